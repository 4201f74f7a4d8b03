using HeroArena.Game.Content.Sounds;
using System.Numerics;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Units;

/// <summary>What the spell cards do: how strong they are at the card's level, and their effect where they land.</summary>
public static class Spells
{
    /// <summary>Seconds between two pulses of a lingering spell.</summary>
    public const float PulseInterval = 0.5f;

    /// <summary>
    /// The spell's damage (or healing) as a side casts it. The player's spells grow by the card's
    /// damage gain per level above 1 (Ice takes the card's own damage key, which its level-ups
    /// raise); the opponent's fireball hits as hard as its base damage key says.
    /// </summary>
    public static int Power(World world, CardDesign design, Side side)
    {
        var profile = world.Profile;
        var code = design.Code;
        var keys = PowerKeys.TryGetValue(code, out var known) ? known : KeysOf(code);
        if (side == Side.Opponent)
        {
            var based = profile.GetInt(keys.OpponentDamage);
            return code == 21 && based > 0 ? based : design.SpellDamage;
        }
        if (code == 26 && profile.GetInt(keys.Damage) is > 0 and var own)
        {
            return own;
        }
        var level = Math.Max(1, profile.GetInt(keys.Level));
        var gain = CardCatalogue.LevelGain(code)?.Damage ?? 0;
        return design.SpellDamage + (gain * (level - 1));
    }

    // The profile keys a spell's power is read from, made once, so that a cast makes no new strings.
    private static readonly Dictionary<int, (string Level, string Damage, string OpponentDamage)> PowerKeys =
        CardDesigns.All.Where(d => d.IsSpell).ToDictionary(d => d.Code, d => KeysOf(d.Code));

    private static (string Level, string Damage, string OpponentDamage) KeysOf(int code) =>
        (Keys.Nivel(code), Keys.Damage(code), Keys.DamageP(code));

    /// <summary>The player's spell, dropped at a point: a fireball falls from the sky first, the others act at once.</summary>
    public static void Drop(World world, CardDesign design, Vector3 point)
    {
        var power = Power(world, design, Side.Player);
        var ground = new Vector3(point.X, 0f, point.Z);
        if (design.Spell == SpellEffect.Blast)
        {
            var ball = EffectPool.Of(world).Show(Falling[design.Code], ground + new Vector3(0f, 10f, -5f), Quaternion.Identity,
                float.PositiveInfinity, asNew: true);
            var flight = ball.GetComponent<SpellFlight>()!;
            flight.Power = power;
            flight.Goal = ground;
            return;
        }
        Cast(world, design, Side.Player, power, ground);
    }

    /// <summary>The spell's effect at a point on the ground, for the side that cast it.</summary>
    public static void Cast(World world, CardDesign design, Side side, int power, Vector3 point)
    {
        var foes = Sides.FoeTags(side);
        var r = design.SpellRadius;
        var at = new Vector3(point.X, 0.3f, point.Z);
        world.Audio.PlayAt(BattleSounds.Cast(design.Spell), at);
        switch (design.Spell)
        {
            case SpellEffect.Blast:
                UnitFx.Blast(world, at, r, power, foes, null, UnitFx.FireColour, force: 300f);
                UnitFx.Ring(world, at, r * 1.25f, UnitFx.FireColour, 0.6f);
                ShakeCamera.Shake(world, 0.25f, 0.4f);
                break;
            case SpellEffect.Strike:
                UnitFx.Column(world, at, 0.6f, 16f, UnitFx.LightningColour);
                UnitFx.Blast(world, at, r, power, foes, null, UnitFx.LightningColour.WithAlpha(0.6f), force: 0f);
                UnitFx.Ring(world, at, r, UnitFx.LightningColour, 0.4f);
                Stun(world, at, r, design.SpellSeconds, foes);
                break;
            case SpellEffect.Pulse or SpellEffect.Heal:
                Linger(world, design, side, power, at);
                break;
            case SpellEffect.Freeze:
                UnitFx.Blast(world, at, r, power, foes, null, UnitFx.IceColour.WithAlpha(0.6f), force: 0f);
                Stun(world, at, r, design.SpellSeconds, foes);
                EffectPool.Of(world).Show(Ice[(design.Code, side)], new Vector3(point.X, 0.05f, point.Z), Quaternion.Identity,
                    design.SpellSeconds, asNew: true);
                break;
        }
    }

    // The stun of a strike or a freeze: kept by the effect pool, it acts the step after it is shown and goes back.
    private static readonly ObjectTemplate StunField = new("atordoar", root => root.AddComponent(new FreezeSkill()));

    private static void Stun(World world, Vector3 at, float radius, float seconds, List<string> foes)
    {
        var freeze = EffectPool.Of(world).Show(StunField, at, Quaternion.Identity, float.PositiveInfinity, asNew: true).GetComponent<FreezeSkill>()!;
        freeze.Radius = radius;
        freeze.Seconds = seconds;
        freeze.TagDamage = foes;
    }

    // Crows, poison and the lantern stay over the spot, pulsing, with their figure and a disc showing the area.
    private static void Linger(World world, CardDesign design, Side side, int power, Vector3 at)
    {
        var heal = design.Spell == SpellEffect.Heal;
        var pulses = PulseSkill.Pulses(design.SpellSeconds, PulseInterval);
        var obj = EffectPool.Of(world).Show(Lingering[(design.Code, side)], at, Quaternion.Identity, float.PositiveInfinity, asNew: true);
        var pulse = obj.GetComponent<PulseSkill>()!;
        pulse.Damage = Math.Max(1, power / pulses);
        pulse.TagDamage = heal ? Sides.FriendTags(side) : Sides.FoeTags(side);
        obj.GetComponentInChildren<ClipPlayer>()!.Play("gira");
    }

