using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>Two colliders touching in a step; A has the lower id. The normal points from B towards A.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;

    /// <summary>The colliders' ids, kept beside them so that ordering pairs reads no collider.</summary>
    public long IdA;
    public long IdB;
    public bool Trigger;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public ContactPhase Phase;

    /// <summary>Neither collider's object (nor its body's) had a contact handler as of the step's refresh.</summary>
    public bool Quiet;

    /// <summary>Order of pairs: by the first collider's id, then the second's, then solid before trigger.</summary>
    public static int Compare(in ContactPair x, in ContactPair y)
    {
        var c = x.IdA.CompareTo(y.IdA);
        if (c != 0)
        {
            return c;
        }
        c = x.IdB.CompareTo(y.IdB);
        return c != 0 ? c : x.Trigger.CompareTo(y.Trigger);
    }
}
