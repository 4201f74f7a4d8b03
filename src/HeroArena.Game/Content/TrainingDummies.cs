using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Content.Sounds.Synth;

namespace HeroArena.Game.Content;

/// <summary>
/// The training match's dummies: a straw figure on a post that the player places on a grid over its own half and
/// can pick up again. It is a breakable prop: blows that reach it knock straw off it, and at 0 it falls apart into
/// a wreck that lies there for a few seconds.
/// </summary>
public static class TrainingDummies
{
    public const int HitPoints = 400;

    /// <summary>At most this many dummies stand on the arena at once.</summary>
    public const int Most = 3;

    /// <summary>The grid over the front of the player's half, in front of its towers (x and z, world units).</summary>
    public static readonly Vector3 GridCentre = new(0f, 0.03f, -4.6f);
    public static readonly Vector2 GridSize = new(16f, 6f);
    public const float Cell = 2f;

    // A dummy stands a little taller than a hero, so that it reads as a prop at a glance.
    private const float Scale = 1.9f;

    private static readonly Rgba Straw = new(0.93f, 0.78f, 0.35f);
    private static readonly Rgba Post = new(0.45f, 0.29f, 0.16f);
    private static readonly Rgba Sack = new(0.82f, 0.7f, 0.5f);
    private static readonly Rgba Target = new(0.85f, 0.2f, 0.18f);

    /// <summary>A dull knock of a blow on straw and wood.</summary>
    public static readonly AudioClip HitSound = new("boneco_golpe", 0.22f, rate =>
    {
        var b = Silence(rate, 0.22f);
        AddTone(b, rate, 0f, 0.2f, 150f, 0.5f, Wave.Sine, 0.002f, 22f, 90f);
        AddNoise(b, rate, 0f, 0.16f, 0.45f, 30f, 0.7f, 777);
        return Limit(b, 1.2f);
    });

    /// <summary>The dummy falling apart: a crack and a rustle of straw.</summary>
    public static readonly AudioClip BreakSound = new("boneco_quebra", 0.8f, rate =>
    {
        var b = Silence(rate, 0.8f);
        AddNoise(b, rate, 0f, 0.12f, 0.8f, 18f, 0.3f, 4242);
        AddTone(b, rate, 0f, 0.35f, 120f, 0.5f, Wave.Triangle, 0.002f, 9f, 60f);
        AddNoise(b, rate, 0.08f, 0.7f, 0.35f, 5f, 0.85f, 991);
        return Limit(b, 1.3f);
    });

