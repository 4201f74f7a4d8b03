namespace HeroArena.Platform.Animation;

/// <summary>
/// A snapshot of an animator state: its name and tag, how far it has run (normalized time counts
/// on past 1 as a looping state repeats: 2.5 is half-way through the third round), its length in
/// seconds and its speed factor.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float NormalizedTime, float Length, float Speed)
{
    public static AnimatorStateInfo None { get; } = new("", "", 0f, 0f, 0f);

    public bool IsTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
