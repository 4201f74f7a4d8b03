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
    private Vector3 move;
    private Vector3 target;
    public float fallvelocity;
    public CharacterController? controller;

    // The battle sense that left this motor stopped and asleep and takes it to stay so without looking: told as soon
    // as the motor is switched on or given a velocity.
    private UnitTactics? restKeeper;

    /// <summary>The velocity it moves the body with, easing towards <see cref="targetDirection"/>.</summary>
    public Vector3 moveDirection
    {
        get => move;
        set
        {
            move = value;
            LeaveRest();
        }
    }

    /// <summary>The wanted velocity.</summary>
    public Vector3 targetDirection
    {
        get => target;
        set
        {
            target = value;
            LeaveRest();
        }
    }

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
        move.X += (target.X - move.X) * t;
        move.Z += (target.Z - move.Z) * t;
        move.Y = fallvelocity;
        if (controller is null)
        {
            return;
        }
        controller.Move(move * dt);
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

    /// <summary>No wanted or actual velocity (a stopped motor stays at rest).</summary>
    public void Stop()
    {
        move = Vector3.Zero;
        target = Vector3.Zero;
    }

    public override void OnEnable() => LeaveRest();

    /// <summary>The battle sense has just stopped this motor and switched it off: it is told when that no longer holds.</summary>
    internal void KeepAtRest(UnitTactics keeper) => restKeeper = keeper;

    private void LeaveRest()
    {
        if (restKeeper is { } keeper)
        {
            restKeeper = null;
            keeper.MotorLeftRest();
        }
    }

    public void Jump(float jumpSpeed) => fallvelocity = jumpSpeed;
}
