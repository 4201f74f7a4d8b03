using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A shape's unit mesh: it fills the 1 x 1 x 1 box centred on the origin (the plane lies flat
/// through the centre, facing up), with outward normals and triangles wound counter-clockwise as
/// seen from outside, which is the side raylib draws. The disc, like the plane, lies flat through the
/// centre, facing up: it is the plane's square, which the 3D pass's programs cut round pixel by pixel
/// (<see cref="SceneShaders"/>), so a ring on the ground is two triangles and truly round at any size.
/// Low-poly on purpose: few vertices keep software GL fast and suit the game's look. The other round
/// shapes come in three cuts, finer for parts
/// that show bigger (see <see cref="DetailRule"/>). A cut's outline strays from the true circle by
/// 1 - cos(180° / slices) of the radius: full 2 % (sphere 3.4 %), medium 3.4 %, coarse 7.6 %.
/// Slices come in fours, so that every cut fills the unit box.
/// <para>
/// Each cut also comes as its camera side: only the faces a camera can see when the mesh is turned
/// the way <see cref="CameraSide"/> turns it (three faces of a cube, the half of a sphere towards the
/// pole, a cylinder's top and the half of its side round +X, a cone without its base). The faces left
/// out are those back-face culling would drop, so a part drawn from its camera side looks the same
/// for half the triangles or fewer (the sphere's half keeps the outline, with fewer rings inside it).
/// </para>
/// </summary>
public sealed class ShapeGeometry
{
    private static readonly Cut FullCut = new(RoundSlices: 16, SphereRings: 8, SphereSlices: 12, HalfRings: 3);
    private static readonly Cut MediumCut = new(RoundSlices: 12, SphereRings: 6, SphereSlices: 12, HalfRings: 2);
    private static readonly Cut CoarseCut = new(RoundSlices: 8, SphereRings: 4, SphereSlices: 8, HalfRings: 2);

    private static readonly Cut[] CutsByDetail = [FullCut, MediumCut, CoarseCut];
    private static readonly ShapeGeometry[][] Cuts = [Build(FullCut), Build(MediumCut), Build(CoarseCut)];
    private static readonly ShapeGeometry[][] CameraSides = [BuildCameraSide(FullCut), BuildCameraSide(MediumCut), BuildCameraSide(CoarseCut)];

