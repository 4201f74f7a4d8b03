using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>Two colliders touching in a step; A has the lower id. The normal points from B towards A.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool Trigger;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public ContactPhase Phase;

    /// <summary>Order of pairs: by the first collider's id, then the second's, then solid before trigger.</summary>
    public static int Compare(ContactPair x, ContactPair y)
    {
        var c = x.A.Id.CompareTo(y.A.Id);
        if (c != 0)
        {
            return c;
        }
        c = x.B.Id.CompareTo(y.B.Id);
        return c != 0 ? c : x.Trigger.CompareTo(y.Trigger);
    }
}
