/*
 * Places the scenery of an arena outside its field. Build makes one root object and picks a set by
 * arena number; Sides and Row then walk their lists of positions, create an empty object at each
 * through Spot, and hand it with an index to a callback. The callback uses the index to vary kind
 * and size, and calls a maker such as Tree or Mesa, which adds shapes through Part, measured from
 * the spot. Keep is the exception: it makes its own single spot. The layout uses no randomness, so
 * a given number yields the same scene each time.
 */
using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>
/// What stands around each arena, as its picture in the arena list shows it: round trees around the
/// meadow, flat-topped rocks and cacti around the canyon, snowy peaks and pines around the frost arena,
/// a dark keep with glowing windows and braziers around the last. They stand outside the fences
/// along both long sides and beyond the opponent's end, where the camera sees the land; they are
/// scenery only (no colliders).
/// </summary>
public static class ArenaLandmarks
{
    private static readonly Rgba Leaves = new(0.18f, 0.5f, 0.2f);
    private static readonly Rgba LeavesLight = new(0.3f, 0.64f, 0.26f);
    private static readonly Rgba Rock = new(0.72f, 0.42f, 0.26f);
    private static readonly Rgba RockLight = new(0.84f, 0.56f, 0.34f);
    private static readonly Rgba Cactus = new(0.28f, 0.56f, 0.3f);
    private static readonly Rgba Mountain = new(0.5f, 0.56f, 0.68f);
    private static readonly Rgba Snow = new(0.96f, 0.97f, 1f);
    private static readonly Rgba Pine = new(0.12f, 0.36f, 0.26f);
    private static readonly Rgba KeepWall = new(0.22f, 0.2f, 0.26f);
    /// <summary>
    /// Used only for parts drawn unlit: flames and windows.
    /// </summary>
    private static readonly Rgba Glow = new(1f, 0.62f, 0.18f);

    // Along the long sides, just outside the fences, and the spots beyond the far end.
    private static readonly float[] SideZ = [-13.5f, -8f, -2.5f, 3.5f, 9f, 14f];
    /// <summary>
    /// The fence's outer face is at HalfWidth + 0.4. The widest side piece, a tree of scale 1.4,
    /// has a crown radius of 1.26 and so reaches in to HalfWidth + 0.84, clear of the fence; larger
    /// pieces need this checked again.
    /// </summary>
    private const float SideX = ArenaLayout.HalfWidth + 2.1f;
    private const float FarZ = ArenaLayout.HalfLength + 3.2f;

