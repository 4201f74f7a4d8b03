namespace HeroArena.Platform.Scene;

/// <summary>
/// Values of some transforms (a pose, an effect's drift or shrink) worked out but written to them only when one of
/// them is next read or written, so a figure or an effect nobody looks at costs no writes.
/// </summary>
public interface IDeferredPose
{
    /// <summary>Writes the values now, exactly as the steps so far would have written them.</summary>
    void Settle();
}
