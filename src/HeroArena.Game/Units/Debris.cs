/*
 * Moves a stone by hand each tick from Velocity and gravity, shrinking it from the scale stored in
 * Awake to zero at LifeTime.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>A stone thrown by a falling tower: it flies, tumbles, bounces once or twice and shrinks away.</summary>
public sealed class Debris : Behaviour
{
    public const float LifeTime = 1.6f;
    private const float Gravity = 18f;

    public Vector3 Velocity;

    private float age;
    private Vector3 startScale;

    public override void Awake() => startScale = Transform.LocalScale;

    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        Velocity.Y -= Gravity * dt;
        var p = Transform.Position + (Velocity * dt);
        if (p.Y < 0.15f)
        {
            // Held at 0.15 so it cannot sink; landing at 10 down, it rebounds at 3.5.
            p.Y = 0.15f;
            Velocity = new Vector3(Velocity.X * 0.6f, -Velocity.Y * 0.35f, Velocity.Z * 0.6f);
        }
        Transform.Position = p;
        Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(dt * 6f, dt * 9f, 0f);
        // Full size until 0.96 s, then a linear shrink: half at 1.28 s, zero from 1.6 s on.
        var left = 1f - Math.Clamp((age - (LifeTime * 0.6f)) / (LifeTime * 0.4f), 0f, 1f);
        Transform.LocalScale = startScale * left;
    }
}
