using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Animation;

/// <summary>
/// Plays named clips on an object: play, cross-fade, queue and stop, each state with its time,
/// normalized time, speed, layer and blend mode. Layers apply lowest first, so a higher layer
/// overrides a lower one; within a layer the states mix by their weights while a cross-fade runs;
/// additive states add their offset from the first key to the pose they began on.
/// A step's pose that replaces the one before it entirely is written only when one of its objects'
/// transforms is next read or written (the window draws a figure, a shot leaves a hand), with the values
/// it would have had: a crowd stepped without being looked at does not write its figures at all.
/// While such a pose keeps its shape from step to step (the same states, weights and layers, only the times
/// moving on), the player is steady: a step moves the times on and nothing else, and a looping state leaves
/// its time behind, to be stepped up to date when it is read or anything about the player changes.
/// </summary>
public sealed class ClipPlayer : Behaviour, IDeferredPose
{
    // The runtime lays out the references first, then the numbers, then the structures, each in the order they are
    // declared. What a steady step never reads (the lists, the pose kept back) lies in an object of its own, so the
    // step touches one short stretch of the player.

    // The enabled states, in the order the clips were added: what a step advances and poses, without looking
    // at every clip a unit has. Held in the player itself while it has few clips (a unit has four), so a step
    // reads no other object for them; a player with more keeps an array with room for every clip.
    private AnimState[]? spilled;

    // The state the latest cross-fade asked for, and its rate, while its layer still stands as that cross-fade left
    // it: the state playing and fading in, every other playing state of the layer fading out at the same rate.
    // Asking for it again would write only what is there (controllers ask on every step), so it is a compare.
    // Anything that starts or stops a state or moves one to another layer forgets it.
    private AnimState? fadedIn;

    private readonly Rarely rarely = new();

    // The steady run: how many steps it has taken, its step length, and which of the places in the store hold a
    // state whose time is left behind (one bit each). A step of another length ends the run, since a time left
    // behind is stepped by the one length.
    private long steadySteps;
    private int activeCount;
    private float fadedInRate;
    private int clipCount;
    private float steadyStep;
    private uint coastingPlaces;

    private bool steady;
    private bool keptThisStep;

    // True while the list of states that ended on a step may hold some.
    private bool endingFilled;
    private FewStates held;

    // What only a change, a queue or a pose worked out anew reads.
    private sealed class Rarely
    {
        public readonly Dictionary<string, AnimState> States = new(StringComparer.Ordinal);
        public readonly List<AnimState> Order = [];
        public readonly List<AnimState> Queue = [];
        public readonly List<AnimState> Playing = [];
        public readonly List<AnimState> Ending = [];
        public readonly List<PoseWrite> Writes = [];
        public readonly List<PoseFootprint> Footprints = [];

        // The latest pose, kept until one of its transforms is read or written as the states that make it (each
        // holding its time and weight, the first here); null footprint when the transforms hold the latest pose.
        public AnimState? KeptFirst;
        public PoseFootprint? DeferredFootprint;

        // When the next state to begin begins, counted from 0; how many of the clips (in the order added) have
        // their footprint found.
        public long NextSerial;
        public int Footprinted;
    }

    [InlineArray(FewStates.Length)]
    private struct FewStates
    {
        public const int Length = 4;

        private AnimState element;
    }

    private static readonly Comparison<AnimState> LayerThenAge = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Serial.CompareTo(b.Serial);

    public void AddClip(AnimClip clip)
    {
        // The pose buffer is made with the state, so a first play during a fight allocates nothing.
        var state = new AnimState(clip) { Bases = new Vector3[clip.Tracks.Count], Player = this, Index = rarely.Order.Count };
        rarely.States[clip.Name] = state;
        rarely.Order.Add(state);
        clipCount = rarely.Order.Count;
        // Room for every clip at once, so no list grows during a fight.
        if (Store.Length < rarely.Order.Count)
        {
            var room = new AnimState[rarely.Order.Count];
            Active.CopyTo(room);
            Store.Clear();
            spilled = room;
        }
        rarely.Playing.EnsureCapacity(rarely.Order.Count);
        rarely.Writes.EnsureCapacity(rarely.Order.Count);
    }

