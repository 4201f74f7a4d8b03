namespace HeroArena.Platform.Physics;

/// <summary>Two grid slots whose bounds meet, the lower-id collider first.</summary>
internal struct ContactCandidate
{
    public int A;
    public int B;

    /// <summary>The two colliders' ids, kept beside the slots so that a contact is made without reading a slot's record.</summary>
    public long IdA;
    public long IdB;

    public static ContactCandidate Of(int sa, long ida, int sb, long idb) =>
        ida < idb ? new ContactCandidate { A = sa, IdA = ida, B = sb, IdB = idb } : new ContactCandidate { A = sb, IdA = idb, B = sa, IdB = ida };
}