    internal ShapeGeometry(List<Vector3> positions, List<Vector3> normals, List<ushort> indices)
    {
        Positions = [.. positions];
        Normals = [.. normals];
        Indices = [.. indices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three per triangle, into Positions and Normals.</summary>
    public ushort[] Indices { get; }

    /// <summary>
    /// The square a ball is drawn on from afar (<see cref="Sight.Billboard"/>): flat through the centre,
    /// facing +Y, as big as the ball's outline is across the square from <see cref="CameraSide.BillboardFrom"/>
    /// away (0.5 d / sqrt(d² - 0.25) of the half) or a little more. From farther off the outline is smaller.
    /// </summary>
    public static ShapeGeometry BallSquare { get; } = Square(0.52f);

    public static ShapeGeometry Of(Shape shape, MeshDetail detail = MeshDetail.Full, bool cameraSide = false) =>
        (cameraSide ? CameraSides : Cuts)[(int)detail][(int)shape];

    /// <summary>How many pieces a round shape of this cut has round its axis.</summary>
    public static int RoundSlices(MeshDetail detail) => CutsByDetail[(int)detail].RoundSlices;

    private static ShapeGeometry[] Build(Cut cut) => [Cube(), Sphere(cut), Cylinder(cut), Cone(cut), Plane(), Plane()];

    private static ShapeGeometry[] BuildCameraSide(Cut cut) =>
        [CubeCorner(), Hemisphere(cut), CylinderFront(cut), Cone(cut, withBase: false), Plane(), Plane()];

    // The three faces round the +X +Y +Z corner: a camera sees at most three faces of a box, never two
    // opposite ones. They share their corners, seven in all: the box's faces are flat, and the program
    // that lights it finds their normals pixel by pixel, so a corner's normal only points outwards.
    private static ShapeGeometry CubeCorner()
    {
        var b = new GeometryBuilder();
        b.Quad(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        b.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        b.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var faces = b.Build();
        var corners = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var i in faces.Indices)
        {
            var p = faces.Positions[i];
            var at = corners.FindIndex(q => Vector3.DistanceSquared(p, q) < 1e-8f);
            if (at < 0)
            {
                at = corners.Count;
                corners.Add(p);
            }
            indices.Add((ushort)at);
        }
        return new ShapeGeometry(corners, [.. corners.Select(Vector3.Normalize)], indices);
    }

    private static ShapeGeometry Cube()
    {
        var b = new GeometryBuilder();
        // Each face: its normal n and two edge directions u, v with u x v = n.
        b.Quad(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        b.Quad(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        b.Quad(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        b.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        b.Quad(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return b.Build();
    }

    private static ShapeGeometry Plane() => Square(0.5f);

    private static ShapeGeometry Square(float half)
    {
        var b = new GeometryBuilder();
        b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ * (2f * half), Vector3.UnitX * (2f * half));
        return b.Build();
    }

    private static ShapeGeometry Sphere(Cut cut) => Sphere(cut.SphereRings, cut.SphereRings, cut.SphereSlices);

    // The half round the +Y pole: seen from outside, a camera sees less than the half of a sphere that
    // faces it. Its rim, the outline, has the whole sphere's slices; turned to face the camera, the rings
    // inside it show foreshortened, so fewer of them shade it as smoothly.
    private static ShapeGeometry Hemisphere(Cut cut) => Sphere(2 * cut.HalfRings, cut.HalfRings, cut.SphereSlices);

    // Rings of a whole sphere of `rings` from the +Y pole down, the first `kept` of them.
    private static ShapeGeometry Sphere(int rings, int kept, int slices)
    {
        var b = new GeometryBuilder();
        for (var i = 0; i <= kept; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n);
            }
        }
        var row = slices + 1;
        for (var i = 0; i < kept; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (i * row) + j;
                var below = a + row;
                // The triangles that would have no area at the poles are left out.
                if (i != rings - 1)
                {
                    b.Triangle(a, below + 1, below);
                }
                if (i != 0)
                {
                    b.Triangle(a, a + 1, below + 1);
                }
            }
        }
        return b.Build();
    }

    private static ShapeGeometry Cylinder(Cut cut)
    {
        var slices = cut.RoundSlices;
        var b = new GeometryBuilder();
        Side(b, 0, slices, slices);
        b.Disc(0.5f, up: true, slices);
        b.Disc(-0.5f, up: false, slices);
        return b.Build();
    }

    // The top and the half of the side whose faces look within a right angle of +X, less half a slice:
    // turned by whole slices so that +X is within half a slice of the camera, that half holds every
    // side face the camera can see.
    private static ShapeGeometry CylinderFront(Cut cut)
    {
        var slices = cut.RoundSlices;
        var b = new GeometryBuilder();
        Side(b, -slices / 4, slices / 4, slices);
        b.Disc(0.5f, up: true, slices);
        return b.Build();
    }

    // The side faces between slice lines `from` and `to` (counted from +X towards +Z).
    private static void Side(GeometryBuilder b, int from, int to, int slices)
    {
        var first = b.Count;
        for (var j = from; j <= to; j++)
        {
            var (x, z) = Around(j, slices);
            var n = new Vector3(x, 0f, z);
            b.Vertex(new Vector3(x * 0.5f, -0.5f, z * 0.5f), n);
            b.Vertex(new Vector3(x * 0.5f, 0.5f, z * 0.5f), n);
        }
        for (var j = 0; j < to - from; j++)
        {
            var bottom = first + (2 * j);
            var top = bottom + 1;
            b.Triangle(bottom, top, top + 2);
            b.Triangle(bottom, top + 2, bottom + 2);
        }
    }

    private static ShapeGeometry Cone(Cut cut, bool withBase = true)
    {
        var slices = cut.RoundSlices;
        var b = new GeometryBuilder();
        var first = b.Count;
        for (var j = 0; j <= slices; j++)
        {
            var (x, z) = Around(j, slices);
            b.Vertex(new Vector3(x * 0.5f, -0.5f, z * 0.5f), Vector3.Normalize(new Vector3(x, 0.5f, z)));
        }
        for (var j = 0; j < slices; j++)
        {
            // One apex vertex per slice, facing the middle of the slice, keeps the shading smooth.
            var (x, z) = Around(j + 0.5f, slices);
            var apex = b.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.Normalize(new Vector3(x, 0.5f, z)));
            b.Triangle(first + j, apex, first + j + 1);
        }
        if (withBase)
        {
            b.Disc(-0.5f, up: false, slices);
        }
        return b.Build();
    }

    internal static (float X, float Z) Around(float slice, int slices)
    {
        var theta = 2f * MathF.PI * slice / slices;
        return (MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary>How many pieces round shapes are cut into around and from pole to pole (and from the pole to the rim of a half).</summary>
    private readonly record struct Cut(int RoundSlices, int SphereRings, int SphereSlices, int HalfRings);
}