    public AnimState? this[string name] => rarely.States.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// How many clips were ever added: a state looked up by name stays the one that name gives for as long
    /// as this count stays the same.
    /// </summary>
    public int StateCount => clipCount;

    public bool IsPlaying(string name) => rarely.States.TryGetValue(name, out var s) && s.Enabled;

    public bool IsPlayingAny => activeCount > 0;

    /// <summary>Plays a clip from its start; other clips of its layer stop. False when no such clip.</summary>
    public bool Play(string name) => rarely.States.TryGetValue(name, out var state) && Play(state);

    /// <summary>Plays one of this player's states from its start; other clips of its layer stop.</summary>
    public bool Play(AnimState state)
    {
        CheckOwn(state);
        foreach (var s in rarely.Order)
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
    public bool CrossFade(string name, float fadeLength = 0.3f) =>
        rarely.States.TryGetValue(name, out var state) && CrossFade(state, fadeLength);

    /// <summary>Fades one of this player's states in over the given seconds while the others of its layer fade out.</summary>
    public bool CrossFade(AnimState state, float fadeLength = 0.3f)
    {
        var rate = fadeLength > 0 ? 1f / fadeLength : float.MaxValue;
        if (ReferenceEquals(state, fadedIn) && rate == fadedInRate && (fadeLength > 0 || state.Weight == 1f))
        {
            return true;
        }
        CheckOwn(state);
        foreach (var s in Active)
        {
            if (s != state && s.Layer == state.Layer)
            {
                s.FadeTarget = 0;
                s.FadeRate = rate;
            }
        }
        if (state.Enabled)
        {
            // Already playing (controllers ask for their clip on every tick): keep its time, fade it back in.
            state.FadeRate = rate;
            if (fadeLength <= 0)
            {
                state.Weight = 1f;
            }
        }
        else
        {
            Begin(state, fadeLength > 0 ? 0f : 1f, rate);
        }
        state.FadeTarget = 1f;
        fadedIn = state;
        fadedInRate = rate;
        return true;
    }

    /// <summary>Plays the clip once the clips of its layer have finished.</summary>
    public bool PlayQueued(string name)
    {
        if (!rarely.States.TryGetValue(name, out var state))
        {
            return false;
        }
        var layerPlays = false;
        foreach (var s in Active)
        {
            layerPlays |= s.Layer == state.Layer;
        }
        if (!layerPlays)
        {
            return Play(name);
        }
        rarely.Queue.Add(state);
        return true;
    }

    public void Stop()
    {
        rarely.Queue.Clear();
        foreach (var s in rarely.Order)
        {
            s.Enabled = false;
            s.Weight = 0;
        }
    }

    /// <summary>
    /// Stops every clip and forgets the order they were played in, as a player just made with these clips
    /// (an effect shown again plays its clips afresh, from their first frame).
    /// </summary>
    public void Rewind()
    {
        Stop();
        rarely.NextSerial = 0;
    }

    public void Stop(string name)
    {
        if (rarely.States.TryGetValue(name, out var s))
        {
            s.Enabled = false;
            s.Weight = 0;
        }
    }

    /// <summary>Advances the playing clips and poses their objects (now, or once a transform is read).</summary>
    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        Apply(dt);
    }

    /// <summary>Keeps the list of enabled states as a state is switched on or off.</summary>
    internal void EnabledChanged(AnimState state)
    {
        // The places of the states move below: the times left behind are brought up to date first.
        Unsteady();
        fadedIn = null;
        if (!state.Enabled)
        {
            var store = Store;
            var at = store[..activeCount].IndexOf(state);
            store[(at + 1)..activeCount].CopyTo(store[at..]);
            store[--activeCount] = null!;
            return;
        }
        var into = Store;
        var to = activeCount;
        while (to > 0 && into[to - 1].Index > state.Index)
        {
            to--;
        }
        into[to..activeCount].CopyTo(into[(to + 1)..]);
        into[to] = state;
        activeCount++;
    }

