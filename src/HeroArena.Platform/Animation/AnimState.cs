using System.Numerics;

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

    // Kept here, read every step, so a step does not reach into the clip.
    public string Name { get; } = clip.Name;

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

    /// <summary>The time kept in double, so a one-second clip ends on step 60 and not one step late.</summary>
    internal double PreciseTime { get; set; }

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 1f;
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1f;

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

    public AnimBlendMode BlendMode { get; set; } = AnimBlendMode.Blend;

    public float Weight { get; set; }

    internal float FadeTarget { get; set; }

    internal float FadeRate { get; set; }

    /// <summary>When the state last began, counted by its player: newer states lie over older ones.</summary>
    internal long Serial { get; set; }

    /// <summary>What the clip writes, found when it is first posed.</summary>
    internal PoseFootprint? Footprint { get; set; }

    /// <summary>The footprint's <see cref="PoseFootprint.Deferrable"/>, kept here so a step need not read the footprint.</summary>
    internal bool Deferrable { get; set; }

    // This state's part of a pose its player keeps to write later: the time and weight it is written with, and
    // the next state of that pose (null at its end). Kept on the state, which a step reads anyway.
    internal float KeptTime { get; set; }

    internal float KeptWeight { get; set; }

    internal AnimState? KeptNext { get; set; }

    /// <summary>Where the state stands among its player's, in the order the clips were added.</summary>
    internal int Index { get; init; }
}
