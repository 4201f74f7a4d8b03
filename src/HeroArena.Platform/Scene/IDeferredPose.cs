namespace HeroArena.Platform.Scene;

/// <summary>
/// A pose worked out for some transforms but written to them only when one of them is next read or written, so
/// a figure nobody looks at costs no writes.
/// </summary>
internal interface IDeferredPose
{
    /// <summary>Writes the pose now, exactly as it would have been written when it was worked out.</summary>
    void Settle();
}
