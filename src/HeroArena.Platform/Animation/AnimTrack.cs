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

    public IReadOnlyList<Keyframe> Keys { get; } = keys;

    public Vector3 Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return Vector3.Zero;
        }
        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }
        for (var i = 1; i < Keys.Count; i++)
        {
            if (time < Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                if (Property == AnimProperty.Active)
                {
                    return a.Value;
                }
                var t = (time - a.Time) / (b.Time - a.Time);
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }
        return Keys[^1].Value;
    }
}
