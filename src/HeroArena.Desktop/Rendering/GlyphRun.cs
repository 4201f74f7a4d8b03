using System.Text;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One line of text laid out in one face: the quads of its glyphs in the face's own pixels, ready to be
/// scaled to any size and drawn from the atlas. Made once per text and face (<see cref="GlyphRunCache"/>),
/// so a label drawn every frame is never decoded, looked up or measured again. The pen moves as the
/// library's own text drawing moves it, so a run draws exactly what that would.
/// </summary>
internal sealed class GlyphRun
{
    private GlyphRun(FaceGlyphs face, Quad[] quads, float measured, int characters)
    {
        Face = face;
        Quads = quads;
        Measured = measured;
        Characters = characters;
    }

    public FaceGlyphs Face { get; }

    /// <summary>Every character of the line, in order; spaces and tabs move the pen and draw nothing.</summary>
    public Quad[] Quads { get; }

    /// <summary>Width of the line in face pixels, as the library measures it (before letter spacing).</summary>
    public float Measured { get; }

    /// <summary>Characters in the line (letter spacing comes between them).</summary>
    public int Characters { get; }

    /// <summary>Width of the line drawn at a size with a letter spacing, in the units of the size.</summary>
    public float Width(float size, float spacing) =>
        Characters == 0 ? 0f : (Measured * size / Face.BaseSize) + ((Characters - 1) * spacing);

    /// <summary>Lays out one line (a line feed is taken as any other character: lines are the caller's).</summary>
    public static GlyphRun Of(string text, FaceGlyphs face)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(face);
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
        {
            count++;
        }
        var quads = new Quad[count];
        var measured = 0f;
        var k = 0;
        var pad = face.Padding;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var i = face.IndexOf(codepoint);
            var source = face.Sources[i];
            var advance = face.Advances[i];
            // Measuring and drawing treat a glyph without an advance a little differently; both are kept.
            measured += advance > 0 ? advance : source.Width + face.OffsetsX[i];
            quads[k++] = new Quad(
                new Rectangle(source.X - pad, source.Y - pad, source.Width + (2f * pad), source.Height + (2f * pad)),
                face.OffsetsX[i] - pad,
                face.OffsetsY[i] - pad,
                advance == 0 ? source.Width : advance,
                codepoint is not (' ' or '\t'));
        }
        return new GlyphRun(face, quads, measured, count);
    }

    /// <summary>
    /// One character: where its glyph (with padding) is in the atlas, where it is drawn from the pen, and how
    /// far it moves the pen, all in face pixels.
    /// </summary>
    internal readonly record struct Quad(Rectangle Source, float OffsetX, float OffsetY, float Advance, bool Drawn);
}
