using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Animation;

/// <summary>
/// A state machine of animation states on one layer, driven by integer parameters. Every frame
/// tick it advances the current state by the frame step times <see cref="Speed"/> and the state's
/// own speed, finishes a running cross-fade, and otherwise takes the first transition whose
/// conditions hold: transitions from any state first, then the current state's, each in the order
/// they were added (at most one transition per tick). The current state's clip, and during a
/// cross-fade the next state's clip blended in by the fade's progress, are applied to the object.
/// The first state added is where the machine starts. A parameter that was never set reads 0.
/// </summary>
public sealed class StateAnimator : Behaviour
{
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> fromAny = [];
    private readonly Dictionary<string, int> parameters = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private AnimatorState? next;
    private float currentTime;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Speed factor of the whole machine.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Kept for callers that switch it off; these clips never move the object's root.</summary>
    public bool ApplyRootMotion { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public bool IsInTransition => next is not null;

    public AnimatorState AddState(string name, AnimClip? clip = null, string tag = "")
    {
        if (byName.ContainsKey(name))
        {
            throw new ArgumentException($"The animator already has a state named \"{name}\".", nameof(name));
        }
        var state = new AnimatorState(name, clip, tag);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    public AnimatorState? GetState(string name) => byName.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to, float duration = 0f)
    {
        var source = Require(from);
        var t = new AnimatorTransition(source, Require(to), duration);
        source.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0f)
    {
        var t = new AnimatorTransition(null, Require(to), duration);
        fromAny.Add(t);
        return t;
    }

    public void SetInteger(string name, int value) => parameters[name] = value;

    public int GetInteger(string name) => parameters.GetValueOrDefault(name);

    /// <summary>Jumps to a state at the given normalized time, dropping any cross-fade. False when there is no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        if (!byName.TryGetValue(stateName, out var state))
        {
            return false;
        }
        current = state;
        currentTime = normalizedTime * state.Length;
        next = null;
        ApplyPose();
        return true;
    }

    /// <summary>Fades from the current state into another over the given seconds. False when there is no such state.</summary>
    public bool CrossFade(string stateName, float duration)
    {
        if (!byName.TryGetValue(stateName, out var state))
        {
            return false;
        }
        EnsureStarted();
        Begin(state, duration);
        return true;
    }

    /// <summary>The state now playing (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        EnsureStarted();
        return Info(current, currentTime);
    }

    /// <summary>The state being faded into, or <see cref="AnimatorStateInfo.None"/>.</summary>
    public AnimatorStateInfo GetNextStateInfo() => Info(next, nextTime);

    public override void Update()
    {
        EnsureStarted();
        if (current is null)
        {
            return;
        }
        var dt = World.Clock.DeltaTime * Speed;
        currentTime += dt * current.Speed;
        if (next is not null)
        {
            nextTime += dt * next.Speed;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                current = next;
                currentTime = nextTime;
                next = null;
            }
        }
        else
        {
            TryTransitions();
        }
        ApplyPose();
    }

    private void TryTransitions()
    {
        for (var i = 0; i < fromAny.Count; i++)
        {
            var t = fromAny[i];
            if ((t.To != current || t.CanTransitionToSelf) && Allows(t))
            {
                Begin(t.To, t.Duration);
                return;
            }
        }
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Allows(own[i]))
            {
                Begin(own[i].To, own[i].Duration);
                return;
            }
        }
    }

    private bool Allows(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && Normalized(current!, currentTime) < exit)
        {
            return false;
        }
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(GetInteger(conditions[i].Parameter)))
            {
                return false;
            }
        }
        return true;
    }

    private void Begin(AnimatorState to, float duration)
    {
        if (duration <= 0f || current is null)
        {
            current = to;
            currentTime = 0f;
            next = null;
            return;
        }
        next = to;
        nextTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    private void EnsureStarted()
    {
        if (current is null && states.Count > 0)
        {
            current = states[0];
            currentTime = 0f;
        }
    }

    private AnimatorState Require(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"The animator has no state named \"{name}\".", nameof(name));

    private static float Normalized(AnimatorState s, float time) => s.Length > 0 ? time / s.Length : 1f;

    private static AnimatorStateInfo Info(AnimatorState? s, float time) =>
        s is null ? AnimatorStateInfo.None : new AnimatorStateInfo(s.Name, s.Tag, Normalized(s, time), s.Length, s.Speed);

    private void ApplyPose()
    {
        if (current is not null)
        {
            Apply(current, currentTime, 1f);
        }
        if (next is not null)
        {
            Apply(next, nextTime, fadeDuration > 0 ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f);
        }
    }

    private void Apply(AnimatorState state, float time, float weight)
    {
        var clip = state.Clip;
        if (clip is null)
        {
            return;
        }
        var t = clip.Length <= 0 ? 0f
            : clip.Wrap == WrapMode.Loop ? ((time % clip.Length) + clip.Length) % clip.Length
            : Math.Clamp(time, 0f, clip.Length);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Target ?? Owner;
            if (!target.IsDestroyed)
            {
                TrackWriter.Set(target, track.Property, track.Evaluate(t), weight);
            }
        }
    }
}