    /// <summary>
    /// Makes every spell's own objects up front, switched off, for this many casts of each at once by each side
    /// (flights, lingering spells, ice, stuns), so that a fight casting more at once than any before it makes none anew.
    /// </summary>
    public static void Reserve(World world, int casts)
    {
        var pool = EffectPool.Of(world);
        foreach (var template in Falling.Values.Concat(Lingering.Values).Concat(Ice.Values))
        {
            pool.Reserve(template, casts);
        }
        pool.Reserve(StunField, casts * 2);
        foreach (var design in CardDesigns.All.Where(d => d.IsSpell))
        {
            if (world.Resources.Load(OpponentUnits.ResourcePrefix + CodeNames.Of(design.Code)) is { } flight)
            {
                pool.Reserve(flight, casts);
            }
        }
    }

    // The spells' own objects, one template per card (and side), made once: the effect pool keeps what a cast
    // shows, and every cast sets on it what only the cast knows (where, how strong, whom it hurts).
    private static readonly Dictionary<int, ObjectTemplate> Falling = CardDesigns.All
        .Where(d => d.Spell == SpellEffect.Blast)
        .ToDictionary(d => d.Code, FallingFlight);

    private static readonly Dictionary<(int Code, Side Side), ObjectTemplate> Lingering = BothSides(
        d => d.Spell is SpellEffect.Pulse or SpellEffect.Heal, LingeringSpell);

    private static readonly Dictionary<(int Code, Side Side), ObjectTemplate> Ice = BothSides(
        d => d.Spell == SpellEffect.Freeze, IceSheet);

    private static Dictionary<(int Code, Side Side), ObjectTemplate> BothSides(Func<CardDesign, bool> which,
        Func<CardDesign, Side, ObjectTemplate> template) =>
        CardDesigns.All.Where(which)
            .SelectMany(d => new[] { Side.Player, Side.Opponent }.Select(side => (d, side)))
            .ToDictionary(p => (p.d.Code, p.side), p => template(p.d, p.side));

    // The player's fireball falls from the sky to where it was dropped.
    private static ObjectTemplate FallingFlight(CardDesign design) => new("bola_de_fogo", ball =>
    {
        Figure(ball, design.Code, Side.Player, 1.2f);
        ball.AddComponent(new SpellFlight { Design = design, Side = Side.Player, Speed = 22f });
    });

    private static ObjectTemplate LingeringSpell(CardDesign design, Side side) => new("feitico" + design.Code, obj =>
    {
        var world = obj.World;
        var heal = design.Spell == SpellEffect.Heal;
        var colour = CardRecords.Of(design.Code).Look.Body;
        var area = world.CreateObject("area", obj.Transform);
        area.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        area.AddComponent(new ModelVisual
        {
            Shape = Shape.Cylinder,
            Color = (heal ? UnitFx.HealColour : colour).WithAlpha(0.3f),
            Size = new Vector3(design.SpellRadius * 2f, 0.05f, design.SpellRadius * 2f),
            Unlit = true,
        });
        var figure = Figure(obj, design.Code, side, 1.5f);
        // The flock circles; the cloud and the light swell gently.
        var clips = figure.AddComponent(new ClipPlayer());
        clips.AddClip(design.Code == 22
            ? new AnimClip("gira", 1.2f, WrapMode.Loop, new AnimTrack(AnimProperty.Yaw, null,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, new Vector3(180f, 0f, 0f)), new Keyframe(1.2f, new Vector3(360f, 0f, 0f))))
            : new AnimClip("gira", 1f, WrapMode.Loop, new AnimTrack(AnimProperty.LocalScale, null,
                new Keyframe(0f, new Vector3(1.5f)), new Keyframe(0.5f, new Vector3(1.65f, 1.45f, 1.65f)), new Keyframe(1f, new Vector3(1.5f)))));
        obj.AddComponent(new PulseSkill
        {
            Radius = design.SpellRadius,
            Interval = PulseInterval,
            Duration = design.SpellSeconds,
            Heal = heal,
            Colour = heal ? UnitFx.HealColour : colour,
        });
    });

    // The ice left on the ground, with the spell's figure in it, for as long as it freezes.
    private static ObjectTemplate IceSheet(CardDesign design, Side side) => new("gelo", ice =>
    {
        var r = design.SpellRadius;
        ice.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Color = UnitFx.IceColour.WithAlpha(0.45f), Size = new Vector3(r * 2f, 0.06f, r * 2f), Unlit = true });
        ice.AddComponent(new Flash { LifeTime = design.SpellSeconds, StartScale = 1f, EndScale = 1f, StartAlpha = 1f, RemovesItself = false });
        Figure(ice, design.Code, side, 1.3f);
    });

    /// <summary>The spell's figure (no side ring: a spell is nobody's unit) under an object.</summary>
    public static SceneObject Figure(SceneObject parent, int code, Side side, float scale) =>
        FigureModel.Build(parent, code, Sides.Colour(side), scale, ring: false);
}
