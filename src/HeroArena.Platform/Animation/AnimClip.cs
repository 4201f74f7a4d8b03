namespace HeroArena.Platform.Animation;

/// <summary>A named timeline of tracks.</summary>
public sealed class AnimClip(string name, float length, WrapMode wrap, params AnimTrack[] tracks)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public WrapMode Wrap { get; } = wrap;

    public IReadOnlyList<AnimTrack> Tracks => TrackArray;

    /// <summary>The tracks as an array, for the players' loops that run every tick.</summary>
    internal AnimTrack[] TrackArray { get; } = tracks;
}