    /// <summary>A state moved to another layer: the layers no longer stand as the latest cross-fade left them.</summary>
    internal void LayerChanged()
    {
        Unsteady();
        fadedIn = null;
    }

    /// <summary>True while the player's steps only move the times of a pose that keeps its shape.</summary>
    internal bool IsSteady => steady;

    /// <summary>Ends the steady run: every time left behind is stepped up to date and moves on every step again.</summary>
    internal void Unsteady()
    {
        if (!steady)
        {
            return;
        }
        steady = false;
        var store = Store;
        for (var places = coastingPlaces; places != 0; places &= places - 1)
        {
            var s = store[BitOperations.TrailingZeroCount(places)];
            CatchUp(s);
            s.Coasting = false;
        }
        coastingPlaces = 0;
    }

    /// <summary>Steps a coasting state's time up to this player's latest step, one step at a time as it would have gone.</summary>
    internal void CatchUp(AnimState s) => s.CoastTo(steadySteps, steadyStep);

    private Span<AnimState> Active => Store[..activeCount];

    // Every place for an enabled state: held in the player, or the array once the clips outnumber those places.
    private Span<AnimState> Store => spilled ?? MemoryMarshal.CreateSpan(ref held[0], FewStates.Length);

    private void CheckOwn(AnimState state)
    {
        if (state.Player != this)
        {
            throw new ArgumentException($"The clip state '{state.Name}' belongs to another player.", nameof(state));
        }
    }

    private void Begin(AnimState state, float weight, float rate)
    {
        // A state restarted while it plays keeps the pose it adds to; taking the displaced pose as the
        // new base would make a replayed additive clip creep away.
        if (!state.Enabled)
        {
            var tracks = state.Clip.Tracks;
            if (state.Bases.Length != tracks.Count)
            {
                state.Bases = new Vector3[tracks.Count];
            }
            for (var i = 0; i < tracks.Count; i++)
            {
                state.Bases[i] = Get(tracks[i].Target ?? Owner, tracks[i].Property);
            }
        }
        fadedIn = null;
        state.Serial = rarely.NextSerial++;
        state.Enabled = true;
        state.Time = state.Speed < 0 ? state.Length : 0f;
        state.Weight = weight;
        state.FadeTarget = 1f;
        state.FadeRate = rate;
    }

    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Apply(float dt)
    {
        // A steady step is as long as the steps its run began with (a time left behind is stepped by that length).
        if (steady && !ExactBits.Equal(dt, steadyStep))
        {
            Unsteady();
        }

        // Advance every playing state; a clip played once that ends hands over to its layer's queue. A steady
        // step leaves the weights, which stand where their fades aim, and the times left behind.
        if (endingFilled)
        {
            rarely.Ending.Clear();
            endingFilled = false;
        }
        var store = Store;
        for (var i = 0; i < activeCount; i++)
        {
            if ((coastingPlaces & (1u << i)) != 0)
            {
                continue;
            }
            var s = store[i];
            if (s.StepTime(dt) && s.Wrap == WrapMode.Once)
            {
                rarely.Ending.Add(s);
                endingFilled = true;
            }
            if (!steady && s.FadeRate > 0)
            {
                s.Weight = s.Weight < s.FadeTarget
                    ? MathF.Min(s.FadeTarget, s.Weight + (s.FadeRate * dt))
                    : MathF.Max(s.FadeTarget, s.Weight - (s.FadeRate * dt));
            }
        }
        if (steady)
        {
            steadySteps++;
        }
        if (endingFilled)
        {
            Unsteady();
            for (var i = rarely.Ending.Count - 1; i >= 0; i--)
            {
                StartQueued(rarely.Ending[i]);
            }
        }

        if (steady)
        {
            // The kept pose stands as it was but for the times of the states that move on every step.
            KeepTimes();
            return;
        }
        keptThisStep = false;
        Pose(PoseOrder());

        // A finished clip keeps its last pose; a clip faded out stops.
        if (endingFilled)
        {
            foreach (var s in rarely.Ending)
            {
                s.Enabled = false;
            }
        }
        for (var i = activeCount - 1; i >= 0; i--)
        {
            var s = Store[i];
            if (s.FadeTarget == 0 && s.Weight <= 0)
            {
                s.Enabled = false;
            }
        }
        TrySteady(dt);
    }

