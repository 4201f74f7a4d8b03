/*
 * Assembles a battle arena as a tree of scene objects: Build makes one root, hangs the ground,
 * lanes, water, fences, scenery and towers below it, and returns it. Pieces of the field and parts
 * of the towers go through Model, which makes a child carrying a ModelVisual, so shapes are placed
 * by size and by offset from their parent. Tower puts a standing and a ruined model on one spot
 * and ties both to a defender through a component. No state is kept between calls; each Build
 * creates a new set of objects in the given world.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>Builds the 3D arena of a battle: ground, lanes, river, bridges, fences and the six towers.</summary>
public static class ArenaBuilder
{
    /// <summary>Arena themes: the ground and trim colours of arenas 1 to 4.</summary>
    private static readonly (Rgba Ground, Rgba Stripe, Rgba Trim)[] Themes =
    [
        (Palette.Grass, Palette.GrassLight, Palette.Wood),
        (new Rgba(0.78f, 0.66f, 0.42f), new Rgba(0.84f, 0.72f, 0.47f), new Rgba(0.6f, 0.4f, 0.22f)),
        (new Rgba(0.82f, 0.88f, 0.95f), new Rgba(0.9f, 0.94f, 0.98f), new Rgba(0.45f, 0.55f, 0.7f)),
        (new Rgba(0.3f, 0.28f, 0.36f), new Rgba(0.36f, 0.33f, 0.42f), new Rgba(0.7f, 0.25f, 0.2f)),
    ];

    public static SceneObject Build(World world, int arena)
    {
        // Numbers out of range take the nearest theme instead of failing: 0 gives index 0, and 9
        // gives index 3.
        var theme = Themes[Math.Clamp(arena, 1, Themes.Length) - 1];
        var root = world.CreateObject("arena");

        // Ground with alternating stripes, a border and the surrounding land.
        Model(root, "chao_fora", Shape.Cube, theme.Trim, new Vector3(40f, 0.4f, 60f), new Vector3(0f, -0.45f, 0f));
        // The top of this slab lies at y 0 (centre -0.1, height 0.2). The layers above end at
        // slightly different heights so that no two top faces coincide and flicker: stripes at
        // 0.02, paths at 0.035, the river at 0.055, bridges at 0.225.
        Model(root, "chao", Shape.Cube, theme.Ground,
            new Vector3(ArenaLayout.HalfWidth * 2f, 0.2f, ArenaLayout.HalfLength * 2f), new Vector3(0f, -0.1f, 0f));
        for (var i = 0; i < 8; i++)
        {
            // Stripes are centred 2, 6, and so on up to 30 units in from the negative end. The
            // count is fixed, so changing HalfLength moves them but adds none.
            var z = -ArenaLayout.HalfLength + 2f + (i * 4f);
            Model(root, "faixa" + i, Shape.Cube, theme.Stripe,
                new Vector3(ArenaLayout.HalfWidth * 2f, 0.02f, 2f), new Vector3(0f, 0.01f, z));
        }

        // Lanes from tower to tower.
        foreach (var x in new[] { -ArenaLayout.LaneX, ArenaLayout.LaneX })
        {
            // Each lane runs from z -11 to 11. The cross paths below are centred at 11.4 and 1.4
            // deep, so they start at 10.7 and overlap the lane ends by 0.3, leaving no gap.
            Model(root, "caminho", Shape.Cube, Palette.Path, new Vector3(1.6f, 0.03f, 22f), new Vector3(x, 0.02f, 0f));
        }
        Model(root, "caminho_centro", Shape.Cube, Palette.Path, new Vector3(ArenaLayout.LaneX * 2f, 0.03f, 1.4f), new Vector3(0f, 0.02f, -11.4f));
        Model(root, "caminho_centro2", Shape.Cube, Palette.Path, new Vector3(ArenaLayout.LaneX * 2f, 0.03f, 1.4f), new Vector3(0f, 0.02f, 11.4f));

        // River and bridges.
        Model(root, "rio", Shape.Cube, Palette.Water,
            new Vector3(ArenaLayout.HalfWidth * 2f, 0.05f, ArenaLayout.RiverHalfWidth * 2f), new Vector3(0f, 0.03f, 0f));
        foreach (var x in new[] { -ArenaLayout.LaneX, ArenaLayout.LaneX })
        {
            Model(root, "ponte", Shape.Cube, Palette.Wood, new Vector3(2.2f, 0.25f, 3.4f), new Vector3(x, 0.1f, 0f));
            // The rails sit on the edges of the deck: 1.1 is half its width of 2.2, so the two
            // numbers must change together.
            Model(root, "ponte_borda", Shape.Cube, theme.Trim, new Vector3(0.2f, 0.5f, 3.4f), new Vector3(x - 1.1f, 0.3f, 0f));
            Model(root, "ponte_borda", Shape.Cube, theme.Trim, new Vector3(0.2f, 0.5f, 3.4f), new Vector3(x + 1.1f, 0.3f, 0f));
        }

        // Fences along the long sides.
        foreach (var x in new[] { -ArenaLayout.HalfWidth - 0.2f, ArenaLayout.HalfWidth + 0.2f })
        {
            // The 0.2 added to HalfWidth is half the fence's thickness, which puts its inner face
            // exactly on the edge of the ground.
            Model(root, "cerca", Shape.Cube, theme.Trim, new Vector3(0.4f, 0.8f, ArenaLayout.HalfLength * 2f), new Vector3(x, 0.4f, 0f));
        }

        // The number is passed on unclamped because the callee clamps it to 1 to 4 itself; a fifth
        // theme here would still get the fourth arena's scenery.
        ArenaLandmarks.Build(root, arena);

        Tower(root, "1a", ArenaLayout.PlayerTowerA, Palette.Verde, king: false);
        Tower(root, "1b", ArenaLayout.PlayerTowerB, Palette.Verde, king: false);
        Tower(root, "1rei", ArenaLayout.PlayerKingTower, Palette.Verde, king: true);
        Tower(root, "2a", ArenaLayout.EnemyTowerA, Palette.Laranja, king: false);
        Tower(root, "2b", ArenaLayout.EnemyTowerB, Palette.Laranja, king: false);
        Tower(root, "2rei", ArenaLayout.EnemyKingTower, Palette.Laranja, king: true);
        return root;
    }

    /// <summary>
    /// A tower "torre" + id standing, and its destroyed model "dest" + id (rubble), hidden until
    /// the tower falls.
    /// </summary>
    private static void Tower(SceneObject arena, string id, Vector3 position, Rgba team, bool king)
    {
        var world = arena.World;
        var tower = world.CreateObject("torre" + id, arena.Transform);
        tower.Transform.LocalPosition = position;
        // A king tower is wider but lower than the others. The parts of the standing tower take
        // their widths and heights from w and h, so they stay joined when these change.
        var w = king ? 3.6f : 2.8f;
        var h = king ? 3.4f : 4.2f;
        Model(tower, "base", Shape.Cube, Palette.StoneDark, new Vector3(w + 0.6f, 0.4f, w + 0.6f), new Vector3(0f, 0.2f, 0f));
        // The body starts on top of the 0.4 base, and half of h is added because the offset gives
        // the centre.
        Model(tower, "corpo", Shape.Cylinder, Palette.Stone, new Vector3(w, h, w), new Vector3(0f, 0.4f + (h / 2f), 0f));
        Model(tower, "faixa", Shape.Cylinder, team, new Vector3(w + 0.15f, 0.5f, w + 0.15f), new Vector3(0f, h - 0.25f, 0f));
        Model(tower, "ameias", Shape.Cylinder, Palette.StoneDark, new Vector3(w + 0.4f, 0.5f, w + 0.4f), new Vector3(0f, h + 0.55f, 0f));
        // Half the cone's height is added so that its foot stays at h + 0.8, the top of the ring
        // below, for both roof heights.
        Model(tower, "telhado", Shape.Cone, team, new Vector3(w * 0.9f, king ? 1.6f : 2f, w * 0.9f), new Vector3(0f, h + 0.8f + (king ? 0.8f : 1f), 0f));
        if (king)
        {
            // The king's roof ends at h + 2.4 and the crown starts at h + 2.3, so the tip is sunk
            // into it.
            Model(tower, "coroa", Shape.Cube, Palette.Gold, new Vector3(0.9f, 0.6f, 0.9f), new Vector3(0f, h + 2.6f, 0f));
        }
        else
        {
            Model(tower, "bandeira", Shape.Cube, team, new Vector3(0.08f, 1.2f, 0.08f), new Vector3(0f, h + 2.9f, 0f));
            Model(tower, "bandeira_pano", Shape.Cube, team, new Vector3(0.7f, 0.45f, 0.05f), new Vector3(0.38f, h + 3.3f, 0f));
        }

        var ruin = world.CreateObject("dest" + id, arena.Transform);
        // The rubble shares the tower's position and base size, so the swap leaves the footprint
        // unchanged.
        ruin.Transform.LocalPosition = position;
        Model(ruin, "base", Shape.Cube, Palette.StoneDark, new Vector3(w + 0.6f, 0.4f, w + 0.6f), new Vector3(0f, 0.2f, 0f));
        Model(ruin, "entulho1", Shape.Cube, Palette.Stone, new Vector3(1.2f, 0.8f, 1.0f), new Vector3(-0.6f, 0.5f, 0.3f));
        Model(ruin, "entulho2", Shape.Cube, Palette.Stone, new Vector3(0.9f, 0.6f, 1.3f), new Vector3(0.7f, 0.45f, -0.4f));
        Model(ruin, "entulho3", Shape.Cube, team, new Vector3(0.8f, 0.3f, 0.8f), new Vector3(0.1f, 0.5f, 0.8f));
        ruin.SetActive(false);
        // Added while the rubble is hidden, so it acts only when the tower falls.
        ruin.AddComponent(new TowerCollapse { Team = team, Size = w });

        // The tower stands while its defender lives; the tower component swaps it for the rubble.
        var defender = TowerDefender.Build(arena, id, position, team, king, h);
        // Comes last because the component needs the defender's owner and both finished models.
        tower.AddComponent(new controledetorre { arqueiro = defender.Owner, torre_boa = tower, torre_destruida = ruin });
    }

    public static SceneObject Model(SceneObject parent, string name, Shape shape, Rgba color, Vector3 size, Vector3 offset)
    {
        // Size and offset go into the ModelVisual; the child's own transform is left as created,
        // so its local position does not tell where the shape is drawn.
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent(new ModelVisual { Shape = shape, Color = color, Size = size, Offset = offset });
        return obj;
    }
}
