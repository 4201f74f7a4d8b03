using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Filled boxes with rounded corners for the bars over the arena, the same outline as
/// <see cref="Shapes2D.Fill"/> draws (each corner cut into as many straight pieces as its radius needs),
/// but cut across into horizontal bands: a box whose corners take one piece each is three quads instead
/// of nine. Hundreds of bars a frame make the quads, not the pixels, what the software renderer spends
/// its time on. Filled from the shapes texture, so bars and their texts stay one batch.
/// </summary>
internal sealed class RoundedBoxes
{
    // How far (in pixels) a corner's straight pieces may stray from the true arc.
    private const float ArcError = 0.5f;

    // Corners by their number of pieces: the direction of each piece's end from the corner's centre.
    private readonly List<(float Cos, float Sin)[]?> arcs = [];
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
        if (roundness <= 0f || box.Width < 1f || box.Height < 1f)
        {
            Start(1, color);
            Quad(box.X, box.Y, box.X, box.Y + box.Height, box.X + box.Width, box.Y + box.Height, box.X + box.Width, box.Y);
            Finish();
            return;
        }
        var radius = MathF.Min(box.Width, box.Height) * MathF.Min(roundness, 1f) / 2f;
        if (radius <= 0f)
        {
            return;
        }
        var arc = Arc(Pieces(radius));
        var n = arc.Length - 1;
        float left = box.X, right = box.X + box.Width;
        float centreLeft = left + radius, centreRight = right - radius;
        float centreTop = box.Y + radius, centreBottom = box.Y + box.Height - radius;
        Start((2 * n) + 1, color);
        // The top corners, band by band from the top edge down to where the sides begin.
        for (var k = 0; k < n; k++)
        {
            var (cosA, sinA) = arc[k];
            var (cosB, sinB) = arc[k + 1];
            Quad(centreLeft + (radius * cosA), centreTop + (radius * sinA), centreLeft + (radius * cosB), centreTop + (radius * sinB),
                centreRight - (radius * cosB), centreTop + (radius * sinB), centreRight - (radius * cosA), centreTop + (radius * sinA));
        }
        if (centreBottom > centreTop)
        {
            Quad(left, centreTop, left, centreBottom, right, centreBottom, right, centreTop);
        }
        // The bottom corners, the top ones mirrored.
        for (var k = n; k > 0; k--)
        {
            var (cosA, sinA) = arc[k];
            var (cosB, sinB) = arc[k - 1];
            Quad(centreLeft + (radius * cosA), centreBottom - (radius * sinA), centreLeft + (radius * cosB), centreBottom - (radius * sinB),
                centreRight - (radius * cosB), centreBottom - (radius * sinB), centreRight - (radius * cosA), centreBottom - (radius * sinA));
        }
        Finish();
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

    private void Start(int quads, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
    }

    // Corners in the order the library's own quads take them: top left, bottom left, bottom right, top right.
    private static void Quad(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x2, y2);
        Rlgl.Vertex2f(x3, y3);
        Rlgl.Vertex2f(x4, y4);
    }

    private static void Finish()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
