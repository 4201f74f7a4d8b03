using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>The shared hit effects of units and towers: the floating damage number and the hit spark.</summary>
public static class UnitEffects
{
    public static readonly Rgba NumberColor = new(1f, 0.93f, 0.45f);

    /// <summary>
    /// A damage number that rises over the struck unit and fades within its second. It is shown
    /// through the world's <see cref="EffectPool"/>, which hides it after that second.
    /// </summary>
    public static readonly ObjectTemplate DamageNumber = new("FloatingText", root =>
    {
        root.AddComponent(new WorldLabel { HeightOffset = 2.2f, FontSize = 22f, Color = NumberColor });
        root.AddComponent(new FloatingText { Position3D = true, LifeTime = 1f, TextColor = NumberColor, Pooled = true });
        root.AddComponent(new Floating3D
        {
            PositionDirection = new Vector3(0f, 2.4f, 0f),
            PositionMult = new Vector3(0f, -1.6f, 0f),
        });
    });

    /// <summary>A bright spark at the point of a hit.</summary>
    public static readonly ObjectTemplate HitSpark = new("faisca", Spark);

    /// <summary>Builds the spark under an effect's root (missile impacts add their sound to it).</summary>
    public static void Spark(SceneObject root)
    {
        var core = root.World.CreateObject("brilho", root.Transform);
        core.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = new Rgba(1f, 0.85f, 0.3f), Size = new Vector3(0.45f), Unlit = true });
        core.AddComponent(new ShrinkAway { LifeTime = 0.35f });
    }
}
