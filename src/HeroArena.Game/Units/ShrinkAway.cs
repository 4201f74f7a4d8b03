using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Shrinks a short-lived effect (a hit spark) to nothing over its life. The scale is worked out from the effect's age
/// when its transform is read (drawn), not written each step: a fight's many sparks cost nothing while they shrink.
/// </summary>
public sealed class ShrinkAway : Behaviour, IReusableEffect, IDeferredPose
{
    public float LifeTime = 1f;

    private float startedAt;
    private Vector3 startScale;

    // The game time the scale was last written for: it changes only when the clock moves.
    private double writtenFor = double.NaN;

    public override void Awake()
    {
        startedAt = (float)World.Clock.Time;
        startScale = Transform.LocalScale;
    }

    public override void OnEnable() => Transform.Defer(this);

    // Switched off, it keeps the size it has now, as a stopped shrink would.
    public override void OnDisable()
    {
        Settle();
        Transform.StopDeferring(this);
    }

    /// <summary>Shown again by its pool: full size, shrinking from now.</summary>
    public void Restart()
    {
        startedAt = (float)World.Clock.Time;
        writtenFor = double.NaN;
    }

    /// <summary>Writes the scale for the game time now.</summary>
    public void Settle()
    {
        var now = World.Clock.Time;
        if (now == writtenFor)
        {
            return;
        }
        writtenFor = now;
        var left = 1f - (((float)now - startedAt) / LifeTime);
        var scale = startScale * Math.Clamp(left, 0f, 1f);
        // Let go while writing: the write goes through the transform, which would ask again.
        Transform.StopDeferring(this);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
        Transform.Defer(this);
    }
}
