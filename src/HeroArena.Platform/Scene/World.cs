using System.Runtime.CompilerServices;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Device;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Screens;
using HeroArena.Platform.Settings;
using HeroArena.Platform.Timing;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Scene;

/// <summary>
/// The running game: the objects of the current screen, its services and the fixed step.
/// One step: input events, physics, frame ticks in creation order, due timed sequences,
/// removals, then a pending screen change.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = [];
    // Every behaviour in creation order; the ones that tick, in tick order, in tickOrder.
    private readonly List<Behaviour> behaviours = [];
    private readonly TickOrder tickOrder = new();
    private readonly List<Behaviour> pendingAwake = [];
    private readonly List<(SceneObject Obj, double At)> pendingRemovals = [];
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> removeNow = [];
    private readonly List<Behaviour> switching = [];
    private readonly List<SceneObject> destroying = [];
    private readonly List<SceneObject> destroyedSinceCompact = [];
    private readonly Dictionary<List<SceneObject>, int> tagListsToCompact = new(ReferenceEqualityComparer.Instance);
    private object?[] services = [];
    private long nextObjectId;
    private long nextBehaviourOrder;
    private int batchDepth;
    private string? pendingScreen;

    // Only which world this thread drives; the game's state itself lives on the world.
    [ThreadStatic] private static World? s_current;

    public World(WorldServices services)
    {
        s_current = this;
        Clock = new GameClock();
        Random = new SeededRandom(services.Seed);
        // The device's clock goes on while a battle is paused, as a phone's would.
        Device = new DeviceClock(services.ClockStart, () => Clock.RunTime);
        Profile = services.Profile;
        Log = services.Log;
        Network = services.Network;
        Audio = new SoundGate(services.Audio, Clock);
        Settings = services.Settings;
        Sequences = new SequenceRunner(this);
        Ui = new UiSystem(this);
    }

    /// <summary>
    /// The world this thread last created, stepped or loaded a screen in. The class-wide names the game's design
    /// keeps (static members of its controllers) reach their world's state through it.
    /// </summary>
    public static World? Current => s_current;

    public GameClock Clock { get; }

    public SeededRandom Random { get; }

    public DeviceClock Device { get; }

    public IProfileStore Profile { get; }

    public ILog Log { get; }

    public INetwork Network { get; }

    /// <summary>Sounds go through the gate to the host's device.</summary>
    public SoundGate Audio { get; }

    /// <summary>The player's settings (volumes, window); the host keeps them in their own file.</summary>
    public GameSettings Settings { get; }

    /// <summary>
    /// While true a step handles the pointer, ticks only the behaviours that run while paused and applies a
    /// pending screen change: the screen's clock, physics, every other behaviour, timed sequences and delayed
    /// removals stand still. A new screen starts unpaused.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The player asked to quit the game (a button, the window's close box).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by a screen that must finish something before the game ends, on the step the quit was asked
    /// (a battle left by quitting writes its loss first); the host quits once it is cleared.
    /// </summary>
    public bool QuitHeld { get; set; }

    public void RequestQuit()
    {
        var first = !QuitRequested;
        QuitRequested = true;
        if (first)
        {
            QuitAsked?.Invoke();
        }
    }

    /// <summary>Raised once, when quitting is first asked for: by a step's own logic, or by the host between steps.</summary>
    public event Action? QuitAsked;

    /// <summary>Whether a step is running now (false between steps, where the host works).</summary>
    public bool Stepping { get; private set; }

    public PointerInput Pointer { get; } = new();

    public ScreenRegistry Screens { get; } = new();

    public ResourceLibrary Resources { get; } = new();

    public SequenceRunner Sequences { get; }

    public UiSystem Ui { get; }

    /// <summary>Physics or other systems that run after input and before the frame ticks.</summary>
    public List<IWorldSystem> Systems { get; } = [];

    /// <summary>Device screen description (size in reference pixels, orientation, safe area).</summary>
    public ScreenInfo Screen { get; set; } = ScreenInfo.Reference;

    public string CurrentScreen { get; private set; } = "";

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Raised after a screen has been built, with its name.</summary>
    public event Action<string>? ScreenLoaded;

    /// <summary>Raised just before the current screen's objects are released.</summary>
    public event Action<string>? ScreenUnloading;

    /// <summary>
    /// Whether the profile holds a change that is only whole once the next screen has been created, such as a chest
    /// paid for that its screen opens a moment later: the host saves nothing until then, so a crash in between keeps
    /// the profile as it was before the payment.
    /// </summary>
    public bool ProfileSavesHeld { get; private set; }

    /// <summary>Holds the profile's saves until the next screen has been created (see <see cref="ProfileSavesHeld"/>).</summary>
    public void HoldProfileSavesUntilNextScreen() => ProfileSavesHeld = true;

    /// <summary>Raised with a screen's name once the old screen is gone and before the new one is built.</summary>
    public event Action<string>? ScreenBuilding;

    /// <summary>
    /// Raised at the end of every step, before a pending screen change, while the step's pointer state
    /// (presses, releases, keys) can still be read.
    /// </summary>
    public event Action? StepEnding;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name) { Id = nextObjectId++ };
        objects.Add(obj);
        TagIndex(obj.Tag).Add(obj);
        obj.Transform.SetParent(parent);
        return obj;
    }

    /// <summary>
    /// How many objects have been removed so far: while it stands still, nothing anyone holds has been removed, so a
    /// system that keeps objects can pass its check for removed ones.
    /// </summary>
    public long RemovedCount { get; private set; }

    /// <summary>
    /// How many times an object's tag or name has changed so far: while it stands still (and no object was removed),
    /// whatever someone judged of an object by its tag and name holds.
    /// </summary>
    public long RelabelCount { get; private set; }

    /// <summary>The serial number the next object will get.</summary>
    public long NextObjectId => nextObjectId;

    /// <summary>
    /// Leaves serial numbers unused, so that objects made later are numbered as they would be after a block of
    /// that many (behaviour that spreads work by serial number then stays in step). Order is kept.
    /// </summary>
    public void SkipObjectIds(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        nextObjectId += count;
    }

    public SceneObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position) =>
        template.Instantiate(this, position, System.Numerics.Quaternion.Identity);

    public SceneObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(this, position, rotation, parent);

    /// <summary>Removes an object and its children after the current step, or after a delay in seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f) => pendingRemovals.Add((obj, Clock.Time + delay));

    public void KeepAcrossScreens(SceneObject obj)
    {
        obj.Transform.SetParent(null, keepWorldPosition: true);
        obj.KeepAcrossScreens = true;
    }

    /// <summary>The first active object carrying the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>Every active object carrying the tag, in creation order, added to the list.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy)
                {
                    into.Add(o);
                }
            }
        }
    }

    /// <summary>The first active object with this name (inactive ones too when asked).</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                return o;
            }
        }
        return null;
    }

    public T? FindOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public void FindAllOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }
            // An index loop: enumerating the read-only list would allocate for every object.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T t)
                {
                    into.Add(t);
                }
            }
        }
    }

    /// <summary>
    /// This world's one object of a kind (the match's class-wide values, buffers its systems reuse), made on first
    /// use and kept for the world's lifetime, across screens.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        var slot = WorldServiceSlot<T>.Index;
        if (slot < services.Length && services[slot] is T service)
        {
            return service;
        }
        if (slot >= services.Length)
        {
            Array.Resize(ref services, slot + 8);
        }
        service = new T();
        services[slot] = service;
        return service;
    }

    /// <summary>The creation order the next behaviour gets (colliders take theirs from it).</summary>
    public long NextBehaviourOrder => nextBehaviourOrder;

    /// <summary>Sets both counters, as they were when a recorded battle began, so its objects get the same ids again.</summary>
    public void RestoreCounters(long objectId, long behaviourOrder)
    {
        nextObjectId = objectId;
        nextBehaviourOrder = behaviourOrder;
    }

    /// <summary>Asks for another screen; it is loaded at the end of the current step.</summary>
    public void LoadScreen(string name) => pendingScreen = name;

    /// <summary>The screen asked for during this step, loaded when the step ends; null when none is.</summary>
    public string? PendingScreen => pendingScreen;

    /// <summary>Forgets a screen asked for during this step, so the current one stays (a replay's last step).</summary>
    public void CancelPendingScreen() => pendingScreen = null;

    /// <summary>Loads a pending screen right away (start-up, tests).</summary>
    public void ApplyPendingScreen()
    {
        s_current = this;
        if (pendingScreen is null)
        {
            return;
        }
        var name = pendingScreen;
        pendingScreen = null;
        var build = Screens.Get(name);
        if (build is null)
        {
            Log.Line(CurrentScreen.Length == 0
                ? $"Screen \"{name}\" does not exist."
                : $"Screen \"{name}\" does not exist; staying on \"{CurrentScreen}\".");
            return;
        }
        ScreenUnloading?.Invoke(CurrentScreen);
        foreach (var o in objects.ToArray())
        {
            if (!o.KeepAcrossScreens && o.Transform.Parent is null && !o.IsDestroyed)
            {
                DestroyImmediate(o);
            }
        }
        pendingRemovals.RemoveAll(r => r.Obj.IsDestroyed);
        Compact();
        Pointer.Reset();
        Ui.Reset();
        Paused = false;
        CurrentScreen = name;
        Clock.ScreenLoadedAt = Clock.Time;
        ScreenBuilding?.Invoke(name);
        BeginBatch();
        try
        {
            build(this);
        }
        finally
        {
            EndBatch();
        }
        ProfileSavesHeld = false;
        ScreenLoaded?.Invoke(name);
    }

    /// <summary>One fixed step of the simulation.</summary>
    public void Step(float dt = GameClock.FixedStep)
    {
        s_current = this;
        Stepping = true;
        try
        {
            StepOnce(dt);
        }
        finally
        {
            Stepping = false;
        }
    }

    private void StepOnce(float dt)
    {
        Clock.Advance(dt, running: !Paused);
        Ui.HandlePointer();
        if (Paused)
        {
            StepPaused();
            return;
        }
        foreach (var system in Systems)
        {
            system.Step(dt);
        }
        TickBehaviours();
        foreach (var system in Systems)
        {
            system.LateStep(dt);
        }
        Sequences.RunDue();
        RunRemovals();
        StepEnding?.Invoke();
        Pointer.EndStep();
        ApplyPendingScreen();
    }

    // Every behaviour that ticks, in creation order; a renewed one in the place its renewal gave it, among the
    // others by that number. Only the behaviours there are now tick: any made or renewed during it wait for the next step.
    private void TickBehaviours() => tickOrder.Walk(this, nextBehaviourOrder);

    // The behaviour is active and enabled here.
    internal void TickAwake(Behaviour b)
    {
        if (!b.Awoken)
        {
            return;
        }
        if (!b.Started)
        {
            b.Started = true;
            b.Start();
            if (!b.HasUpdate)
            {
                // Nothing more to do each step: it rests until a renewal starts it again.
                SetRest(b, TickRest.Idle, true);
                return;
            }
            if (!b.IsActiveAndEnabled)
            {
                return;
            }
        }
        b.Update();
    }

    /// <summary>
    /// Takes a switched-on object back into the game as if it had just been made (an effect shown again
    /// from a pool): its behaviours and its children's start again, and tick from then on, each at the
    /// place in the tick order a new behaviour would take, and the serial numbers a new copy would take
    /// are used up, so that the objects and behaviours made after it are numbered and ticked as they
    /// would be after a new copy. (Its place among the objects, and so in searches, stays where it was.)
    /// </summary>
    public void Renew(SceneObject obj)
    {
        nextObjectId++;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                // It leaves its old place in the order and ticks from the new one, even while it rests.
                tickOrder.Leave(b);
                b.RenewedOrder = nextBehaviourOrder++;
                b.Started = false;
                b.RestReasons &= ~TickRest.Idle;
                tickOrder.Set(b, Ticks(b));
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Renew(children[i].Owner);
        }
    }

    private void StepPaused()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.RestReasons != TickRest.None)
            {
                continue;
            }
            if (!b.RunsWhilePaused || !b.Awoken)
            {
                continue;
            }
            if (!b.Started)
            {
                b.Started = true;
                b.Start();
                if (!b.HasUpdate)
                {
                    SetRest(b, TickRest.Idle, true);
                    continue;
                }
            }
            b.Update();
        }
        StepEnding?.Invoke();
        Pointer.EndStep();
        ApplyPendingScreen();
    }

    /// <summary>Components added inside a batch are woken together when it ends (template instances).</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        batchDepth--;
        if (batchDepth == 0)
        {
            WakePending();
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }
        b.CreationOrder = nextBehaviourOrder++;
        b.NoteHasUpdate();
        var owner = b.Owner;
        b.RestReasons = (owner.ActiveInHierarchy ? TickRest.None : TickRest.ObjectOff) | (b.Enabled ? TickRest.None : TickRest.Disabled)
            | (owner.IsDestroyed ? TickRest.Removed : TickRest.None);
        behaviours.Add(b);
        tickOrder.Set(b, Ticks(b));
        pendingAwake.Add(b);
        if (batchDepth == 0)
        {
            WakePending();
        }
    }

    /// <summary>Marks the object's behaviours off or on in the tick order as the object goes off or on in the hierarchy.</summary>
    internal void ActiveInHierarchyChanged(SceneObject obj, bool active) => SetRestOfAll(obj, TickRest.ObjectOff, !active);

    /// <summary>Marks the behaviour off or on in the tick order as it is switched off or on itself.</summary>
    internal void EnabledChanged(Behaviour b) => SetRest(b, TickRest.Disabled, !b.Enabled);

    /// <summary>Passes the behaviour over in the tick loop until it is woken (<see cref="Behaviour.Rest"/>).</summary>
    internal void Idle(Behaviour b, bool idle) => SetRest(b, TickRest.Idle, idle);

    private void SetRestOfAll(SceneObject obj, TickRest reason, bool on)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                SetRest(b, reason, on);
            }
        }
    }

    private void SetRest(Behaviour b, TickRest reason, bool on)
    {
        var before = b.RestReasons;
        var after = on ? before | reason : before & ~reason;
        if (after == before || !b.InWorld)
        {
            return;
        }
        b.RestReasons = after;
        if (((before ^ after) & (TickRest.ObjectOff | TickRest.Disabled | TickRest.Removed)) != 0)
        {
            b.ActiveAndEnabledChanged();
        }
        var renewed = b.RenewedOrder >= 0;
        var ticks = Ticks(after, renewed);
        if (ticks != Ticks(before, renewed))
        {
            tickOrder.Set(b, ticks);
        }
    }

    private static bool Ticks(Behaviour b) => Ticks(b.RestReasons, b.RenewedOrder >= 0);

    // A renewed behaviour ticks from its new place even while it rests; any other only when nothing holds it back.
    private static bool Ticks(TickRest reasons, bool renewed) => (renewed ? reasons & ~TickRest.Idle : reasons) == TickRest.None;

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        // Under an inactive parent nothing changes for the behaviours: they were off and stay off.
        var parent = obj.Transform.Parent;
        if (parent is not null && !parent.Owner.ActiveInHierarchy)
        {
            return;
        }
        // The behaviours are gathered first (callbacks may add components or switch other objects),
        // into a shared buffer, so switching an object on or off allocates nothing.
        var start = switching.Count;
        CollectActiveBehaviours(obj);
        var end = switching.Count;
        var anyAsleep = false;
        try
        {
            for (var i = start; i < end; i++)
            {
                var b = switching[i];
                anyAsleep |= !b.Awoken;
                if (active)
                {
                    // Behaviours already awake come back; the ones never woken get Awake and OnEnable once (below).
                    if (b.Awoken && b.Enabled)
                    {
                        b.OnEnable();
                    }
                }
                else if (b.Awoken)
                {
                    Sequences.StopAll(b);
                    if (b.Enabled)
                    {
                        b.OnDisable();
                    }
                }
            }
        }
        finally
        {
            switching.RemoveRange(start, switching.Count - start);
        }
        // Only behaviours of objects just switched on can be woken now (outside a batch nothing else waits): an effect
        // shown again, all awake already, does not look through everything that waits.
        if (active && batchDepth == 0 && anyAsleep)
        {
            WakePending();
        }
    }

    internal void TagChanged(SceneObject obj, string oldTag)
    {
        RelabelCount++;
        TagIndex(oldTag).Remove(obj);
        // Keep each tag's list in creation order, so a retagged object is found where it was made.
        var list = TagIndex(obj.Tag);
        var at = list.Count;
        while (at > 0 && list[at - 1].Id > obj.Id)
        {
            at--;
        }
        list.Insert(at, obj);
    }

    internal void NameChanged() => RelabelCount++;

    private List<SceneObject> TagIndex(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = [];
            byTag[tag] = list;
        }
        return list;
    }

    private void WakePending()
    {
        // Awake runs once the object is active; components of inactive objects wait for activation.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (b.Owner.IsDestroyed)
            {
                pendingAwake.RemoveAt(i--);
                continue;
            }
            if (!b.Owner.ActiveInHierarchy)
            {
                continue;
            }
            pendingAwake.RemoveAt(i--);
            b.Awoken = true;
            b.Awake();
            if (b.Enabled && b.Owner.ActiveInHierarchy && !b.Owner.IsDestroyed)
            {
                b.OnEnable();
            }
        }
    }

    /// <summary>The object's behaviours and those of its descendants that are not switched off themselves.</summary>
    private void CollectActiveBehaviours(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                switching.Add(b);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf)
            {
                CollectActiveBehaviours(children[i].Owner);
            }
        }
    }

    private void RunRemovals()
    {
        if (pendingRemovals.Count == 0)
        {
            return;
        }
        var now = Clock.Time;
        removeNow.Clear();
        for (var i = 0; i < pendingRemovals.Count; i++)
        {
            if (pendingRemovals[i].At <= now + 1e-9)
            {
                removeNow.Add(pendingRemovals[i].Obj);
                pendingRemovals.RemoveAt(i--);
            }
        }
        foreach (var o in removeNow)
        {
            if (!o.IsDestroyed)
            {
                DestroyImmediate(o);
            }
        }
        Compact();
    }

    private void DestroyImmediate(SceneObject obj)
    {
        // The children are taken first (each leaves the list as it goes), into a shared buffer
        // rather than a copy of the list, so removing objects allocates nothing.
        var start = destroying.Count;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            destroying.Add(children[i].Owner);
        }
        var end = destroying.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                DestroyImmediate(destroying[i]);
            }
        }
        finally
        {
            destroying.RemoveRange(start, destroying.Count - start);
        }
        obj.IsDestroyed = true;
        RemovedCount++;
        SetRestOfAll(obj, TickRest.Removed, true);
        obj.WakeRemovalWatchers();
        destroyedSinceCompact.Add(obj);
        Sequences.StopAllOf(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true } b)
            {
                b.OnDestroy();
            }
        }
        obj.Transform.SetParent(null);
    }

    /// <summary>
    /// Takes the removed objects out of the lists. Every list is in creation order and removals are
    /// mostly of recent objects (missiles, effects), so each list is swept only from the earliest
    /// removed entry on, and only the tag lists of removed objects are touched.
    /// </summary>
    private void Compact()
    {
        if (destroyedSinceCompact.Count == 0)
        {
            return;
        }
        var firstObject = objects.Count;
        var firstBehaviour = behaviours.Count;
        foreach (var obj in destroyedSinceCompact)
        {
            firstObject = Math.Min(firstObject, FirstWithIdAtLeast(objects, obj.Id));
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    firstBehaviour = Math.Min(firstBehaviour, FirstCreatedAtLeast(behaviours, b.CreationOrder));
                }
            }
            if (byTag.TryGetValue(obj.Tag, out var tagged))
            {
                var at = FirstWithIdAtLeast(tagged, obj.Id);
                tagListsToCompact[tagged] = tagListsToCompact.TryGetValue(tagged, out var earlier) ? Math.Min(earlier, at) : at;
            }
        }
        destroyedSinceCompact.Clear();
        RemoveDestroyed(objects, firstObject);
        foreach (var (tagged, from) in tagListsToCompact)
        {
            RemoveDestroyed(tagged, from);
        }
        tagListsToCompact.Clear();
        var kept = firstBehaviour;
        for (var i = firstBehaviour; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if ((b.RestReasons & TickRest.Removed) == 0)
            {
                behaviours[kept++] = b;
            }
        }
        behaviours.RemoveRange(kept, behaviours.Count - kept);
        if (pendingAwake.Count > 0)
        {
            pendingAwake.RemoveAll(b => b.Owner.IsDestroyed);
        }
    }

    private static void RemoveDestroyed(List<SceneObject> list, int from)
    {
        var kept = from;
        for (var i = from; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed)
            {
                list[kept++] = list[i];
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    // Lists of objects are in creation (id) order; behaviours in creation order too.
    private static int FirstWithIdAtLeast(List<SceneObject> list, long id)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid].Id < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private static int FirstCreatedAtLeast(List<Behaviour> list, long order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid].CreationOrder < order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
