using System.Numerics;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// The arena's effects: blasts that flash, healing glows, shock rings, lightning columns, the puff
/// a fallen unit leaves, and the missiles units shoot. Every effect removes itself.
/// </summary>
public static class UnitFx
{
    public static readonly Rgba FireColour = new(1f, 0.55f, 0.15f);
    public static readonly Rgba IceColour = new(0.6f, 0.9f, 1f);
    public static readonly Rgba LightningColour = new(1f, 1f, 0.6f);
    public static readonly Rgba HealColour = new(0.5f, 1f, 0.55f);

    private static readonly Rgba Wood = new(0.55f, 0.36f, 0.2f);
    private static readonly Rgba Steel = new(0.8f, 0.82f, 0.88f);
    private static readonly Rgba Iron = new(0.15f, 0.15f, 0.17f);

    /// <summary>Seconds a blast's ball grows and fades.</summary>
    public const float BlastLife = 0.45f;

    /// <summary>The blast's object; each blast sets its size, colour, damage and owner when it is shown.</summary>
    public static readonly ObjectTemplate BlastBall = new("explosao", root =>
    {
        root.AddComponent(new ModelVisual { Shape = Shape.Sphere, Unlit = true });
        root.AddComponent(new Flash { LifeTime = BlastLife, StartScale = 0.3f, EndScale = 1f, RemovesItself = false });
        root.AddComponent(new DamageSkill());
    })
    { Life = BlastLife };

    /// <summary>
    /// An explosion: everyone with a hurt tag within the radius takes the damage once (in the
    /// owner's name, if any), loose bodies are thrown, and an unlit ball grows and fades. Blasts
    /// are kept for reuse; one shown again acts and ticks as a new one would.
    /// </summary>
    public static SceneObject Blast(World world, Vector3 at, float radius, int damage, List<string> hurt, SceneObject? owner,
        Rgba colour, float force = 150f)
    {
        var obj = EffectPool.Of(world).Show(BlastBall, at, Quaternion.Identity, BlastLife, asNew: true);
        var ball = obj.GetComponent<ModelVisual>()!;
        ball.Size = new Vector3(radius * 2f);
        obj.GetComponent<Flash>()!.Recolour(colour.A >= 1f ? colour.WithAlpha(0.7f) : colour);
        var skill = obj.GetComponent<DamageSkill>()!;
        skill.Radius = radius;
        skill.Damage = damage;
        skill.TagDamage = hurt;
        skill.Force = (int)force;
        skill.Owner = owner;
        return obj;
    }