    /// <summary>Straw bits thrown off by a blow; shown through the hit-effect pool.</summary>
    public static readonly ObjectTemplate StrawPuff = new("palha", root =>
    {
        var puff = root.World.CreateObject("palha_nuvem", root.Transform);
        puff.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = Straw.WithAlpha(0.85f), Size = new Vector3(0.6f), Unlit = true });
        puff.AddComponent(new ShrinkAway { LifeTime = 0.4f });
    });

    /// <summary>What is left of a broken dummy: the snapped post and the sack on the ground.</summary>
    public static readonly ObjectTemplate Wreck = new("boneco_destrocos", root =>
    {
        Part(root, Shape.Cylinder, Post, new Vector3(0.16f, 0.5f, 0.16f), new Vector3(0f, 0.25f, 0f));
        Part(root, Shape.Cylinder, Post, new Vector3(0.14f, 0.9f, 0.14f), new Vector3(0.35f, 0.08f, 0.2f), rz: 85f);
        Part(root, Shape.Sphere, Sack, new Vector3(0.7f, 0.4f, 0.6f), new Vector3(-0.35f, 0.18f, -0.1f));
        Part(root, Shape.Cube, Straw, new Vector3(0.9f, 0.06f, 0.7f), new Vector3(0f, 0.03f, 0f));
    });

    /// <summary>A dummy: tagged "Respawn" so that it can be picked up again, solid, breakable.</summary>
    public static readonly ObjectTemplate Dummy = new("boneco", root =>
    {
        root.Tag = enemycontroller.RespawnTag;
        root.Transform.LocalScale = new Vector3(Scale);
        root.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });
        var prop = root.AddComponent(new DestructObject
        {
            HP = HitPoints,
            ObjectReplace = Wreck,
            ParticleObject = StrawPuff,
            SoundHit = [HitSound],
            SoundDestruct = BreakSound,
        });
        root.AddComponent(new WorldBar { FillColor = Straw, HeightOffset = 2.3f, Width = 48f, Height = 8f });
        root.AddComponent(new PropHealthBar { Prop = prop, Full = HitPoints });
        Part(root, Shape.Cylinder, Post, new Vector3(0.14f, 1.9f, 0.14f), new Vector3(0f, 0.95f, 0f));
        Part(root, Shape.Cylinder, Post, new Vector3(0.6f, 0.06f, 0.6f), new Vector3(0f, 0.03f, 0f));
        Part(root, Shape.Cylinder, Sack, new Vector3(0.55f, 0.75f, 0.45f), new Vector3(0f, 1.1f, 0f));
        Part(root, Shape.Cylinder, Target, new Vector3(0.34f, 0.03f, 0.34f), new Vector3(0f, 1.15f, -0.23f), rx: 90f);
        Part(root, Shape.Cylinder, Rgba.White, new Vector3(0.16f, 0.04f, 0.16f), new Vector3(0f, 1.15f, -0.245f), rx: 90f);
        Part(root, Shape.Cylinder, Post, new Vector3(0.1f, 1.1f, 0.1f), new Vector3(0f, 1.3f, 0f), rz: 90f);
        Part(root, Shape.Sphere, Sack, new Vector3(0.38f), new Vector3(0f, 1.68f, 0f));
        Part(root, Shape.Cone, Straw, new Vector3(0.42f, 0.22f, 0.42f), new Vector3(0f, 1.9f, 0f));
    });

    /// <summary>The marker of a free cell under the pointer.</summary>
    public static readonly ObjectTemplate FreeCell = CellMarker("casa_livre", new Rgba(0.3f, 0.95f, 0.4f, 0.55f));

    /// <summary>The marker of a taken cell under the pointer.</summary>
    public static readonly ObjectTemplate TakenCell = CellMarker("casa_ocupada", new Rgba(1f, 0.25f, 0.2f, 0.6f));

    /// <summary>
    /// The grid aid over the front of the player's half: a see-through board with its cells drawn on it, a sensor
    /// the pointer's ray meets, and the aid placing dummies.
    /// </summary>
    public static SceneObject BuildGrid(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var board = world.CreateObject("gerenciar_drag");
        board.Transform.Position = GridCentre;
        var size = new Vector3(GridSize.X, 0.02f, GridSize.Y);
        board.AddComponent(new ModelVisual { Shape = Shape.Cube, Size = size, Color = new Rgba(1f, 1f, 1f, 0.12f), Unlit = true });
        board.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        for (var x = 0; x < (int)(GridSize.X / Cell); x++)
        {
            for (var z = 0; z < (int)(GridSize.Y / Cell); z++)
            {
                var tile = world.CreateObject("casa", board.Transform);
                tile.Transform.LocalPosition = new Vector3((x * Cell) - (GridSize.X / 2f) + (Cell / 2f), 0.012f,
                    (z * Cell) - (GridSize.Y / 2f) + (Cell / 2f));
                tile.AddComponent(new ModelVisual
                {
                    Shape = Shape.Cube,
                    Size = new Vector3(Cell - 0.14f, 0.01f, Cell - 0.14f),
                    Color = new Rgba(1f, 1f, 1f, 0.3f),
                    Unlit = true,
                });
            }
        }
        board.AddComponent(new gerenciar_drag
        {
            grid = Cell,
            PlacementTemplate = Dummy,
            FreeCellMarker = FreeCell,
            TakenCellMarker = TakenCell,
        });
        return board;
    }

    private static ObjectTemplate CellMarker(string name, Rgba colour) => new(name, root =>
    {
        Part(root, Shape.Cube, colour, new Vector3(Cell - 0.1f, 0.02f, Cell - 0.1f), new Vector3(0f, 0.03f, 0f), unlit: true);
    });

    private static void Part(SceneObject root, Shape shape, Rgba colour, Vector3 size, Vector3 offset, float rx = 0f, float rz = 0f,
        bool unlit = false)
    {
        var obj = root.World.CreateObject("peca", root.Transform);
        obj.Transform.LocalPosition = offset;
        if (rx != 0f || rz != 0f)
        {
            obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, rx * MathF.PI / 180f, rz * MathF.PI / 180f);
        }
        obj.AddComponent(new ModelVisual { Shape = shape, Color = colour, Size = size, Unlit = unlit });
    }
}
