using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Shrinks a short-lived effect (a hit spark) to nothing over its life.</summary>
public sealed class ShrinkAway : Behaviour
{
    public float LifeTime = 1f;

    private float startedAt;
    private Vector3 startScale;

    public override void Awake()
    {
        startedAt = (float)World.Clock.Time;
        startScale = Transform.LocalScale;
    }

    public override void Update()
    {
        var left = 1f - (((float)World.Clock.Time - startedAt) / LifeTime);
        Transform.LocalScale = startScale * Math.Clamp(left, 0f, 1f);
    }
}
