using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The window's fonts: the regular and bold sans-serif faces, each rasterised at a few sizes with
/// mipmaps and trilinear filtering so text stays crisp from small labels to big banners. Covers
/// ASCII, Latin-1 (Portuguese letters) and a few typographic signs. Every face lives in one texture
/// (<see cref="GlyphAtlas"/>), which shapes are filled from too. Without a TrueType font on the
/// machine, raylib's own font stands in.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 32, 52, 84];

    private static readonly int[] ExtraCodepoints =
    [
        0x0152, 0x0153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2605, 0x2665, 0x00D7,
    ];

    private readonly FontFace[] regular;
    private readonly FontFace[] bold;
    private readonly Font[] loaded;
    private readonly GlyphAtlas? atlas;

    public FontSet()
    {
        var codepoints = Codepoints();
        var regularFonts = Load(FontFiles.Regular(), codepoints);
        var boldFonts = Load(FontFiles.Bold(), codepoints);
        // Every face in one texture: texts of any size and weight are drawn without a texture switch between them.
        loaded = [.. regularFonts, .. boldFonts];
        atlas = loaded.Length > 0 ? GlyphAtlas.Combine(loaded) : null;
        if (atlas is null)
        {
            foreach (var font in loaded)
            {
                Smooth(font);
            }
        }
        var faces = loaded.Select(f => new FontFace(f, 0f, FaceGlyphs.Of(f))).ToArray();
        regular = regularFonts.Length > 0
            ? faces[..regularFonts.Length]
            : [new FontFace(Raylib.GetFontDefault(), 0.1f, FaceGlyphs.Of(Raylib.GetFontDefault()))];
        bold = faces[regularFonts.Length..];
        HasTrueType = regularFonts.Length > 0;
    }

    /// <summary>Whether every face draws from one texture.</summary>
    public bool OneTexture => atlas is not null;

    /// <summary>False when only raylib's small built-in font is there.</summary>
    public bool HasTrueType { get; }

    /// <summary>False when bold text has to be faked by drawing the regular face twice.</summary>
    public bool HasBold => bold.Length > 0;

    /// <summary>The face that draws best at this size in window pixels: the smallest at least that big.</summary>
    public FontFace Pick(bool wantBold, float pixelSize)
    {
        var faces = wantBold && bold.Length > 0 ? bold : regular;
        foreach (var face in faces)
        {
            if (face.Font.BaseSize >= pixelSize * 0.95f)
            {
                return face;
            }
        }
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var font in loaded)
        {
            if (atlas is null)
            {
                Raylib.UnloadFont(font);
            }
            else
            {
                // The faces share the atlas, which goes once.
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }
        atlas?.Dispose();
    }

    /// <summary>Every character the faces are made with: ASCII, Latin-1 and the typographic signs.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        foreach (var c in ExtraCodepoints)
        {
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }
        return [.. list];
    }

    // The faces of one file at every size; none when the file is missing or unreadable.
    private static Font[] Load(string? path, int[] codepoints)
    {
        if (path is null)
        {
            return [];
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var faces = new List<Font>();
        foreach (var size in Sizes)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                continue;
            }
            faces.Add(font);
        }
        return [.. faces];
    }

    // Mipmaps and trilinear filtering keep a face crisp when drawn smaller than its size.
    private static void Smooth(Font font)
    {
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }
}
