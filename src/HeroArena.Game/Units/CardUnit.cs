using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// A card's unit on the arena: which card and side it is, the touches its status leaves to us
/// (a card whose statistics keys were never written fights with the card's level-1 numbers as
/// template values; a level 0 shows as 1; the player's hit-speed upgrades speed up its strikes),
/// the flinch when it is hit (a white flash and a squash) and being frozen by spells. Between those it rests.
/// </summary>
public sealed class CardUnit : Behaviour
{
    private const float FlashSeconds = 0.1f;
    private const float SquashSeconds = 0.18f;
    private static readonly Rgba HitTint = new(1f, 1f, 1f);

    public required CardDesign Design;
    public Side Side;

    /// <summary>The node between the animated body and the figure that the flinch squashes.</summary>
    public SceneObject? Tremor;

    private readonly List<ModelVisual> visuals = [];
    private Rgba[] colours = [];
    private CharacterStatus? status;
    private CharacterSystem? character;
    private CharacterMotor? motor;
    private ClipPlayer? clips;
    private int lastHP;
    private float flashUntil = -1f;
    private float squashFrom = -10f;
    private float frozenUntil = -1f;
    private bool frozen;
    private int tint;
    // Whether the figure may still be squashed (a flinch under way or not yet put back), so that a unit
    // standing unhurt does not read the figure's node every tick.
    private bool squashing = true;

    public int Code => Design.Code;

    public bool Flying => Design.Flying;

    public bool IsFrozen => frozen;

    public override void Awake()
    {
        // Before the status starts and reads the profile.
        status = GetComponent<CharacterStatus>();
        if (status is not null)
        {
            if (Side == Side.Player && status.tipohero == 1)
            {
                // Hit speed bought with level-ups: added to the attack clips' speed.
                status.AttackSpeedInventory = MathF.Max(0f, World.Profile.GetFloat(Keys.Hitspeed(Code)));
            }
            FillMissingStats(status);
        }
    }

    public override void Start()
    {
        character = GetComponent<CharacterSystem>();
        motor = GetComponent<CharacterMotor>();
        clips = GetComponent<ClipPlayer>();
        if (status is not null)
        {
            if (status.leveluser < 1)
            {
                status.leveluser = 1;
            }
            lastHP = status.HP;
            status.HitPointsWatcher = this;
        }
        Tremor?.GetComponentsInChildren(visuals);
        colours = new Rgba[visuals.Count];
        for (var i = 0; i < visuals.Count; i++)
        {
            colours[i] = visuals[i].Color;
        }
    }

    /// <summary>Holds the unit still, unable to strike, for the given seconds (a longer hold wins).</summary>
    public void Freeze(float seconds)
    {
        var until = (float)World.Clock.Time + seconds;
        if (until > frozenUntil)
        {
            frozenUntil = until;
        }
        Wake();
    }

    public override void Update()
    {
        var now = (float)World.Clock.Time;
        if (status is not null)
        {
            if (status.HP < lastHP)
            {
                flashUntil = now + FlashSeconds;
                squashFrom = now;
                squashing = true;
            }
            lastHP = status.HP;
        }
        UpdateFreeze(now);
        UpdateSquash(now);
        SetTint(frozen ? 2 : now < flashUntil ? 1 : 0);
        if (!frozen && !squashing && tint == 0 && now >= frozenUntil)
        {
            // Standing unhurt in its own colours: nothing changes until its hit points do or it is frozen, and both wake it.
            Rest();
        }
    }

    private void UpdateFreeze(float now)
    {
        var shouldFreeze = now < frozenUntil;
        if (shouldFreeze)
        {
            if (!frozen)
            {
                frozen = true;
                if (clips is not null)
                {
                    // A frozen unit keeps the pose it was caught in.
                    clips.Enabled = false;
                }
            }
            if (character is not null)
            {
                character.Speed = 0f;
                character.GotHit(1f);
            }
            motor?.Stop();
        }
        else if (frozen)
        {
            frozen = false;
            if (character is not null)
            {
                character.Speed = Design.Speed;
            }
            if (clips is not null)
            {
                clips.Enabled = true;
            }
        }
    }

    private void UpdateSquash(float now)
    {
        if (Tremor is null || !squashing)
        {
            return;
        }
        var t = (now - squashFrom) / SquashSeconds;
        if (t >= 1f)
        {
            if (Tremor.Transform.LocalScale != Vector3.One)
            {
                Tremor.Transform.LocalScale = Vector3.One;
            }
            squashing = false;
            return;
        }
        var k = 1f - t;
        Tremor.Transform.LocalScale = new Vector3(1f + (0.16f * k), 1f - (0.2f * k), 1f + (0.16f * k));
    }

    // 0 own colours, 1 the white flash of a hit, 2 frozen blue; the figure is recoloured only on a change.
    private void SetTint(int wanted)
    {
        if (wanted == tint)
        {
            return;
        }
        tint = wanted;
        for (var i = 0; i < visuals.Count; i++)
        {
            var c = colours[i];
            visuals[i].Color = wanted switch
            {
                1 => Mix(c, HitTint, 0.65f),
                2 => Mix(c, UnitFx.IceColour, 0.6f),
                _ => c,
            };
        }
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A);

    // The profile holds every card's numbers once the first run has written them. A battle started
    // on a bare profile (a test, a run straight into a battle screen) would leave the unit with none,
    // so it then fights with the card's level-1 numbers as template values (and the profile's where
    // one of the two keys is there).
    private void FillMissingStats(CharacterStatus s)
    {
        var profile = World.Profile;
        var (hpKey, damageKey, stats) = s.tipohero switch
        {
            1 => (Keys.Hitpoint(Code), Keys.Damage(Code), CardCatalogue.PlayerStats(Code)),
            2 => (Keys.HitpointP(Code), Keys.DamageP(Code), CardCatalogue.OpponentBaseStats(Code)),
            _ => ("", "", (CardStats?)null),
        };
        if (stats is not { } level1 || (profile.HasKey(hpKey) && profile.HasKey(damageKey)))
        {
            return;
        }
        var hp = profile.HasKey(hpKey) ? profile.GetInt(hpKey) : level1.Hitpoints;
        s.HP = hp;
        s.HPmax = hp;
        s.BaseDamage = profile.HasKey(damageKey) ? profile.GetInt(damageKey) : level1.Damage;
        s.tipohero = 0;
    }
}
