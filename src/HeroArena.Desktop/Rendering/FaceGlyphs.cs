using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The glyph metrics of one loaded face, copied out of the font once so that texts can be laid out
/// without asking the native library: for each glyph its codepoint, its place in the atlas, its
/// offsets and advance, in pixels of the face's own size. A codepoint the face lacks is drawn as '?'
/// (or its first glyph when it has no '?'), as the library itself does.
/// </summary>
internal sealed class FaceGlyphs
{
    private const int Fallback = '?';

    private readonly Dictionary<int, int> byCodepoint = [];
    private readonly int fallbackIndex;

    public FaceGlyphs(int baseSize, int padding, int[] codepoints, int[] advances, int[] offsetsX, int[] offsetsY, Rectangle[] sources)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        BaseSize = baseSize;
        Padding = padding;
        Codepoints = codepoints;
        Advances = advances;
        OffsetsX = offsetsX;
        OffsetsY = offsetsY;
        Sources = sources;
        for (var i = 0; i < codepoints.Length; i++)
        {
            // The first glyph of a codepoint wins, as in the library's own search.
            byCodepoint.TryAdd(codepoints[i], i);
        }
        fallbackIndex = byCodepoint.GetValueOrDefault(Fallback, 0);
    }

    /// <summary>The pixel size the face was rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Empty pixels kept around each glyph in the atlas, drawn with it.</summary>
    public int Padding { get; }

    public int[] Codepoints { get; }

    /// <summary>Pen advance of each glyph; 0 means "its width".</summary>
    public int[] Advances { get; }

    public int[] OffsetsX { get; }

    public int[] OffsetsY { get; }

    /// <summary>Each glyph's rectangle in the atlas texture, without padding.</summary>
    public Rectangle[] Sources { get; }

    /// <summary>The glyph that draws this codepoint.</summary>
    public int IndexOf(int codepoint) => byCodepoint.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    /// <summary>Whether the face has a glyph of its own for the codepoint.</summary>
    public bool Covers(int codepoint) => byCodepoint.ContainsKey(codepoint);

    /// <summary>Copies the metrics out of a loaded font.</summary>
    public static unsafe FaceGlyphs Of(Font font)
    {
        var n = font.GlyphCount;
        var codepoints = new int[n];
        var advances = new int[n];
        var offsetsX = new int[n];
        var offsetsY = new int[n];
        var sources = new Rectangle[n];
        for (var i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            codepoints[i] = g.Value;
            advances[i] = g.AdvanceX;
            offsetsX[i] = g.OffsetX;
            offsetsY[i] = g.OffsetY;
            sources[i] = font.Recs[i];
        }
        return new FaceGlyphs(font.BaseSize, font.GlyphPadding, codepoints, advances, offsetsX, offsetsY, sources);
    }
}