    /// <summary>
    /// Begins a steady run after a step whose pose was kept back whole, when the next steps would change only the
    /// times: no clip ended, every weight stands where its fade aims. Looping states then leave their times behind.
    /// </summary>
    private void TrySteady(float dt)
    {
        if (!keptThisStep || endingFilled || activeCount == 0 || !(dt > 0) || !float.IsFinite(dt))
        {
            return;
        }
        var active = Active;
        foreach (var s in active)
        {
            if (s.FadeRate > 0 && !ExactBits.Equal(s.Weight, s.FadeTarget))
            {
                return;
            }
        }
        steady = true;
        steadyStep = dt;
        steadySteps = 0;
        for (var i = 0; i < active.Length && i < 32; i++)
        {
            var s = active[i];
            if (s.Wrap == WrapMode.Loop && s.Length > 0)
            {
                s.Coasting = true;
                s.CoastedTo = 0;
                coastingPlaces |= 1u << i;
            }
        }
    }

    // A steady step's part of the pose: the kept times of the states that are not left behind.
    private void KeepTimes()
    {
        var store = Store;
        for (var i = 0; i < activeCount; i++)
        {
            if ((coastingPlaces & (1u << i)) == 0 && store[i] is { Weight: > 0 } s)
            {
                s.KeptTime = s.Time;
            }
        }
    }

    /// <summary>
    /// The enabled states lowest layer first and, within a layer, oldest first, so the result does not depend
    /// on the order the clips were added in. Mostly the list of enabled states already lies so and is used as it is.
    /// </summary>
    private ReadOnlySpan<AnimState> PoseOrder()
    {
        var active = Active;
        for (var i = 1; i < active.Length; i++)
        {
            if (LayerThenAge(active[i - 1], active[i]) > 0)
            {
                rarely.Playing.Clear();
                rarely.Playing.AddRange(Active);
                rarely.Playing.Sort(LayerThenAge);
                return CollectionsMarshal.AsSpan(rarely.Playing);
            }
        }
        return Active;
    }

    /// <summary>
    /// Writes this step's pose, or keeps it to write when one of its transforms is next read or written. It can
    /// wait when it does not depend on the pose before it: its first clip writes every property the others write,
    /// at full weight, so it replaces whatever was there; a pose kept from an earlier step is then never seen and
    /// is dropped.
    /// </summary>
    private void Pose(ReadOnlySpan<AnimState> states)
    {
        var footprint = ReplacingFootprint(states, out var writesAny);
        if (!writesAny)
        {
            // Nothing plays: the transforms keep the last pose, written or still to come.
            return;
        }
        if (footprint is not null && (rarely.DeferredFootprint == footprint || ClaimAfresh(footprint)))
        {
            rarely.KeptFirst = null;
            Walk(states, keep: true);
            keptThisStep = true;
            return;
        }
        Settle();
        rarely.Writes.Clear();
        Walk(states, keep: false);
        foreach (var w in rarely.Writes)
        {
            Evaluate(w.State, w.Time, w.Weight, w.Additive);
        }
    }

