using System.Numerics;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// Builds a card's unit group: the group object and, inside it, each fighting unit with its
/// status, body, behaviour, attack, AI, battle sense, motor, animations, figure, side ring and
/// health bar. Hit points and damage come from the profile when the unit starts (kind 1 for the
/// player, 2 for the opponent); the template only makes room for them: a ceiling far above any
/// card's hit points, no strength, equipment or defence, no regeneration and no levelling in battle.
/// </summary>
public static class UnitFactory
{
    /// <summary>The hit-point ceiling of every card unit: far above any card, so the card's own hit points stand.</summary>
    public const int Ceiling = 100_000;

    /// <summary>How high a flyer's figure hovers over its shadow.</summary>
    public const float Hover = 1.5f;

    /// <summary>
    /// How much bigger than a person-sized figure a unit is drawn: the arena is seen from high up,
    /// and a unit must read as a figure, not a dot, next to its ring and bar.
    /// </summary>
    public const float FigureScale = 2.1f;

    /// <summary>Object name of a flying unit (ground fighters leave these alone); others are "heroi".</summary>
    public const string FlyerName = "voador";

    /// <summary>A unit's drawn size: its card's scale times <see cref="FigureScale"/>.</summary>
    public static float Size(CardDesign design) => design.Scale * FigureScale;

    /// <summary>Notice distance: the whole arena, so units go for enemies wherever they are.</summary>
    public const float NoticeDistance = 2f * (ArenaLayout.HalfLength + ArenaLayout.HalfWidth);

    /// <summary>The player's group of a card, spawned under the finger and dragged onto the arena.</summary>
    public static void PlayerGroup(SceneObject root, CardDesign design)
    {
        root.Tag = colidir_over.SumonTag;
        root.AddComponent(new SphereCollider { Radius = GroupRadius(design), IsTrigger = true });
        var group = new UnitGroup { Side = Side.Player };
        var formation = Formation(design);
        for (var i = 0; i < formation.Length; i++)
        {
            var unit = Unit(root, design, Side.Player, design.Code, 1, formation[i], group.Asleep, i);
            group.Units.Add(unit);
            root.AddComponent(new sumonartag { hero = unit });
        }
        root.AddComponent(group);
        root.AddComponent(new PlacementGhost());
    }

    /// <summary>
    /// The opponent's entry: the unit group of a card (kind 2) or, for an entry that names no
    /// card, a plain soldier with its own numbers. It is let go at once where it appears.
    /// </summary>
    public static void OpponentGroup(SceneObject root, int entry)
    {
        var design = CardDesigns.ForOpponentEntry(entry);
        var kind = design.Code == CardDesigns.Militia ? 0 : 2;
        var group = new UnitGroup { Side = Side.Opponent };
        var formation = Formation(design);
        for (var i = 0; i < formation.Length; i++)
        {
            group.Units.Add(Unit(root, design, Side.Opponent, entry, kind, new Vector3(-formation[i].X, 0f, -formation[i].Z), group.Asleep, i));
        }
        root.AddComponent(group);
    }

    /// <summary>Where the units of a group stand around its centre.</summary>
    public static Vector3[] Formation(CardDesign design)
    {
        var gap = MathF.Max(0.95f, design.Body * 2.4f);
        return design.Group switch
        {
            <= 1 => [Vector3.Zero],
            2 => [new(-gap / 2f, 0f, 0f), new(gap / 2f, 0f, 0f)],
            3 => [new(0f, 0f, gap * 0.5f), new(-gap / 2f, 0f, -gap * 0.4f), new(gap / 2f, 0f, -gap * 0.4f)],
            _ => [new(-gap / 2f, 0f, gap / 2f), new(gap / 2f, 0f, gap / 2f), new(-gap / 2f, 0f, -gap / 2f), new(gap / 2f, 0f, -gap / 2f)],
        };
    }

    private static float GroupRadius(CardDesign design) => design.Group <= 1 ? MathF.Max(0.6f, design.Body * 1.3f) : 1.2f;

