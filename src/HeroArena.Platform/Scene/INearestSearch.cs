namespace HeroArena.Platform.Scene;

/// <summary>A search for the nearest of the objects a <see cref="PositionGrid"/> shows it.</summary>
public interface INearestSearch
{
    /// <summary>
    /// The squared distance an object must come within to matter now (the best one's so far, or
    /// <see cref="float.MaxValue"/> before any); objects surely farther off are not shown.
    /// </summary>
    float Reach { get; }

    /// <summary>
    /// One candidate, by its transform: the grid files transforms, so a search can rule out one that is too far off
    /// from its place alone, without reading its object.
    /// </summary>
    void Visit(Transform candidate);
}
