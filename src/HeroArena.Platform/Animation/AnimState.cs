using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Animation;

/// <summary>The playing state of one clip in a clip player.</summary>
public sealed class AnimState(AnimClip clip)
{
    // What a step reads is declared after the clip, the player and the pose buffer: the runtime keeps the order of
    // declaration among references and among numbers, so a step touches one stretch of the state.
    public AnimClip Clip { get; } = clip;

    /// <summary>The player the state was added to.</summary>
    internal ClipPlayer? Player { get; init; }

    /// <summary>Each track's property value when the state began (the pose an additive clip adds to).</summary>
    internal Vector3[] Bases { get; set; } = [];

    // Kept here, read every step, so a step does not reach into the clip (the name is declared last among the
    // references, next to the numbers a step reads).
    public float Length { get; } = clip.Length;

    internal WrapMode Wrap { get; } = clip.Wrap;

    private bool enabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Player?.EnabledChanged(this);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)PreciseTime;
        set => PreciseTime = value;
    }

    private double preciseTime;

    /// <summary>The time kept in double, so a one-second clip ends on step 60 and not one step late.</summary>
    internal double PreciseTime
    {
        get
        {
            if (Coasting)
            {
                Player!.CatchUp(this);
            }
            return preciseTime;
        }
        set
        {
            if (Coasting)
            {
                Player!.Unsteady();
            }
            preciseTime = value;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 1f;
        set => Time = value * Length;
    }

    private float speed = 1f;

    public float Speed
    {
        get => speed;
        set
        {
            // Asked for on every step with the same value, which changes nothing.
            if (ExactBits.Equal(speed, value))
            {
                return;
            }
            if (Coasting)
            {
                Player!.Unsteady();
            }
            speed = value;
        }
    }

    private int layer;

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
            {
                return;
            }
            layer = value;
            Player?.LayerChanged();
        }
    }

    private AnimBlendMode blendMode = AnimBlendMode.Blend;

    public AnimBlendMode BlendMode
    {
        get => blendMode;
        set
        {
            if (blendMode == value)
            {
                return;
            }
            Changing();
            blendMode = value;
        }
    }

    private float weight;

    public float Weight
    {
        get => weight;
        set
        {
            Changing();
            weight = value;
        }
    }

    private float fadeTarget;

    internal float FadeTarget
    {
        get => fadeTarget;
        set
        {
            Changing();
            fadeTarget = value;
        }
    }

    private float fadeRate;

    internal float FadeRate
    {
        get => fadeRate;
        set
        {
            Changing();
            fadeRate = value;
        }
    }

    private long serial;

    /// <summary>When the state last began, counted by its player: newer states lie over older ones.</summary>
    internal long Serial
    {
        get => serial;
        set
        {
            Changing();
            serial = value;
        }
    }

    /// <summary>What the clip writes, found when it is first posed.</summary>
    internal PoseFootprint? Footprint { get; set; }

    /// <summary>The footprint's <see cref="PoseFootprint.Deferrable"/>, kept here so a step need not read the footprint.</summary>
    internal bool Deferrable { get; set; }

    // This state's part of a pose its player keeps to write later: the time and weight it is written with, and
    // the next state of that pose (null at its end). Kept on the state, which a step reads anyway.
    internal float KeptTime { get; set; }

    internal float KeptWeight { get; set; }

    internal AnimState? KeptNext { get; set; }

    public string Name { get; } = clip.Name;

    /// <summary>Where the state stands among its player's, in the order the clips were added.</summary>
    internal int Index { get; init; }

    /// <summary>
    /// True while the state's time is left behind by a steady player (see <see cref="ClipPlayer"/>): it is brought
    /// up to date, step by step, when it is read or anything about the state changes.
    /// </summary>
    internal bool Coasting { get; set; }

    /// <summary>How many of its player's steady steps the coasting state's time has been moved on by.</summary>
    internal long CoastedTo { get; set; }

    /// <summary>
    /// Steps a coasting state's time on to its player's step count, one step of dt at a time; the pose kept from
    /// the player's latest step holds the state at that time.
    /// </summary>
    internal void CoastTo(long steps, float dt)
    {
        for (; CoastedTo < steps; CoastedTo++)
        {
            StepTime(dt);
        }
        KeptTime = (float)preciseTime;
    }

    /// <summary>
    /// Moves the time on by one step of dt as a player's step does: a loop wraps, any other clip stops at its
    /// ends. True when the clip reached an end this step.
    /// </summary>
    internal bool StepTime(float dt)
    {
        preciseTime += dt * (double)speed;
        var finished = speed >= 0 ? preciseTime >= Length : preciseTime <= 0;
        if (!finished)
        {
            return false;
        }
        preciseTime = Wrap == WrapMode.Loop && Length > 0
            ? ((preciseTime % Length) + Length) % Length
            : Math.Clamp(preciseTime, 0, Length);
        return true;
    }

    // What a steady player's step relies on is about to change: its steady run ends first.
    private void Changing()
    {
        if (Player is { IsSteady: true } player)
        {
            player.Unsteady();
        }
    }
}
