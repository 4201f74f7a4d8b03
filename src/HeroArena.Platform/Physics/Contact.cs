using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A touch between two solid colliders as seen from one side: <see cref="Collider"/> is the
/// receiver's own collider, <see cref="Other"/> the one it touches. The normal points from the
/// other collider towards the receiver's; Depth is how far they overlap (0 when just touching).
/// On exit the values are those of the last step the two touched.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float Depth)
{
    public SceneObject OtherObject => Other.Owner;

    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;
}
