namespace HeroArena.Platform.Animation;

/// <summary>
/// A state of a state-machine animator: a name, a tag, and optionally a clip shown while the
/// state runs. <see cref="Length"/> is the state's length in seconds (the clip's, or 1 without one).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimClip? clip, string tag)
    {
        Name = name;
        Clip = clip;
        Tag = tag;
        Length = clip?.Length ?? 1f;
    }

    public string Name { get; }

    public string Tag { get; set; }

    public AnimClip? Clip { get; }

    public float Length { get; set; }

    /// <summary>This state's own speed factor, on top of the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions leaving this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal void Add(AnimatorTransition t) => transitions.Add(t);
}
