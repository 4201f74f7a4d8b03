using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Shrinks a short-lived effect (a hit spark) to nothing over its life.</summary>
public sealed class ShrinkAway : Behaviour, IReusableEffect
{
    public float LifeTime = 1f;

    private float startedAt;
    private Vector3 startScale;

    public override void Awake()
    {
        startedAt = (float)World.Clock.Time;
        startScale = Transform.LocalScale;
    }

    /// <summary>Shown again by its pool: full size, shrinking from now.</summary>
    public void Restart()
    {
        startedAt = (float)World.Clock.Time;
        Transform.LocalScale = startScale;
    }

    public override void Update()
    {
        var left = 1f - (((float)World.Clock.Time - startedAt) / LifeTime);
        Transform.LocalScale = startScale * Math.Clamp(left, 0f, 1f);
    }
}
