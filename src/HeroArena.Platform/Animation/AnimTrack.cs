using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Animation;

/// <summary>
/// Keyframes of one property of one object, linearly interpolated (the Active property steps).
/// A null target means the object that plays the clip.
/// </summary>
public sealed class AnimTrack(AnimProperty property, SceneObject? target, params Keyframe[] keys)
{
    public AnimProperty Property { get; } = property;

    public SceneObject? Target { get; } = target;

    public IReadOnlyList<Keyframe> Keys => frames;

    // The keys as an array: every unit evaluates its tracks every tick, and indexing through the list's
    // interface costs a call per key looked at.
    private readonly Keyframe[] frames = keys;

    public Vector3 Evaluate(float time)
    {
        var keys = frames;
        if (keys.Length == 0)
        {
            return Vector3.Zero;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (Property == AnimProperty.Active)
                {
                    return a.Value;
                }
                var t = (time - a.Time) / (b.Time - a.Time);
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }
        return keys[^1].Value;
    }

    /// <summary>The first key's value (zero without keys).</summary>
    internal Vector3 FirstValue => frames.Length > 0 ? frames[0].Value : Vector3.Zero;

    internal bool HasKeys => frames.Length > 0;
}
