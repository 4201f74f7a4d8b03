using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Animation;

/// <summary>
/// What a clip writes: each property of each object its tracks drive. A clip player shares one footprint among
/// its clips that write the same things, so two clips are compared by reference.
/// </summary>
internal sealed class PoseFootprint
{
    private readonly (Transform Target, AnimProperty Property)[] writes;

    private PoseFootprint((Transform, AnimProperty)[] writes, Transform[] targets, bool deferrable)
    {
        this.writes = writes;
        Targets = targets;
        Deferrable = deferrable;
    }

    /// <summary>The transforms written, each once.</summary>
    public Transform[] Targets { get; }

    /// <summary>
    /// True when the writes may wait until a transform is read: only places, scales and turns, which nothing
    /// sees until it reads the transform. Switching an object on or off and moving a widget box act at once.
    /// </summary>
    public bool Deferrable { get; }

    /// <summary>The footprint of a clip played on owner (the target of tracks without one).</summary>
    public static PoseFootprint Of(AnimClip clip, SceneObject owner)
    {
        var writes = new List<(Transform, AnimProperty)>();
        var targets = new List<Transform>();
        var deferrable = clip.TrackArray.Length > 0;
        foreach (var track in clip.TrackArray)
        {
            var target = (track.Target ?? owner).Transform;
            if (!writes.Contains((target, track.Property)))
            {
                writes.Add((target, track.Property));
            }
            if (!targets.Contains(target))
            {
                targets.Add(target);
            }
            deferrable &= track.Property is AnimProperty.LocalPosition or AnimProperty.LocalScale or AnimProperty.Yaw;
        }
        return new PoseFootprint([.. writes], [.. targets], deferrable);
    }

    /// <summary>True when both write the same properties of the same objects, in any order.</summary>
    public bool SameAs(PoseFootprint other) =>
        other.writes.Length == writes.Length && Array.TrueForAll(other.writes, w => Array.IndexOf(writes, w) >= 0);
}
