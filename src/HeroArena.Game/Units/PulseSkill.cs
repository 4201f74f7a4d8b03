using HeroArena.Game.Content.Units;

namespace HeroArena.Game.Units;

/// <summary>
/// A lingering spell: every Interval seconds for Duration seconds it sets off a pulse where it
/// stands — a blast of Damage on everyone with a hurt tag in Radius, or, with Heal, that much
/// healing for everyone with those tags — and then it is gone (back to the effect pool, when the
/// pool showed it; shown again, it pulses afresh).
/// </summary>
public sealed class PulseSkill : SkillBase, IReusableEffect
{
    public float Radius = 3f;
    public float Interval = 0.5f;
    public float Duration = 3f;
    public bool Heal;
    public HeroArena.Platform.Ui.Rgba Colour = new(0.4f, 0.9f, 0.3f);

    private float next;
    private float end;
    private double gone;

    /// <summary>How many pulses a spell of this length gives.</summary>
    public static int Pulses(float duration, float interval) => Math.Max(1, (int)MathF.Round(duration / interval));

    public override void Start()
    {
        var now = (float)World.Clock.Time;
        next = now;
        end = now + (Pulses(Duration, Interval) * Interval) - (Interval * 0.5f);
        gone = World.Clock.Time + (Duration + 0.1f);
    }

    // Shown again, it starts afresh: Start sets its pulses and its end anew.
    public void Restart()
    {
    }

    public override void Update()
    {
        var now = (float)World.Clock.Time;
        while (now >= next && next <= end)
        {
            next += Interval;
            var at = Transform.Position;
            if (Heal)
            {
                UnitFx.Heal(World, at, Radius, Damage, TagDamage, Colour);
            }
            else
            {
                UnitFx.Blast(World, at, Radius, Damage, TagDamage, Owner, Colour.WithAlpha(0.35f), force: 0f);
            }
        }
        // Its last step is the one its life ends in, as a removal timed at its start would take it.
        if (gone <= World.Clock.Time + 1e-9 && !EffectPool.Of(World).Finish(Self))
        {
            World.Destroy(Self);
        }
    }
}
