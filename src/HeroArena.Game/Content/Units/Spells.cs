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
        if (side == Side.Opponent)
        {
            var based = profile.GetInt(Keys.DamageP(code));
            return code == 21 && based > 0 ? based : design.SpellDamage;
        }
        if (code == 26 && profile.GetInt(Keys.Damage(code)) is > 0 and var own)
        {
            return own;
        }
        var level = Math.Max(1, profile.GetInt(Keys.Nivel(code)));
        var gain = CardCatalogue.LevelGain(code)?.Damage ?? 0;
        return design.SpellDamage + (gain * (level - 1));
    }

    /// <summary>The player's spell, dropped at a point: a fireball falls from the sky first, the others act at once.</summary>
    public static void Drop(World world, CardDesign design, Vector3 point)
    {
        var power = Power(world, design, Side.Player);
        var ground = new Vector3(point.X, 0f, point.Z);
        if (design.Spell == SpellEffect.Blast)
        {
            var ball = world.CreateObject("bola_de_fogo");
            ball.Transform.Position = ground + new Vector3(0f, 10f, -5f);
            Figure(ball, design.Code, Side.Player, 1.2f);
            ball.AddComponent(new SpellFlight { Design = design, Side = Side.Player, Power = power, Goal = ground, Speed = 22f });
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
                var ice = world.CreateObject("gelo");
                ice.Transform.Position = new Vector3(point.X, 0.05f, point.Z);
                ice.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Color = UnitFx.IceColour.WithAlpha(0.45f), Size = new Vector3(r * 2f, 0.06f, r * 2f), Unlit = true });
                ice.AddComponent(new Flash { LifeTime = design.SpellSeconds, StartScale = 1f, EndScale = 1f, StartAlpha = 1f });
                Figure(ice, design.Code, side, 1.3f);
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
        var colour = CardRecords.Of(design.Code).Look.Body;
        var pulses = PulseSkill.Pulses(design.SpellSeconds, PulseInterval);
        var obj = world.CreateObject("feitico" + design.Code);
        obj.Transform.Position = at;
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
        clips.Play("gira");
        obj.AddComponent(new PulseSkill
        {
            Radius = design.SpellRadius,
            Interval = PulseInterval,
            Duration = design.SpellSeconds,
            Heal = heal,
            Damage = Math.Max(1, power / pulses),
            TagDamage = heal ? Sides.FriendTags(side) : Sides.FoeTags(side),
            Colour = heal ? UnitFx.HealColour : colour,
        });
    }

    /// <summary>The spell's figure (no side ring: a spell is nobody's unit) under an object.</summary>
    public static SceneObject Figure(SceneObject parent, int code, Side side, float scale) =>
        FigureModel.Build(parent, code, Sides.Colour(side), scale, ring: false);
}
