using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A collider a character controller ran into during one move: where, the surface normal (pointing
/// back at the controller), and the direction and length of the move that was asked for.
/// </summary>
public readonly record struct ControllerHit(
    CharacterController Controller,
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    Vector3 MoveDirection,
    float MoveLength)
{
    public SceneObject Object => Collider.Owner;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