    /// <summary>
    /// The footprint of a pose that replaces the one before it (its first write is at full weight, every write
    /// blends the same properties of the same objects, which may wait); null when the pose is not such a one.
    /// </summary>
    private PoseFootprint? ReplacingFootprint(ReadOnlySpan<AnimState> states, out bool writesAny)
    {
        writesAny = false;
        if (states.Length == 0)
        {
            return null;
        }
        // Every clip's footprint is found the first time any is needed, so a clip first played mid-fight
        // allocates nothing.
        for (; rarely.Footprinted < clipCount; rarely.Footprinted++)
        {
            FootprintOf(rarely.Order[rarely.Footprinted]);
        }
        PoseFootprint? footprint = null;
        for (var start = 0; start < states.Length;)
        {
            var end = LayerEnd(states, start, out var total);
            for (var i = start; i < end; i++)
            {
                var s = states[i];
                if (s.BlendMode == AnimBlendMode.Additive)
                {
                    writesAny = true;
                    return null;
                }
                if (s.Weight <= 0)
                {
                    continue;
                }
                writesAny = true;
                if (footprint is null)
                {
                    // The pose's first write: the first of its layer, at the layer's whole weight.
                    footprint = FootprintOf(s);
                    if (MathF.Min(1f, total) != 1f || !s.Deferrable)
                    {
                        return null;
                    }
                }
                else if (FootprintOf(s) != footprint)
                {
                    return null;
                }
            }
            start = end;
        }
        return footprint;
    }

    // Where the layer starting at start ends in states, and the sum of its blend states' weights.
    private static int LayerEnd(ReadOnlySpan<AnimState> states, int start, out float total)
    {
        var layer = states[start].Layer;
        var end = start;
        total = 0f;
        while (end < states.Length && states[end].Layer == layer)
        {
            if (states[end].BlendMode == AnimBlendMode.Blend)
            {
                total += states[end].Weight;
            }
            end++;
        }
        return end;
    }

    /// <summary>
    /// Walks the pose layer by layer. Within a layer the blend states mix by their weights (the first at the
    /// layer's whole weight, each next one by its share so far), so at full weight the result is their weighted
    /// average; a layer fading in from nothing mixes with the pose it finds. Each write is kept on its state, to
    /// be written later (keep), or listed to be written now.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Walk(ReadOnlySpan<AnimState> states, bool keep)
    {
        AnimState? last = null;
        for (var start = 0; start < states.Length;)
        {
            var end = LayerEnd(states, start, out var total);
            var sum = 0f;
            var first = true;
            for (var i = start; i < end; i++)
            {
                var s = states[i];
                if (s.BlendMode == AnimBlendMode.Additive)
                {
                    rarely.Writes.Add(new PoseWrite(s, s.Time, s.Weight, Additive: true));
                    continue;
                }
                if (s.Weight <= 0)
                {
                    continue;
                }
                sum += s.Weight;
                var weight = first ? MathF.Min(1f, total) : s.Weight / sum;
                first = false;
                if (!keep)
                {
                    rarely.Writes.Add(new PoseWrite(s, s.Time, weight, Additive: false));
                    continue;
                }
                s.KeptTime = s.Time;
                s.KeptWeight = weight;
                s.KeptNext = null;
                if (last is null)
                {
                    rarely.KeptFirst = s;
                }
                else
                {
                    last.KeptNext = s;
                }
                last = s;
            }
            start = end;
        }
    }

    private void StartQueued(AnimState ended)
    {
        AnimState? next = null;
        foreach (var q in rarely.Queue)
        {
            if (q.Layer == ended.Layer)
            {
                next = q;
                break;
            }
        }
        if (next is not null)
        {
            rarely.Queue.Remove(next);
            if (next == ended)
            {
                // The same clip queued again plays on instead of ending.
                rarely.Ending.Remove(ended);
            }
            Begin(next, 1f, 0f);
        }
    }

    // A pose over other objects than the one kept: the kept one is written first, then the new one's
    // transforms are marked as waiting for this player.
    private bool ClaimAfresh(PoseFootprint footprint)
    {
        Settle();
        return Claim(footprint);
    }