    public static void Build(SceneObject arena, int number)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var root = arena.World.CreateObject("paisagem", arena.Transform);
        // The clamp matches the theme choice in ArenaBuilder, so an out-of-range number gets
        // ground and scenery of the same arena; the default case is therefore arena 4.
        switch (Math.Clamp(number, 1, 4))
        {
            case 1:
                // The remainder is taken before the multiplication, so scales cycle through 0.9,
                // 1.15 and 1.4.
                Sides(root, (p, i) => Tree(p, 0.9f + (i % 3 * 0.25f)));
                Row(root, [-12f, -7.5f, -3f, 3f, 7.5f, 12f], (p, i) => Tree(p, 1.3f + (i % 2 * 0.3f)));
                break;
            case 2:
                Sides(root, (p, i) =>
                {
                    // Sides gives the two pieces of a pair neighbouring indices, so a cactus on
                    // one side is paired with a rock on the other.
                    if (i % 2 == 0)
                    {
                        CactusAt(p, 1f + (i % 3 * 0.2f));
                    }
                    else
                    {
                        Mesa(p, 1.4f, 1.2f);
                    }
                });
                // Index 1 is the middle rock, which is wider and lower than its neighbours and
                // which Row sets 1.5 further back.
                Row(root, [-11f, 0.5f, 11f], (p, i) => Mesa(p, i == 1 ? 3.4f : 2.6f, i == 1 ? 2.2f : 3f));
                // A second Row starts again at index 0, so the cactus at -5.5 stands in front and
                // the one at 6 is set back; both fall between the rocks.
                Row(root, [-5.5f, 6f], (p, _) => CactusAt(p, 1.5f));
                break;
            case 3:
                Sides(root, (p, i) => PineAt(p, 1f + (i % 3 * 0.25f)));
                Row(root, [-10f, 0f, 10f], (p, i) => Peak(p, i == 1 ? 6.5f : 5f));
                Row(root, [-5f, 5f], (p, _) => PineAt(p, 1.5f));
                break;
            default:
                Sides(root, (p, i) =>
                {
                    if (i % 2 == 0)
                    {
                        Brazier(p);
                    }
                    else
                    {
                        Part(p, Shape.Cube, KeepWall, new Vector3(1.3f, 1f, 1.1f), new Vector3(0f, 0.5f, 0f));
                    }
                });
                Keep(root);
                break;
        }
    }

    // One landmark on each side at every side spot, mirrored, the two sides taking turns.
    private static void Sides(SceneObject root, Action<SceneObject, int> make)
    {
        for (var i = 0; i < SideZ.Length; i++)
        {
            // Odd indices stand 0.6 further out. The right side gets i + 1 and a z shift of 1.2,
            // so at i = 0 the left piece is index 0 at z -13.5 and the right one is index 1,
            // pushed out, at z -12.3.
            make(Spot(root, new Vector3(-SideX - (i % 2 * 0.6f), 0f, SideZ[i])), i);
            make(Spot(root, new Vector3(SideX + ((i + 1) % 2 * 0.6f), 0f, SideZ[i] + 1.2f)), i + 1);
        }
    }

    private static void Row(SceneObject root, float[] xs, Action<SceneObject, int> make)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            // Every second piece is set back by 1.5, which breaks up the straight line.
            make(Spot(root, new Vector3(xs[i], 0f, FarZ + (i % 2 * 1.5f))), i);
        }
    }

    private static SceneObject Spot(SceneObject root, Vector3 at)
    {
        // The spot has no shape of its own; it carries the position, so makers can treat y 0 as
        // the foot of their piece.
        var spot = root.World.CreateObject("marco", root.Transform);
        spot.Transform.LocalPosition = at;
        return spot;
    }

    private static void Tree(SceneObject p, float s)
    {
        // The scale multiplies offsets as well as sizes, here and in the other scaled makers;
        // scaling only one would pull the parts apart.
        Part(p, Shape.Cylinder, Palette.Wood, new Vector3(0.35f, 1.3f, 0.35f) * s, new Vector3(0f, 0.65f * s, 0f));
        Part(p, Shape.Sphere, Leaves, new Vector3(1.8f) * s, new Vector3(0f, 1.9f * s, 0f));
        Part(p, Shape.Sphere, LeavesLight, new Vector3(1.1f) * s, new Vector3(0.35f * s, 2.4f * s, -0.3f * s));
    }

    private static void CactusAt(SceneObject p, float s)
    {
        Part(p, Shape.Cylinder, Cactus, new Vector3(0.45f, 2.2f, 0.45f) * s, new Vector3(0f, 1.1f * s, 0f));
        Part(p, Shape.Cylinder, Cactus, new Vector3(0.3f, 0.9f, 0.3f) * s, new Vector3(-0.45f * s, 1.4f * s, 0f));
        // This short bar joins the left arm to the trunk at the arm's lower end; the right arm has
        // its own, 0.4 higher before scaling.
        Part(p, Shape.Cube, Cactus, new Vector3(0.45f, 0.22f, 0.22f) * s, new Vector3(-0.25f * s, 1f * s, 0f));
        Part(p, Shape.Cylinder, Cactus, new Vector3(0.3f, 0.7f, 0.3f) * s, new Vector3(0.45f * s, 1.7f * s, 0f));
        Part(p, Shape.Cube, Cactus, new Vector3(0.45f, 0.22f, 0.22f) * s, new Vector3(0.25f * s, 1.4f * s, 0f));
    }

    private static void Mesa(SceneObject p, float width, float height)
    {
        Part(p, Shape.Cube, Rock, new Vector3(width, height, width * 0.8f), new Vector3(0f, height / 2f, 0f));
        // The slab overhangs the rock and spans 0.87 to 1.03 of the height, so it covers the
        // rock's top face instead of lying level with it.
        Part(p, Shape.Cube, RockLight, new Vector3(width * 1.08f, height * 0.16f, width * 0.86f), new Vector3(0f, height * 0.95f, 0f));
    }

    private static void PineAt(SceneObject p, float s)
    {
        Part(p, Shape.Cylinder, Palette.Wood, new Vector3(0.3f, 0.6f, 0.3f) * s, new Vector3(0f, 0.3f * s, 0f));
        Part(p, Shape.Cone, Pine, new Vector3(1.6f, 1.6f, 1.6f) * s, new Vector3(0f, 1.2f * s, 0f));
        Part(p, Shape.Cone, Pine, new Vector3(1.2f, 1.3f, 1.2f) * s, new Vector3(0f, 2f * s, 0f));
        // The snow cone starts at 2.45, below the green tip at 2.65, and so hides it.
        Part(p, Shape.Cone, Snow, new Vector3(0.6f, 0.6f, 0.6f) * s, new Vector3(0f, 2.75f * s, 0f));
    }

    private static void Peak(SceneObject p, float height)
    {
        Part(p, Shape.Cone, Mountain, new Vector3(height * 1.3f, height, height * 1.3f), new Vector3(0f, height / 2f, 0f));
        // The cap has nearly the mountain's slope and lies just outside it. For height 5 it starts
        // at about 3.18, where the mountain is about 2.37 wide and the cap 2.4; a narrower cap
        // would vanish inside the cone.
        Part(p, Shape.Cone, Snow, new Vector3(height * 0.48f, height * 0.37f, height * 0.48f), new Vector3(0f, height * 0.82f, 0f));
    }

    private static void Brazier(SceneObject p)
    {
        Part(p, Shape.Cylinder, KeepWall, new Vector3(0.5f, 1.2f, 0.5f), new Vector3(0f, 0.6f, 0f));
        Part(p, Shape.Cylinder, Palette.StoneDark, new Vector3(0.9f, 0.3f, 0.9f), new Vector3(0f, 1.3f, 0f));
        // Unlit keeps the flame at its full colour whatever the scene's lighting.
        Part(p, Shape.Sphere, Glow, new Vector3(0.7f, 0.8f, 0.7f), new Vector3(0f, 1.7f, 0f), unlit: true);
    }

    // The dark keep beyond the opponent's end: a wall with battlements, two round towers, lit windows.
    private static void Keep(SceneObject root)
    {
        var keep = Spot(root, new Vector3(0f, 0f, FarZ + 1.5f));
        Part(keep, Shape.Cube, KeepWall, new Vector3(14f, 4f, 2f), new Vector3(0f, 2f, 0f));
        for (var i = 0; i < 7; i++)
        {
            // Seven blocks, 2 apart and 1.1 wide, leave gaps of 0.9; their feet are at y 4, the
            // top of the wall.
            Part(keep, Shape.Cube, KeepWall, new Vector3(1.1f, 0.8f, 2f), new Vector3(-6f + (i * 2f), 4.4f, 0f));
        }
        foreach (var x in new[] { -7.5f, 7.5f })
        {
            // The towers reach in to x 6.2 while the wall ends at 7, so the joint is closed.
            Part(keep, Shape.Cylinder, KeepWall, new Vector3(2.6f, 6.5f, 2.6f), new Vector3(x, 3.25f, 0f));
            Part(keep, Shape.Cone, new Rgba(0.55f, 0.16f, 0.14f), new Vector3(3f, 2.4f, 3f), new Vector3(x, 7.7f, 0f));
            // The tower's front is at z -1.3, so this thin box stands out by 0.07; the wall
            // windows do the same from a front at -1. Set flush, they would flicker or be hidden.
            Part(keep, Shape.Cube, Glow, new Vector3(0.5f, 0.8f, 0.1f), new Vector3(x, 4.6f, -1.32f), unlit: true);
        }
        foreach (var x in new[] { -3.5f, 0f, 3.5f })
        {
            Part(keep, Shape.Cube, Glow, new Vector3(0.7f, 1f, 0.1f), new Vector3(x, 2.4f, -1.02f), unlit: true);
        }
    }

    private static void Part(SceneObject parent, Shape shape, Rgba colour, Vector3 size, Vector3 offset, bool unlit = false)
    {
        var obj = parent.World.CreateObject("peca", parent.Transform);
        obj.AddComponent(new ModelVisual { Shape = shape, Color = colour, Size = size, Offset = offset, Unlit = unlit });
    }
}
