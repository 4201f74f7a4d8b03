/*
 * Checks the way from a frame's ModelVisuals to the numbers sent for drawing.
 * ModelInstances.Gather sorts the visuals into opaque and see-through groups, each holding a
 * matrix and a colour per model, and ModelPlacements.Pack turns such models into vectors. Tests
 * that build a DetailRule from a camera also check which faces, or which square, replace the whole
 * mesh. Results are mostly compared by where a matrix sends points, so a matrix built in another
 * way passes as long as it places the model alike.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>How a frame's models are sorted into instanced draws, checked without a window.</summary>
public sealed class ModelInstancesTests
{
    // A corner of the unit box; where a model's matrix sends it shows size, offset and transform at once.
    private static readonly Vector3 Corner = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Eight visuals go in and six come out: the one with Visible off and the one with an alpha of
    /// 0.002 have no expected row. Each row names a pass and a group, and gives the place of the
    /// mesh's corner and the colour in bytes.
    /// </summary>
    [Fact]
    public void Every_shown_model_lands_once_in_the_group_of_its_mesh_look_and_pass_placed_as_its_transform_says()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var unit = world.CreateObject("unit");
        unit.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var mirror = world.CreateObject("mirror");
        mirror.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        mirror.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var visuals = new List<ModelVisual>
        {
            Add(unit, new ModelVisual { Shape = Shape.Cube, Size = new Vector3(2f, 1f, 1f), Offset = new Vector3(0f, 0.5f, 0f), Color = new Rgba(1f, 0.5f, 0f) }),
            Add(unit, new ModelVisual { Shape = Shape.Sphere, Unlit = true, Color = new Rgba(0f, 0f, 1f) }),
            // A shadow: see-through, and flat, which must not make its matrix singular.
            Add(unit, new ModelVisual { Shape = Shape.Cylinder, Unlit = true, Size = new Vector3(1f, 0f, 1f), Color = new Rgba(0f, 0f, 0f, 0.4f) }),
            // A plane keeps its unit height whatever its size says.
            Add(unit, new ModelVisual { Shape = Shape.Plane, Size = new Vector3(4f, 0f, 4f) }),
            Add(unit, new ModelVisual { Shape = Shape.Cube, Visible = false }),
            Add(unit, new ModelVisual { Shape = Shape.Cube, Color = new Rgba(1f, 1f, 1f, 0.002f) }),
            Add(mirror, new ModelVisual { Shape = Shape.Cone }),
            // A size turned inside out mirrors the part alone.
            Add(unit, new ModelVisual { Shape = Shape.Cube, Size = new Vector3(-1f, 1f, 1f), Color = new Rgba(0f, 1f, 0f) }),
        };
        var instances = new ModelInstances();

        // Gathered twice: the second frame must not keep the first one's models.
        instances.Gather(visuals, DetailRule.AllFull);
        instances.Gather(visuals, DetailRule.AllFull);

        var drawn = Drawn(instances);
        // The first cube's corner is 0.5 x 2 + 3 = 4 across and 0.5 + 0.5 offset = 1 up. The
        // shadow's height of 0 is drawn as 0.0001, which puts its corner at 0.00005. Colours are
        // rounded to bytes: 0.5 becomes 128 and an alpha of 0.4 becomes 102.
        var expected = new (string Pass, Shape Shape, bool Unlit, bool Mirrored, Vector3 Corner, (byte, byte, byte, byte) Color)[]
        {
            ("opaque", Shape.Cube, false, false, new Vector3(4f, 1f, 0.5f), (255, 128, 0, 255)),
            ("opaque", Shape.Sphere, true, false, new Vector3(3.5f, 0.5f, 0.5f), (0, 0, 255, 255)),
            ("see-through", Shape.Cylinder, true, false, new Vector3(3.5f, 0.00005f, 0.5f), (0, 0, 0, 102)),
            ("opaque", Shape.Plane, false, false, new Vector3(5f, 0.5f, 2f), (255, 255, 255, 255)),
            ("opaque", Shape.Cone, false, true, new Vector3(-0.5f, 0.5f, 5.5f), (255, 255, 255, 255)),
            ("opaque", Shape.Cube, false, true, new Vector3(2.5f, 0.5f, 0.5f), (0, 255, 0, 255)),
        };
        // The count comes first: with it equal and one match for each row below, no extra model
        // can hide among the groups.
        Assert.Equal(expected.Length, drawn.Count);
        foreach (var e in expected)
        {
            // These four values differ between the expected rows, so they pick out one model;
            // corner and colour are then checked on it.
            var match = drawn.Where(d => d.Pass == e.Pass && d.Shape == e.Shape && d.Unlit == e.Unlit && d.Mirrored == e.Mirrored).ToList();
            var one = Assert.Single(match);
            Assert.True(Vector3.Distance(e.Corner, one.Corner) < 1e-4f, $"{e.Shape}: corner at {one.Corner}, expected {e.Corner}");
            Assert.Equal(e.Color, one.Color);
            // A determinant of 0 would mean a matrix without an inverse, as a truly flat shadow
            // would have.
            Assert.NotEqual(0f, one.Determinant);
        }
    }

    /// <summary>
    /// The cases are a plain object, a mirrored one, and a mirrored one stretched unevenly.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-0.6f, 1.7f)]
    public void With_a_camera_a_box_is_sent_as_the_faces_towards_it_in_its_place_and_a_disc_above_the_camera_not_at_all(float scaleX, float scaleY)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var unit = world.CreateObject("unit");
        unit.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        unit.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(2.5f, 0f, 0f);
        unit.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        // Only the x scale is negative in these cases, so its sign alone tells whether the object
        // is mirrored.
        var mirrored = scaleX < 0f;
        // The object only turns about the vertical axis and stands at height 0, so a part's height
        // is its offset times scaleY. The first disc is at 12 or 20.4, above the eye at 10, and
        // must go; the second is at 0.05 or 0.085 and stays.
        var visuals = new List<ModelVisual>
        {
            Add(unit, new ModelVisual { Shape = Shape.Cube, Size = new Vector3(1f, 2f, 0.5f), Offset = new Vector3(0f, 1f, 0f) }),
            Add(unit, new ModelVisual { Shape = Shape.Disc, Size = new Vector3(1f, 0f, 1f), Offset = new Vector3(0f, 12f, 0f) }),
            Add(unit, new ModelVisual { Shape = Shape.Disc, Size = new Vector3(1f, 0f, 1f), Offset = new Vector3(0f, 0.05f, 0f) }),
        };
        var eye = new Vector3(0f, 10f, -10f);
        var rule = new DetailRule(Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY), 40f, 960f);
        var instances = new ModelInstances();

        instances.Gather(visuals, rule);

        var groups = instances.Opaque.Where(g => g.Count > 0).ToList();
        // Sorted by shape, as the order of the groups is not part of the check. The box must use
        // the camera-side mesh, while the disc keeps its ordinary one.
        Assert.Equal([(Shape.Cube, true), (Shape.Disc, false)], groups.Select(g => (g.Shape, g.CameraSide)).OrderBy(g => g.Shape));
        var cube = groups.Single(g => g.Shape == Shape.Cube);
        Assert.Equal(mirrored, cube.Mirrored);
        var model = cube.Items[0].Model;
        // The whole box's placement serves as the reference. The matrix sent with the camera-side
        // mesh need not equal it, since that mesh has faces on some sides only and must be turned
        // to the camera, so the corners are compared in the world.
        var whole = ModelInstances.ModelMatrix(visuals[0]);
        var corners = ShapeGeometry.Of(Shape.Cube).Positions.Select(p => Vector3.Transform(p, whole)).ToList();
        var mesh = ShapeGeometry.Of(Shape.Cube, MeshDetail.Full, cameraSide: true);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (Vector3.Transform(mesh.Positions[mesh.Indices[i]], model), Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], model), Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], model));
            // On the box's own corners, and facing the camera (a mirrored box's triangles are wound the other way).
            Assert.All(new[] { a, b, c }, p => Assert.Contains(corners, q => Vector3.Distance(p, q) < 1e-4f));
            // The cross product of two edges is the triangle's normal, and its dot product with
            // the way to the eye is positive when the face looks there. A face seen exactly
            // edge-on gives 0 and fails either way.
            var towards = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a);
            Assert.True(mirrored ? towards < 0f : towards > 0f, $"a face at {a} {b} {c} looks away from the camera");
        }
    }

    /// <summary>
    /// From 20 units the ball may be replaced by a flat square. At 0.3 from the centre the eye is
    /// just outside the ball, whose longest half axis is 0.2, and the camera-side mesh is expected
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(20f, Sight.Billboard)]
    [InlineData(0.3f, Sight.CameraSide)]
    public void A_stretched_ball_seen_from_afar_is_one_square_of_one_cut_centred_on_it_and_square_on_to_the_camera(float eyeDistance, Sight expected)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var unit = world.CreateObject("unit");
        unit.Transform.LocalPosition = new Vector3(2f, 0f, 1f);
        unit.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0.2f);
        var head = Add(unit, new ModelVisual { Shape = Shape.Sphere, Size = new Vector3(0.3f, 0.2f, 0.4f), Offset = new Vector3(0f, 1f, 0f) });
        // Size is applied before the offset and leaves the mesh's origin in place, so the offset
        // taken through the object's matrix is the ball's centre.
        var centre = Vector3.Transform(head.Offset, unit.Transform.WorldMatrix);
        // The direction has length 1, so eyeDistance is the true distance from the centre.
        var eye = centre + (Vector3.Normalize(new Vector3(0.3f, 1f, -0.8f)) * eyeDistance);
        var rule = new DetailRule(Matrix4x4.CreateLookAt(eye, centre, Vector3.UnitY), 40f, 960f);
        var instances = new ModelInstances();

        instances.Gather([head], rule);

        var group = Assert.Single(instances.Opaque, g => g.Count > 0);
        Assert.Equal((Shape.Sphere, expected, 1), (group.Shape, group.Sight, group.Count));
        // The checks below describe the square, so the near case ends here.
        if (expected != Sight.Billboard)
        {
            return;
        }
        // The ball's 0.4 at a distance of 20 covers about 26 of the 960 pixels, a size at which
        // DetailRule's own tests expect a medium cut of a round shape. The square has a single
        // cut, so Full is expected at this size too.
        Assert.Equal(MeshDetail.Full, group.Detail);
        var model = group.Items[0].Model;
        Assert.True(Vector3.Distance(centre, model.Translation) < 1e-5f);
        // In the ball's own space, where it is a sphere, the camera lies straight along the square's normal.
        Assert.True(Matrix4x4.Invert(model, out var back));
        // The inverse matrix brings the eye into the square's space, where Y is the normal. The
        // sideways limit grows with the height, which makes it a limit on the angle and not on the
        // distance.
        var eyeInSquare = Vector3.Transform(eye, back);
        Assert.True(eyeInSquare.Y > 0f && new Vector2(eyeInSquare.X, eyeInSquare.Z).Length() < 1e-4f * eyeInSquare.Y, $"the camera is at {eyeInSquare} of the square");
    }

    /// <summary>
    /// The parent is scaled unevenly and the child turned inside it, which skews the child's
    /// matrix. A placement put together from a position, a rotation and a scale alone would miss
    /// that skew.
    /// </summary>
    [Fact]
    public void A_part_on_a_turned_stretched_and_mirrored_object_is_placed_by_size_then_offset_then_the_object()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, -0.2f);
        parent.Transform.LocalScale = new Vector3(-1.5f, 0.7f, 2f);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.2f, 0.5f, -0.4f);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0f, 0.6f);
        var part = Add(child, new ModelVisual { Shape = Shape.Cone, Size = new Vector3(0.3f, 0.9f, 0.4f), Offset = new Vector3(0.1f, -0.6f, 0.25f) });

        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // size, then offset, then the object with its parents.
        var expected = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateTranslation(part.Offset) * child.Transform.WorldMatrix;
        var placed = ModelInstances.ModelMatrix(part);

        // Points are compared within a small distance, as multiplying in another order may round
        // differently.
        foreach (var p in new[] { Corner, -Corner, new Vector3(0.5f, -0.5f, 0.2f), Vector3.Zero })
        {
            Assert.True(Vector3.Distance(Vector3.Transform(p, expected), Vector3.Transform(p, placed)) < 1e-5f, $"{p} lands at {Vector3.Transform(p, placed)}, not {Vector3.Transform(p, expected)}");
        }
    }

    /// <summary>
    /// Pack writes four vectors a model: where the matrix sends the three axes, then its
    /// translation, with red, green, blue and alpha in the W places. The second model, moved by
    /// (-1, 2, 3) and blue, becomes (1, 0, 0, 0), (0, 1, 0, 0), (0, 0, 1, 1), (-1, 2, 3, 1).
    /// </summary>
    [Fact]
    public void A_batch_of_models_is_packed_as_the_programs_read_it_back()
    {
        // Turned, stretched, mirrored and placed: every one of the matrix's twelve numbers counts.
        var models = new[]
        {
            new ModelInstance { Model = Matrix4x4.CreateScale(0.3f, -1.2f, 2f) * Matrix4x4.CreateFromYawPitchRoll(0.5f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(7f, 8f, -9f), Color = new Color(255, 128, 0, 51) },
            new ModelInstance { Model = Matrix4x4.CreateTranslation(-1f, 2f, 3f), Color = new Color(0, 0, 255, 255) },
        };
        var packed = new Vector4[models.Length * ModelPlacements.VectorsPerModel];

        ModelPlacements.Pack(models, packed);

        for (var i = 0; i < models.Length; i++)
        {
            // As the vertex programs do: four columns, the last places the colour, the matrix's row of 0, 0, 0, 1 put back.
            var (c0, c1, c2, c3) = (packed[4 * i], packed[(4 * i) + 1], packed[(4 * i) + 2], packed[(4 * i) + 3]);
            foreach (var p in new[] { Corner, -Corner, new Vector3(0.5f, -0.5f, 0.2f), Vector3.Zero })
            {
                // A point is the sum of the three axis vectors, weighted by its coordinates, plus
                // the translation; swapped rows and columns would show here on the turned model.
                var read = (p.X * new Vector3(c0.X, c0.Y, c0.Z)) + (p.Y * new Vector3(c1.X, c1.Y, c1.Z)) + (p.Z * new Vector3(c2.X, c2.Y, c2.Z)) + new Vector3(c3.X, c3.Y, c3.Z);
                Assert.True(Vector3.Distance(Vector3.Transform(p, models[i].Model), read) < 1e-5f, $"model {i}: {p} lands at {read}");
            }
            var colour = models[i].Color;
            // Colour bytes are packed as fractions of 255, so the first model's alpha of 51 is
            // read back as 0.2.
            Assert.Equal(new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, new Vector4(c0.W, c1.W, c2.W, c3.W));
        }
        // Newest first (opaque models, so the ground below is found hidden): the same models, the last one first.
        var reversed = new Vector4[packed.Length];
        ModelPlacements.Pack(models, reversed, reversed: true);
        // Only whole models change places: the four vectors of each keep their order, or matrix
        // and colour would be read back wrongly.
        Assert.Equal(packed[4..8].Concat(packed[0..4]), reversed);
    }

    /// <summary>
    /// ModelMatrix and Gather are handed the visual without its object, so a visual has to be
    /// attached before it can be placed by the object's transform.
    /// </summary>
    private static ModelVisual Add(SceneObject owner, ModelVisual visual) => owner.AddComponent(visual);

    /// <summary>
    /// Flattens both passes into one list, so a model that landed in the wrong pass or twice shows
    /// up as a wrong or surplus row.
    /// </summary>
    private static List<(string Pass, Shape Shape, bool Unlit, bool Mirrored, Vector3 Corner, (byte, byte, byte, byte) Color, float Determinant)> Drawn(ModelInstances instances)
    {
        var drawn = new List<(string, Shape, bool, bool, Vector3, (byte, byte, byte, byte), float)>();
        foreach (var (pass, groups) in new[] { ("opaque", instances.Opaque), ("see-through", instances.SeeThrough) })
        {
            foreach (var g in groups)
            {
                // Count, and not the length of Items, says how many models the group holds in this
                // frame.
                for (var i = 0; i < g.Count; i++)
                {
                    var m = g.Items[i];
                    drawn.Add((pass, g.Shape, g.Unlit, g.Mirrored, Vector3.Transform(Corner, m.Model), (m.Color.R, m.Color.G, m.Color.B, m.Color.A), m.Model.GetDeterminant()));
                }
            }
        }
        return drawn;
    }
}