    /// <summary>One fighting unit inside a group. Its walking, thinking and body sleep until the group lets it go (the player's).</summary>
    public static SceneObject Unit(SceneObject group, CardDesign design, Side side, int code, int kind, Vector3 offset, List<Behaviour> asleep,
        int index = 0)
    {
        var world = group.World;
        var awake = side == Side.Opponent;
        var unit = world.CreateObject(design.Flying ? FlyerName : "heroi", group.Transform);
        unit.Tag = awake ? Sides.EnemyTag : "Untagged";
        unit.Transform.LocalPosition = offset;
        if (side == Side.Opponent)
        {
            unit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        var hover = design.Flying ? Hover : 0f;
        var team = Sides.Colour(side);
        // The plain soldier has no card and so no look; its missiles take the default colour.
        CardLook? look = CardRecords.TryGet(design.Code, out var card) ? card.Look : null;

        var status = unit.AddComponent(new CharacterStatus
        {
            tipohero = kind,
            hero1valor = code,
            // At the end of the match the whole unit leaves the arena.
            hero1 = unit,
            HP = kind == 0 ? CardDesigns.MilitiaHitpoints : 1,
            HPmax = kind == 0 ? CardDesigns.MilitiaHitpoints : 1,
            BaseDamage = kind == 0 ? CardDesigns.MilitiaDamage : 1,
            BaseHPmax = Ceiling,
            STR = 0,
            AGI = 0,
            INT = 0,
            STRPlus = 0,
            AGIPlus = 0,
            INTPlus = 0,
            StatusPointPlus = 0,
            DamageInventory = 0,
            BaseDefend = 0,
            DefendInventory = 0,
            HPregen = 0,
            SPregen = design.Skill == UnitSkill.None ? 0 : 1,
            EXPgive = 0,
            EXPmax = int.MaxValue,
            ForceSpeedAttackByAGI = false,
            PrimaryWeaponType = design.IsRanged ? 1 : 0,
            PrimaryWeaponDistance = design.Reach + design.Body + 0.4f,
            Projectile = design.IsRanged
                ? UnitFx.Missile(design.Weapon, team, look?.Accent ?? UnitFx.LightningColour, design.Splash, design.Reach + design.Body + 2f, design.SplashShare)
                : null,
            FloatingText = UnitEffects.DamageNumber,
            ParticleObject = UnitEffects.HitSpark,
            DeadbodyModel = UnitFx.Poof,
            SoundHit = [.. BattleSounds.Body],
        });

        var size = Size(design);
        var height = MathF.Max(1.1f * size, (design.Body * 2f) + 0.2f);
        Sleeper(unit.AddComponent(new CharacterController
        {
            Radius = design.Body,
            Height = height,
            Center = new Vector3(0f, height / 2f, 0f),
        }), awake, asleep);

        // The clips are added before the behaviour wakes: it looks its attack clips up by name.
        var body = world.CreateObject("corpo", unit.Transform);
        body.Transform.LocalPosition = new Vector3(0f, hover, 0f);
        var tremor = world.CreateObject("tremor", body.Transform);
        FigureModel.Build(tremor, design.Code, team, size, ring: false);
        var clips = new ClipPlayer();
        var moves = UnitClips.Build(clips, body, design, size, hover);

        unit.AddComponent(new CharacterSystem
        {
            DontDestroy = false,
            Speed = design.Speed,
            SpeedAttack = 1f,
            AttackAnimations = moves,
            ComboAttackLists = [design.Combo],
            PoseIdle = UnitClips.Idle,
            PoseRun = UnitClips.Run,
        });
        unit.AddComponent(new CharacterAttack
        {
            Offset = new Vector3(0f, (0.5f * size) + hover, 0f),
            MeleeDirection = design.Sweep ? 0.05f : 0.45f,
            Force = 100,
            SoundHit = design.IsRanged ? [] : [.. BattleSounds.Blade],
        });
        Sleeper(unit.AddComponent(new AICharacterController
        {
            TargetTag = [Sides.FoeTag(side)],
            RushMode = true,
            BrutalMode = true,
            DistanceMoveTo = NoticeDistance,
            PatrolRange = 0f,
        }), awake, asleep);
        Sleeper(unit.AddComponent(new UnitTactics { Design = design, FoeTag = Sides.FoeTag(side), Phase = index * 7 }), awake, asleep);
        Sleeper(unit.AddComponent(new CharacterMotor()), awake, asleep);
        if (Skill(design, side) is { } skill)
        {
            unit.AddComponent(new CharacterSkillDeployer { Skill = [skill], ManaCost = [SkillCost] });
        }
        unit.AddComponent(clips);
        unit.AddComponent(new CardUnit { Design = design, Side = side, Tremor = tremor });

        // The side at a glance: a bright ring on the ground (a flyer's shadow under it) and the bar's colour.
        var ringSize = MathF.Max(1f, design.Body * 2.4f);
        if (design.Flying)
        {
            var shadow = world.CreateObject("sombra", unit.Transform);
            shadow.AddComponent(new ModelVisual { Shape = Shape.Disc, Color = new Rgba(0f, 0f, 0f, 0.3f), Size = new Vector3(ringSize * 0.8f, 0.02f, ringSize * 0.8f), Offset = new Vector3(0f, 0.04f, 0f), Unlit = true });
        }
        SideRing(unit, side, ringSize);
        // Bars of one side that crowd together on screen are drawn as one.
        var hud = UnitHud.Attach(status, Sides.Bright(side), (1.2f * size) + hover + 0.3f, side == Side.Player ? 1 : 2);
        if (hud.Bar is { } bar)
        {
            bar.Width = design.Group > 1 ? 36f : 46f;
            bar.Height = design.Group > 1 ? 7f : 8f;
        }
        return unit;
    }

    /// <summary>
    /// The side's ring under a unit: a bright band of the side's colour round a dark shadow, so it
    /// reads against the grass and against a figure of the same colour.
    /// </summary>
    public static void SideRing(SceneObject unit, Side side, float diameter)
    {
        var ring = unit.World.CreateObject("anel", unit.Transform);
        // Flat discs at the heights the tops of thin cylinders would have: from the battle camera only the tops
        // show, and a crowd has hundreds of rings.
        ring.AddComponent(new ModelVisual { Shape = Shape.Disc, Color = new Rgba(0.04f, 0.04f, 0.06f, 0.85f), Size = new Vector3(diameter + 0.14f, 0.03f, diameter + 0.14f), Offset = new Vector3(0f, 0.045f, 0f), Unlit = true });
        ring.AddComponent(new ModelVisual { Shape = Shape.Disc, Color = Sides.Bright(side), Size = new Vector3(diameter, 0.04f, diameter), Offset = new Vector3(0f, 0.07f, 0f), Unlit = true });
        ring.AddComponent(new ModelVisual { Shape = Shape.Disc, Color = new Rgba(0.1f, 0.12f, 0.1f, 0.75f), Size = new Vector3(diameter * 0.7f, 0.05f, diameter * 0.7f), Offset = new Vector3(0f, 0.085f, 0f), Unlit = true });
    }

    /// <summary>Skill points a hero's skill costs; skill users get one back a second.</summary>
    public const int SkillCost = 6;

    // One template per skill and side, made once for every battle: the effect pool keeps a fight's
    // stomps, waves and sparks by template.
    private static readonly Dictionary<Side, ObjectTemplate> Sparks = Enum.GetValues<Side>().ToDictionary(s => s, NewSpark);
    private static readonly Dictionary<(UnitSkill, Side), ObjectTemplate?> Skills = Enum.GetValues<UnitSkill>()
        .SelectMany(skill => Enum.GetValues<Side>().Select(side => (skill, side)))
        .ToDictionary(k => k, k => NewSkill(k.skill, k.side));

    private static ObjectTemplate? Skill(CardDesign design, Side side) => Skills[(design.Skill, side)];

    private static ObjectTemplate? NewSkill(UnitSkill skill, Side side) => skill switch
    {
        UnitSkill.GroundSlam => new ObjectTemplate("pisao", root =>
        {
            root.AddComponent(new SkillPower { Factor = 0.15f });
            root.AddComponent(new DamageSkill { Radius = 2.6f, TagDamage = Sides.FoeTags(side), Force = 250 });
            root.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Color = new Rgba(0.85f, 0.7f, 0.45f, 0.6f), Size = new Vector3(5.2f, 0.1f, 5.2f), Unlit = true });
            root.AddComponent(new Flash { LifeTime = 0.5f, StartScale = 0.2f, EndScale = 1f, StartAlpha = 1f, RemovesItself = false });
        })
        { Life = 0.5f },
        UnitSkill.ShockWave => new ObjectTemplate("choque", root =>
        {
            root.AddComponent(new SkillPower { Factor = 0.2f });
            root.AddComponent(new ShockWaveSkill { Skill = Sparks[side], Speed = 12f, Spawnrate = 0.08f, LifeTime = 0.45f, Lift = 0.5f });
            root.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = new Rgba(0.5f, 1f, 1f, 0.8f), Size = new Vector3(0.7f), Unlit = true });
        }),
        _ => null,
    };

    // One spark the shock wave drops as it runs: a small blast of the wave's damage.
    private static ObjectTemplate NewSpark(Side side) => new("faisca_choque", root =>
    {
        root.AddComponent(new DamageSkill { Radius = 1.1f, TagDamage = Sides.FoeTags(side), Force = 0 });
        root.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = new Rgba(0.6f, 1f, 1f, 0.6f), Size = new Vector3(1.6f), Unlit = true });
        root.AddComponent(new Flash { LifeTime = 0.3f, StartScale = 0.4f, EndScale = 1f, RemovesItself = false });
    })
    { Life = 0.3f };

    private static void Sleeper(Behaviour b, bool awake, List<Behaviour> asleep)
    {
        if (!awake)
        {
            b.Enabled = false;
            asleep.Add(b);
        }
    }
}
