using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HeroArena.Platform.Scene;

/// <summary>
/// A component with game logic. The world calls Awake when it is attached (or when its object
/// first becomes active), Start before its first tick, Update once per fixed step while it and its
/// object are active, and OnDestroy when its object is removed.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    private bool enabled = true;

    /// <summary>Switching it calls OnEnable or OnDisable when the object is awake and active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (InWorld)
            {
                World.EnabledChanged(this);
            }
            // Only a behaviour in the world is woken, so its object's state is read from the reasons kept on it.
            if (Awoken && (RestReasons & (TickRest.ObjectOff | TickRest.Removed)) == 0)
            {
                if (value)
                {
                    OnEnable();
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal long CreationOrder { get; set; }

    /// <summary>Why the world's tick passes it over, kept up to date by the world once it is put on an object.</summary>
    internal TickRest RestReasons { get; set; } = TickRest.NotAdded;

    /// <summary>Whether the world has taken it in (it has been put on an object).</summary>
    internal bool InWorld => (RestReasons & TickRest.NotAdded) == 0;

    /// <summary>Its place in the tick order: where it was made, or where its last renewal put it.</summary>
    internal long TickKey => RenewedOrder >= 0 ? RenewedOrder : CreationOrder;

    /// <summary>Whether the tick order holds an entry for it at its place (ticking or marked off).</summary>
    internal bool TickListed { get; set; }

    /// <summary>Where its entry last lay in the tick order's list (a hint: the list is packed again now and then).</summary>
    internal int TickSlot { get; set; } = -1;

    /// <summary>
    /// Once renewed (<see cref="World.Renew"/>): its place in the tick order since, the one a new
    /// behaviour would have taken then (-1 when never renewed).
    /// </summary>
    internal long RenewedOrder { get; set; } = -1;

    /// <summary>
    /// Whether its class does work each step; one without rests in the tick loop once started. Looked up as it is put
    /// on its object (the first of a class is noted then, not in the middle of a fight).
    /// </summary>
    internal bool HasUpdate { get; private set; } = true;

    internal void NoteHasUpdate() => HasUpdate = UpdateOverrides.GetOrAdd(GetType(), static t =>
        t.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));

    /// <summary>Switched on, on an object that is active in the hierarchy and not removed.</summary>
    // Once on an object, read from the reasons kept on the behaviour itself, without reading the object.
    public bool IsActiveAndEnabled => InWorld
        ? (RestReasons & (TickRest.ObjectOff | TickRest.Disabled | TickRest.Removed)) == 0
        : Enabled && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    /// <summary>
    /// Asks not to be ticked from now on, while it has nothing to do (a job done, a wait for an event): the step
    /// passes it without reading it. <see cref="Wake"/> brings it back, in its place in the tick order; called by
    /// a behaviour that ticks earlier in a step, it ticks in that same step. Being renewed wakes it too.
    /// </summary>
    protected void Rest()
    {
        if (InWorld)
        {
            World.Idle(this, true);
        }
    }

    /// <summary>Ticks it again after <see cref="Rest"/> (nothing changes for one that is not resting).</summary>
    public void Wake()
    {
        if (InWorld && HasUpdate)
        {
            World.Idle(this, false);
        }
    }

    /// <summary>
    /// Wakes it (<see cref="Wake"/>) when the object is removed, so that one resting until something it watches goes
    /// needs no look each step. The wake comes in the removal: in the step after it when the removal is at a step's end.
    /// </summary>
    protected void WakeWhenRemoved(SceneObject obj) => obj.WakeOnRemoval(this);

    /// <summary>Called by the world whenever <see cref="IsActiveAndEnabled"/> changes.</summary>
    internal virtual void ActiveAndEnabledChanged()
    {
    }

    /// <summary>Ticks on while the world is paused (the pause panel itself); every other behaviour stands still.</summary>
    public virtual bool RunsWhilePaused => false;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Called after Awake and whenever the object becomes active again.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Called when the object or the behaviour becomes inactive (sequences keep running only while active).</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; it ends with its object or screen.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopAllSequences() => World.Sequences.StopAll(this);
}
