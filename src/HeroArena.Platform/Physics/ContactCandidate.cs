namespace HeroArena.Platform.Physics;

/// <summary>
/// Two grid slots whose bounds meet, the lower-id collider first. A pair kept from the step before (neither
/// collider changed since) still holds where its contact lies among that step's touching pairs.
/// </summary>
internal struct ContactCandidate
{
    public int A;
    public int B;

    /// <summary>Where the pair's contact lies among the touching pairs of the step that worked it out; -1 when it did not touch.</summary>
    public int Contact;

    /// <summary>Neither slot changed since the step before, so the pair touches as it did then.</summary>
    public bool Kept;
}
