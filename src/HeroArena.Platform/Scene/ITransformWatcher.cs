namespace HeroArena.Platform.Scene;

/// <summary>
/// Told when the world matrix of a watched transform may have changed: a new place, turn or scale there or
/// above, a new parent there or above, or a pose handed over to be written later. A watcher can then keep what
/// it worked out from the transform until it is told, instead of looking at the transform every step.
/// </summary>
internal interface ITransformWatcher
{
    /// <summary>The next watcher of the same transform (a transform keeps its watchers as a chain).</summary>
    ITransformWatcher? NextWatcher { get; set; }

    void WorldMayHaveChanged();
}
