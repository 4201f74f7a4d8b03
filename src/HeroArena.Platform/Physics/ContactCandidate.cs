namespace HeroArena.Platform.Physics;

/// <summary>
/// Two grid slots whose bounds meet, the lower-id collider first. A pair kept from the step before (neither
/// collider changed since) still holds where its contact lies among that step's touching pairs.
/// </summary>
internal struct ContactCandidate
{
    public int A;
    public int B;

    /// <summary>The two colliders' ids, kept beside the slots so that putting pairs in order reads no slot's record.</summary>
    public long IdA;
    public long IdB;

    /// <summary>Where the pair's contact lies among the touching pairs of the step that worked it out; -1 when it did not touch.</summary>
    public int Contact;

    /// <summary>Neither slot changed since the step before, so the pair touches as it did then.</summary>
    public bool Kept;

    public static ContactCandidate Of(int sa, long ida, int sb, long idb) =>
        ida < idb ? new ContactCandidate { A = sa, IdA = ida, B = sb, IdB = idb } : new ContactCandidate { A = sb, IdA = idb, B = sa, IdB = ida };

    /// <summary>Order of pairs: by the first collider's id, then the second's.</summary>
    public static int Compare(in ContactCandidate p, in ContactCandidate q)
    {
        var c = p.IdA.CompareTo(q.IdA);
        return c != 0 ? c : p.IdB.CompareTo(q.IdB);
    }
}
