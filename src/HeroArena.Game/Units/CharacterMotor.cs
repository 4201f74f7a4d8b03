using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Moves a unit's body through its character controller: the actual velocity follows the wanted
/// one at the rate <see cref="Slip"/>, and gravity pulls while the body is off the ground.
/// </summary>
public sealed class CharacterMotor : Behaviour
{
    private const float Gravity = -90f;

    public float GravityMult = 1.0f;
    public float Slip = 10.0f;
    public Vector3 moveDirection;
    public Vector3 targetDirection;
    public float fallvelocity;
    public CharacterController? controller;

    /// <summary>While this player runs its "atack" clip the body stands still.</summary>
    public ClipPlayer? hero;

    public override void Awake() => controller ??= GetComponent<CharacterController>();

    public override void Update()
    {
        if (hero is not null && hero.IsPlaying("atack"))
        {
            return;
        }
        var dt = World.Clock.DeltaTime;
        var t = Math.Clamp(dt * Slip, 0f, 1f);
        moveDirection.X += (targetDirection.X - moveDirection.X) * t;
        moveDirection.Z += (targetDirection.Z - moveDirection.Z) * t;
        moveDirection.Y = fallvelocity;
        if (controller is null)
        {
            return;
        }
        controller.Move(moveDirection * dt);
        if (controller.IsGrounded)
        {
            fallvelocity = 0f;
        }
        else
        {
            fallvelocity += GravityMult * Gravity * dt;
        }
    }

    /// <summary>The wanted velocity; a body in the air keeps the one it had.</summary>
    public void Move(Vector3 dir)
    {
        if (controller is { IsGrounded: true })
        {
            targetDirection = dir;
        }
    }

    public void Stop()
    {
        moveDirection = Vector3.Zero;
        targetDirection = Vector3.Zero;
    }

    public void Jump(float jumpSpeed) => fallvelocity = jumpSpeed;
}