    // Marks the transforms as waiting for this player's pose; a pose another player still keeps for one of
    // them is written first, since it came before this one.
    private bool Claim(PoseFootprint footprint)
    {
        foreach (var t in footprint.Targets)
        {
            // A grid filing the object is told of every move as it happens; a removed object is not posed.
            if (t.Tracker is not null || t.Owner.IsDestroyed)
            {
                return false;
            }
        }
        foreach (var t in footprint.Targets)
        {
            if (t.DeferredPose is { } other && other != this)
            {
                other.Settle();
            }
            t.DeferredPose = this;
        }
        rarely.DeferredFootprint = footprint;
        return true;
    }

    /// <summary>Writes the pose kept back, if any, as it was when it was worked out.</summary>
    void IDeferredPose.Settle() => Settle();

    private void Settle()
    {
        if (rarely.DeferredFootprint is not { } footprint)
        {
            return;
        }
        // The kept pose is written with the times its states have now; the run ends, as the pose is no longer kept.
        Unsteady();
        // Let go first: the writes below go through the transforms, which would ask for the pose again.
        rarely.DeferredFootprint = null;
        foreach (var t in footprint.Targets)
        {
            if (t.DeferredPose == this)
            {
                t.DeferredPose = null;
            }
        }
        for (var s = rarely.KeptFirst; s is not null; s = s.KeptNext)
        {
            Evaluate(s, s.KeptTime, s.KeptWeight, additive: false);
        }
        rarely.KeptFirst = null;
    }

    private PoseFootprint FootprintOf(AnimState s)
    {
        if (s.Footprint is null)
        {
            s.Footprint = SharedFootprint(PoseFootprint.Of(s.Clip, Owner));
            s.Deferrable = s.Footprint.Deferrable;
        }
        return s.Footprint;
    }

    // Apart from the lookup above: a lambda's captures would be allocated on every call of the method it is in.
    private PoseFootprint SharedFootprint(PoseFootprint made)
    {
        foreach (var known in rarely.Footprints)
        {
            if (known.SameAs(made))
            {
                return known;
            }
        }
        rarely.Footprints.Add(made);
        return made;
    }

    private void Evaluate(AnimState s, float time, float weight, bool additive)
    {
        var tracks = s.Clip.TrackArray;
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var target = track.Target ?? Owner;
            if (target.IsDestroyed)
            {
                continue;
            }
            var value = track.Evaluate(time);
            if (additive && track.HasKeys && track.Property != AnimProperty.Active)
            {
                // Additive clips move the pose the object had when they began by the clip's own motion.
                value = s.Bases[i] + ((value - track.FirstValue) * s.Weight);
                Set(target, track.Property, value, 1f);
                continue;
            }
            Set(target, track.Property, value, weight);
        }
    }

    private static Vector3 Get(SceneObject target, AnimProperty property) => property switch
    {
        AnimProperty.LocalPosition => target.Transform.LocalPosition,
        AnimProperty.LocalScale => target.Transform.LocalScale,
        AnimProperty.UiOffset => target.GetComponent<UiRect>() is { } r ? new Vector3(r.Offset, 0) : Vector3.Zero,
        AnimProperty.Active => new Vector3(target.ActiveSelf ? 1 : 0, 0, 0),
        AnimProperty.Yaw => new Vector3(YawOf(target), 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The turn about the vertical axis in degrees, read from where the object faces.</summary>
    private static float YawOf(SceneObject target)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, target.Transform.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private static void Set(SceneObject target, AnimProperty property, Vector3 value, float weight)
    {
        switch (property)
        {
            // At full weight the value itself, so the write does not depend on what was there (a lerp would
            // give the same but for the sign of a zero).
            case AnimProperty.LocalPosition:
                target.Transform.LocalPosition = weight >= 1f ? value : Vector3.Lerp(target.Transform.LocalPosition, value, weight);
                break;
            case AnimProperty.LocalScale:
                target.Transform.LocalScale = weight >= 1f ? value : Vector3.Lerp(target.Transform.LocalScale, value, weight);
                break;
            case AnimProperty.Yaw:
                var yaw = weight >= 1f ? value.X : YawOf(target) + ((value.X - YawOf(target)) * weight);
                target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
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