    /// <summary>The healing pulse's object; each pulse sets its size, colour, amount and friends when it is shown.</summary>
    public static readonly ObjectTemplate HealGlow = new("cura", root =>
    {
        root.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Offset = new Vector3(0f, 0.3f, 0f), Unlit = true });
        root.AddComponent(new Flash { LifeTime = HealLife, StartScale = 0.6f, EndScale = 1f, StartAlpha = 1f, RemovesItself = false });
        root.AddComponent(new HealSkill());
    })
    { Life = HealLife };

    /// <summary>The ground ring's object; each ring sets its size, colour and life when it is shown.</summary>
    public static readonly ObjectTemplate RingDisc = new("onda", root =>
    {
        root.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Unlit = true });
        root.AddComponent(new Flash { StartScale = 0.2f, EndScale = 1f, StartAlpha = 1f, RemovesItself = false });
    });

    /// <summary>The glowing column's object; each column sets its size, colour and life when it is shown.</summary>
    public static readonly ObjectTemplate ColumnBeam = new("raio", root =>
    {
        root.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Unlit = true });
        root.AddComponent(new Flash { StartScale = 1f, EndScale = 1.4f, StartAlpha = 1f, RemovesItself = false });
    });

    private const float HealLife = 0.4f;

    /// <summary>
    /// A pulse of healing for the tagged units in the radius, with a green glow rising from the
    /// ground. Kept for reuse like the blasts: one shown again heals as a new one would.
    /// </summary>
    public static SceneObject Heal(World world, Vector3 at, float radius, int amount, List<string> friends, Rgba colour)
    {
        var obj = EffectPool.Of(world).Show(HealGlow, new Vector3(at.X, 0.05f, at.Z), Quaternion.Identity, HealLife, asNew: true);
        obj.GetComponent<ModelVisual>()!.Size = new Vector3(radius * 2f, 0.6f, radius * 2f);
        obj.GetComponent<Flash>()!.Recolour(colour.WithAlpha(0.4f));
        var heal = obj.GetComponent<HealSkill>()!;
        heal.Radius = radius;
        heal.Damage = amount;
        heal.TagDamage = friends;
        return obj;
    }

    /// <summary>A flat ring on the ground that spreads out and fades (stomps, pulses, landings).</summary>
    public static SceneObject Ring(World world, Vector3 at, float radius, Rgba colour, float life = 0.5f)
    {
        var obj = EffectPool.Of(world).Show(RingDisc, new Vector3(at.X, 0.06f, at.Z), Quaternion.Identity, life, asNew: true);
        obj.GetComponent<ModelVisual>()!.Size = new Vector3(radius * 2f, 0.05f, radius * 2f);
        var flash = obj.GetComponent<Flash>()!;
        flash.LifeTime = life;
        flash.Recolour(colour.WithAlpha(0.55f));
        return obj;
    }

    /// <summary>A tall glowing column that fades (a lightning bolt, a beam of light).</summary>
    public static SceneObject Column(World world, Vector3 at, float width, float height, Rgba colour, float life = 0.35f)
    {
        var obj = EffectPool.Of(world).Show(ColumnBeam, new Vector3(at.X, 0f, at.Z), Quaternion.Identity, life, asNew: true);
        var beam = obj.GetComponent<ModelVisual>()!;
        beam.Size = new Vector3(width, height, width);
        beam.Offset = new Vector3(0f, height / 2f, 0f);
        var flash = obj.GetComponent<Flash>()!;
        flash.LifeTime = life;
        flash.Recolour(colour);
        return obj;
    }

    /// <summary>
    /// The puff of dust a fallen unit leaves where it stood, with the sound of the fall; it goes
    /// when its puff is over (the effect pool keeps it for the next fall).
    /// </summary>
    public static readonly ObjectTemplate Poof = new("poeira", root =>
    {
        root.AddComponent(new SoundOnShow { Clip = BattleSounds.Death, Volume = 0.8f });
        var puff = root.World.CreateObject("nuvem", root.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        puff.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = new Rgba(0.85f, 0.85f, 0.8f, 0.7f), Size = new Vector3(1.1f, 0.8f, 1.1f), Unlit = true });
        puff.AddComponent(new Flash { LifeTime = 0.5f, StartScale = 0.5f, EndScale = 1.4f, StartAlpha = 0.8f, RemovesItself = false });
    })
    { Life = 0.55f };

    // One impact per weapon that has a sound of its own, made once for every battle.
    private static readonly Dictionary<Weapon, ObjectTemplate> Impacts = Enum.GetValues<Weapon>()
        .Where(w => BattleSounds.Impact(w) is not null)
        .ToDictionary(w => w, w => new ObjectTemplate("impacto_" + w.ToString().ToLowerInvariant(), root =>
        {
            UnitEffects.Spark(root);
            root.AddComponent(new SoundOnShow { Clip = BattleSounds.Impact(w), Volume = 0.7f });
        }));

    /// <summary>
    /// Where a missile of this kind strikes: the hit spark with the weapon's impact sound (one
    /// template per weapon, so the effect pool keeps them apart).
    /// </summary>
    public static ObjectTemplate Impact(Weapon weapon) => Impacts.TryGetValue(weapon, out var t) ? t : UnitEffects.HitSpark;

    /// <summary>How fast each kind of missile flies, in world units a second.</summary>
    public static float MissileSpeed(Weapon weapon) => weapon switch
    {
        Weapon.Arrow => 16f,
        Weapon.Spear => 14f,
        Weapon.Cannonball => 12f,
        Weapon.Bomb => 9f,
        Weapon.Breath => 10f,
        Weapon.Fire => 11f,
        _ => 12f,
    };

    /// <summary>
    /// The missile a unit shoots: a small trigger ball that flies at the shooter's target and
    /// strikes the first enemy body it meets; with a splash radius it bursts there.
    /// </summary>
    public static ObjectTemplate Missile(Weapon weapon, Rgba side, Rgba accent, float splash, float range, float splashShare = 0.6f) => new("missil", root =>
    {
        var speed = MissileSpeed(weapon);
        root.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
        root.AddComponent(new Rigidbody { UseGravity = false });
        root.AddComponent(new ShotGuide());
        if (splash > 0f)
        {
            root.AddComponent(new SplashOnHit { Radius = splash, Share = splashShare, Colour = weapon is Weapon.Bolt ? accent : FireColour });
        }
        root.AddComponent(new MissileBase { Speed = speed, LifeTime = (range + 3f) / speed, ExplosiveObject = Impact(weapon) });
        switch (weapon)
        {
            case Weapon.Arrow:
                Part(root, Shape.Cube, Wood, new Vector3(0.07f, 0.07f, 0.8f), Vector3.Zero);
                Part(root, Shape.Cube, side, new Vector3(0.16f, 0.16f, 0.2f), new Vector3(0f, 0f, 0.45f));
                Part(root, Shape.Cube, Rgba.White, new Vector3(0.22f, 0.03f, 0.16f), new Vector3(0f, 0f, -0.36f));
                break;
            case Weapon.Spear:
                Part(root, Shape.Cube, Wood, new Vector3(0.07f, 0.07f, 1.1f), Vector3.Zero);
                Part(root, Shape.Cone, Steel, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, 0f, 0.65f), rx: 90f);
                break;
            case Weapon.Cannonball:
                Part(root, Shape.Sphere, Iron, new Vector3(0.42f), Vector3.Zero);
                break;
            case Weapon.Bomb:
                Part(root, Shape.Sphere, Iron, new Vector3(0.5f), Vector3.Zero);
                Part(root, Shape.Sphere, FireColour, new Vector3(0.16f), new Vector3(0f, 0.3f, 0f), unlit: true);
                break;
            case Weapon.Fire or Weapon.Breath:
                var size = weapon == Weapon.Breath ? 0.8f : 0.5f;
                Part(root, Shape.Sphere, FireColour.WithAlpha(0.85f), new Vector3(size), Vector3.Zero, unlit: true);
                Part(root, Shape.Sphere, new Rgba(1f, 0.92f, 0.4f), new Vector3(size * 0.55f), new Vector3(0f, 0f, 0.08f), unlit: true);
                break;
            default:
                Part(root, Shape.Sphere, accent, new Vector3(0.32f), Vector3.Zero, unlit: true);
                Part(root, Shape.Sphere, accent.WithAlpha(0.4f), new Vector3(0.6f), Vector3.Zero, unlit: true);
                break;
        }
    });

    private static void Part(SceneObject root, Shape shape, Rgba colour, Vector3 size, Vector3 offset, float rx = 0f, bool unlit = false)
    {
        var obj = root.World.CreateObject("peca", root.Transform);
        obj.Transform.LocalPosition = offset;
        if (rx != 0f)
        {
            obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, rx * MathF.PI / 180f, 0f);
        }
        obj.AddComponent(new ModelVisual { Shape = shape, Color = colour, Size = size, Unlit = unlit });
    }
}
