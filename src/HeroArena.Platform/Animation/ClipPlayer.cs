using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Animation;

/// <summary>
/// Plays named clips on an object: play, cross-fade, queue and stop, each state with its time,
/// normalized time, speed, layer and blend mode. Within a layer a newer state overrides, blended
/// by its weight while a cross-fade runs; additive states add their offset from the first key.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, AnimState> states = new(StringComparer.Ordinal);
    private readonly List<AnimState> order = [];
    private readonly List<AnimState> queue = [];

    public void AddClip(AnimClip clip)
    {
        var state = new AnimState(clip);
        states[clip.Name] = state;
        order.Add(state);
    }

    public AnimState? this[string name] => states.TryGetValue(name, out var s) ? s : null;

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.Enabled;

    public bool IsPlayingAny => order.Exists(s => s.Enabled);

    /// <summary>Plays a clip from its start; other clips of its layer stop. False when no such clip.</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            return false;
        }
        foreach (var s in order)
        {
            if (s != state && s.Layer == state.Layer)
            {
                s.Enabled = false;
                s.Weight = 0;
            }
        }
        Begin(state, 1f, 0f);
        Apply(0f);
        return true;
    }

    /// <summary>Fades the clip in over the given seconds while the others of its layer fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!states.TryGetValue(name, out var state))
        {
            return false;
        }
        var rate = fadeLength > 0 ? 1f / fadeLength : float.MaxValue;
        foreach (var s in order)
        {
            if (s != state && s.Layer == state.Layer && s.Enabled)
            {
                s.FadeTarget = 0;
                s.FadeRate = rate;
            }
        }
        Begin(state, fadeLength > 0 ? 0f : 1f, rate);
        state.FadeTarget = 1f;
        return true;
    }

    /// <summary>Plays the clip once the clips of its layer have finished.</summary>
    public bool PlayQueued(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            return false;
        }
        if (!order.Exists(s => s.Enabled && s.Layer == state.Layer))
        {
            return Play(name);
        }
        queue.Add(state);
        return true;
    }

    public void Stop()
    {
        queue.Clear();
        foreach (var s in order)
        {
            s.Enabled = false;
            s.Weight = 0;
        }
    }

    public void Stop(string name)
    {
        if (states.TryGetValue(name, out var s))
        {
            s.Enabled = false;
            s.Weight = 0;
        }
    }

    /// <summary>Advances the playing clips and applies them.</summary>
    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        Apply(dt);
    }

    private void Begin(AnimState state, float weight, float rate)
    {
        var tracks = state.Clip.Tracks;
        state.Bases = new Vector3[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            state.Bases[i] = Get(tracks[i].Target ?? Owner, tracks[i].Property);
        }
        state.Enabled = true;
        state.Time = state.Speed < 0 ? state.Length : 0f;
        state.Weight = weight;
        state.FadeTarget = 1f;
        state.FadeRate = rate;
    }

    private void Apply(float dt)
    {
        foreach (var s in order)
        {
            if (!s.Enabled)
            {
                continue;
            }
            s.Time += dt * s.Speed;
            if (s.FadeRate > 0)
            {
                s.Weight = s.Weight < s.FadeTarget
                    ? MathF.Min(s.FadeTarget, s.Weight + (s.FadeRate * dt))
                    : MathF.Max(s.FadeTarget, s.Weight - (s.FadeRate * dt));
            }
            var finished = s.Speed >= 0 ? s.Time >= s.Length : s.Time <= 0;
            if (finished)
            {
                if (s.Clip.Wrap == WrapMode.Loop && s.Length > 0)
                {
                    s.Time = ((s.Time % s.Length) + s.Length) % s.Length;
                }
                else
                {
                    s.Time = Math.Clamp(s.Time, 0, s.Length);
                }
            }
            Evaluate(s);
            if (finished && s.Clip.Wrap == WrapMode.Once)
            {
                s.Enabled = false;
                StartQueued(s.Layer);
            }
            else if (s.FadeTarget == 0 && s.Weight <= 0)
            {
                s.Enabled = false;
            }
        }
    }

    private void StartQueued(int layer)
    {
        var next = queue.Find(q => q.Layer == layer);
        if (next is not null)
        {
            queue.Remove(next);
            Begin(next, 1f, 0f);
        }
    }

    private void Evaluate(AnimState s)
    {
        for (var i = 0; i < s.Clip.Tracks.Count; i++)
        {
            var track = s.Clip.Tracks[i];
            var target = track.Target ?? Owner;
            if (target.IsDestroyed)
            {
                continue;
            }
            var value = track.Evaluate(s.Time);
            if (s.BlendMode == AnimBlendMode.Additive && track.Keys.Count > 0 && track.Property != AnimProperty.Active)
            {
                // Additive clips move the pose the object had when they began by the clip's own motion.
                value = s.Bases[i] + ((value - track.Keys[0].Value) * s.Weight);
                Set(target, track.Property, value, 1f);
                continue;
            }
            Set(target, track.Property, value, s.Weight);
        }
    }

    private static Vector3 Get(SceneObject target, AnimProperty property) => property switch
    {
        AnimProperty.LocalPosition => target.Transform.LocalPosition,
        AnimProperty.LocalScale => target.Transform.LocalScale,
        AnimProperty.UiOffset => target.GetComponent<UiRect>() is { } r ? new Vector3(r.Offset, 0) : Vector3.Zero,
        AnimProperty.Active => new Vector3(target.ActiveSelf ? 1 : 0, 0, 0),
        _ => Vector3.Zero,
    };

    private static void Set(SceneObject target, AnimProperty property, Vector3 value, float weight)
    {
        switch (property)
        {
            case AnimProperty.LocalPosition:
                var p = target.Transform.LocalPosition;
                target.Transform.LocalPosition = Vector3.Lerp(p, value, weight);
                break;
            case AnimProperty.LocalScale:
                var sc = target.Transform.LocalScale;
                target.Transform.LocalScale = Vector3.Lerp(sc, value, weight);
                break;
            case AnimProperty.Yaw:
                target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value.X * MathF.PI / 180f);
                break;
            case AnimProperty.UiOffset:
                var rect = target.GetComponent<UiRect>();
                if (rect is not null)
                {
                    var n = Vector3.Lerp(new Vector3(rect.Offset, 0), value, weight);
                    rect.Offset = new Vector2(n.X, n.Y);
                }
                break;
            case AnimProperty.Active:
                if (weight >= 0.5f)
                {
                    target.SetActive(value.X > 0.5f);
                }
                break;
        }
    }
}
