using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Filled boxes with rounded corners for the bars over the arena, the same outline as
/// <see cref="Shapes2D.Fill"/> draws (each corner cut into as many straight pieces as its radius needs),
/// but cut across into horizontal bands: a box whose corners take one piece each is three quads instead
/// of nine. Hundreds of bars a frame make the quads, not the pixels, what the software renderer spends
/// its time on. Filled from the shapes texture (<see cref="PlainShapes"/>), as every other shape.
/// </summary>
internal sealed class RoundedBoxes
{
    // How far (in pixels) a corner's straight pieces may stray from the true arc.
    private const float ArcError = 0.5f;

    // Corners by their number of pieces: the direction of each piece's end from the corner's centre.
    private readonly List<(float Cos, float Sin)[]?> arcs = [];
    private readonly List<Band> bands = [];
    private uint texture;
    private float u;
    private float v;

    /// <summary>Takes the shapes texture's white spot for the boxes of this frame.</summary>
    public void Begin()
    {
        var t = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        texture = t.Id;
        u = (r.X + (r.Width / 2f)) / Math.Max(1, t.Width);
        v = (r.Y + (r.Height / 2f)) / Math.Max(1, t.Height);
    }

    /// <summary>A box with corners of radius roundness x half its shorter side (0 square, 1 fully rounded ends).</summary>
    public void Fill(Rectangle box, float roundness, Color color)
    {
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }
        var count = Bands(box, roundness, bands);
        if (count == 0)
        {
            return;
        }
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        for (var i = 0; i < count; i++)
        {
            // Corners in the order the library's own quads take them: top left, bottom left, bottom right, top right.
            var band = bands[i];
            Rlgl.Vertex2f(band.TopLeft, band.Top);
            Rlgl.Vertex2f(band.BottomLeft, band.Bottom);
            Rlgl.Vertex2f(band.BottomRight, band.Bottom);
            Rlgl.Vertex2f(band.TopRight, band.Top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The box cut into horizontal bands from the top down, each a trapezoid between two heights: one for each
    /// straight piece of the top corners, the straight sides, one for each piece of the bottom corners. Returns
    /// how many were written (the list grows to hold them).
    /// </summary>
    internal int Bands(Rectangle box, float roundness, List<Band> into)
    {
        into.Clear();
        if (box.Width <= 0 || box.Height <= 0)
        {
            return 0;
        }
        float left = box.X, right = box.X + box.Width, top = box.Y, bottom = box.Y + box.Height;
        if (roundness <= 0f || box.Width < 1f || box.Height < 1f)
        {
            into.Add(new Band(top, bottom, left, right, left, right));
            return 1;
        }
        var radius = MathF.Min(box.Width, box.Height) * MathF.Min(roundness, 1f) / 2f;
        if (radius <= 0f)
        {
            return 0;
        }
        var arc = Arc(Pieces(radius));
        var n = arc.Length - 1;
        float centreLeft = left + radius, centreRight = right - radius;
        float centreTop = top + radius, centreBottom = bottom - radius;
        // The top corners, piece by piece from the top edge down to where the straight sides begin.
        for (var k = 0; k < n; k++)
        {
            var (cosA, sinA) = arc[k];
            var (cosB, sinB) = arc[k + 1];
            into.Add(new Band(centreTop + (radius * sinA), centreTop + (radius * sinB),
                centreLeft + (radius * cosA), centreRight - (radius * cosA), centreLeft + (radius * cosB), centreRight - (radius * cosB)));
        }
        if (centreBottom > centreTop)
        {
            into.Add(new Band(centreTop, centreBottom, left, right, left, right));
        }
        // The bottom corners: the top ones mirrored.
        for (var k = n; k > 0; k--)
        {
            var (cosA, sinA) = arc[k];
            var (cosB, sinB) = arc[k - 1];
            into.Add(new Band(centreBottom - (radius * sinA), centreBottom - (radius * sinB),
                centreLeft + (radius * cosA), centreRight - (radius * cosA), centreLeft + (radius * cosB), centreRight - (radius * cosB)));
        }
        return into.Count;
    }

    /// <summary>Straight pieces a corner of this radius is cut into, so that none strays more than the error from the arc.</summary>
    internal static int Pieces(float radius)
    {
        var angle = MathF.Acos((2f * MathF.Pow(1f - (ArcError / radius), 2f)) - 1f);
        var pieces = (int)(MathF.Ceiling(2f * MathF.PI / angle) / 4f);
        return pieces <= 0 ? 4 : pieces;
    }

    // The ends of a top-left corner's pieces, from the top (straight up from the centre) round to the left.
    private (float Cos, float Sin)[] Arc(int pieces)
    {
        while (arcs.Count <= pieces)
        {
            arcs.Add(null);
        }
        if (arcs[pieces] is { } made)
        {
            return made;
        }
        var arc = new (float Cos, float Sin)[pieces + 1];
        for (var k = 0; k <= pieces; k++)
        {
            var degrees = 270f - (90f * k / pieces);
            arc[k] = (MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        }
        arcs[pieces] = arc;
        return arc;
    }

    /// <summary>A slice of a box between two heights, with its left and right ends at each.</summary>
    internal readonly record struct Band(float Top, float Bottom, float TopLeft, float TopRight, float BottomLeft, float BottomRight);
}
