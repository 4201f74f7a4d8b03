/*
 * Checks the shared glyph texture from two sides without opening a window. AtlasPacking.Pack is
 * given block sizes alone and must return places that lie inside the texture, apart from each
 * other and, for the font sheets, aligned to their own size. FontSet.Codepoints is held against
 * the string literals compiled into the game's assembly, read from its metadata, so a new text
 * with a character the faces lack fails here.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using HeroArena.Desktop.Rendering;

namespace HeroArena.Tests.Window;

/// <summary>The one texture the window's faces and shapes share: how its sheets are placed, and what it covers.</summary>
public sealed class GlyphAtlasTests
{
    // The window's faces: four sizes of two fonts.
    private static readonly (int Width, int Height)[] FontSheets =
        [(1024, 1024), (512, 512), (256, 256), (128, 128), (1024, 1024), (512, 512), (256, 256), (128, 128)];

    /// <summary>
    /// Oblong blocks, and one of 300 x 20 whose sides are no powers of two, though the texture's
    /// must still be.
    /// </summary>
    private static readonly (int Width, int Height)[] Mixed = [(512, 256), (256, 512), (64, 32), (8, 8), (300, 20)];

    public static TheoryData<(int Width, int Height)[]> Sheets => new() { FontSheets, Mixed };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Sheets_are_placed_apart_inside_a_texture_of_power_of_two_sides((int Width, int Height)[] blocks)
    {
        var places = AtlasPacking.Pack(blocks, out var width, out var height);

        Assert.True(int.IsPow2(width) && int.IsPow2(height), $"{width} x {height}");
        for (var i = 0; i < blocks.Length; i++)
        {
            var (x, y) = places[i];
            Assert.True(x >= 0 && y >= 0 && x + blocks[i].Width <= width && y + blocks[i].Height <= height, $"block {i} at {places[i]} is outside");
            for (var j = 0; j < i; j++)
            {
                // Two blocks are apart if, on either axis, one ends at or before the other's
                // start; touching edges pass.
                var apart = x + blocks[i].Width <= places[j].X || places[j].X + blocks[j].Width <= x ||
                    y + blocks[i].Height <= places[j].Y || places[j].Y + blocks[j].Height <= y;
                Assert.True(apart, $"blocks {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Each_font_sheet_lands_at_a_multiple_of_its_size_so_its_mipmaps_stay_its_own()
    {
        var places = AtlasPacking.Pack(FontSheets, out _, out _);

        for (var i = 0; i < FontSheets.Length; i++)
        {
            // A sheet of 512 may start at 1024 but not at 768, where halving the texture would
            // soon put its edge inside a texel.
            Assert.True(places[i].X % FontSheets[i].Width == 0 && places[i].Y % FontSheets[i].Height == 0, $"sheet {i} at {places[i]}");
        }
    }

    [Fact]
    public void The_faces_are_made_with_every_character_the_game_writes()
    {
        var made = FontSet.Codepoints().ToHashSet();
        // Codes 32 to 126, the printable ASCII characters.
        Assert.Superset(Enumerable.Range(32, 95).ToHashSet(), made);

        // Every text in the game's code: a character outside the faces would be drawn as '?'.
        using var pe = new PEReader(File.OpenRead(typeof(HeroArena.Game.Screens.ScreenCatalog).Assembly.Location));
        var metadata = pe.GetMetadataReader();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // The heap of string literals opens with an empty entry at offset 0, so the first literal
        // is at 1.
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            var text = metadata.GetUserString(handle);
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters, such as the line feeds inside texts, are let through without
                // a glyph.
                if (!made.Contains(rune.Value) && !Rune.IsControl(rune))
                {
                    missing.Add($"U+{rune.Value:X4} in \"{text}\"");
                }
            }
            handle = metadata.GetNextHandle(handle);
        }
        Assert.Empty(missing);
    }
}
