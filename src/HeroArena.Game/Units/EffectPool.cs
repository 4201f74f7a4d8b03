using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Keeps the short-lived hit effects of a battle (damage numbers, hit sparks) for reuse: an effect
/// whose life is over is switched off instead of removed, and the next effect of the same template
/// switches it on again where it is wanted, started over. A crowd fight then makes no new objects
/// for its blows. Only effects whose every behaviour is an <see cref="IReusableEffect"/> are kept;
/// others are removed at the end of their life as before. One pool per world, on its own object
/// "efeitos"; it goes with the screen.
/// </summary>
public sealed class EffectPool : Behaviour
{
    private const string ObjectName = "efeitos";

    // Each template's kept effects, the spent ones waiting and the ones on show.
    private readonly Dictionary<ObjectTemplate, Kind> kinds = new(ReferenceEqualityComparer.Instance);

    // The same, in the order first used: a step looks at the first shown one of each to find those whose life is over.
    private readonly List<Kind> kindsInOrder = [];

    // Shown effects whose end is out of step with their kind's (finished early, or a life shorter than the one shown
    // before them), in the order shown. Few: mostly missiles that have struck.
    private readonly List<Shown> strays = [];

    private long shows;
    private int keptInAll;
    private long removedAtUpdate = -1;

    /// <summary>The world's pool, made on first use (again after a screen change removed it).</summary>
    public static EffectPool Of(World world)
    {
        var slot = world.Service<PoolSlot>();
        if (slot.Pool is { Owner.IsDestroyed: false } pool)
        {
            return pool;
        }
        pool = world.CreateObject(ObjectName).AddComponent(new EffectPool());
        slot.Pool = pool;
        return pool;
    }

    /// <summary>Number of effects waiting to be shown again.</summary>
    public int IdleCount
    {
        get
        {
            var n = 0;
            foreach (var kind in kindsInOrder)
            {
                n += kind.Idle.Count;
            }
            return n;
        }
    }

    /// <summary>
    /// Makes effects of the template up front, switched off, until this many are kept (shown or
    /// waiting), so that a fight bigger than any before it makes no new objects for its blows.
    /// A template that cannot start over is not kept, so nothing is made for it.
    /// </summary>
    public void Reserve(ObjectTemplate template, int count)
    {
        var kind = KindOf(template);
        var have = kind.Idle.Count + kind.Showing.Count;
        for (var i = 0; i < strays.Count; i++)
        {
            if (strays[i].Kind == kind)
            {
                have++;
            }
        }
        for (; have < count; have++)
        {
            var obj = template.InstantiateToKeep(World, Vector3.Zero, Quaternion.Identity);
            if (!CanStartOver(obj))
            {
                World.Destroy(obj);
                return;
            }
            obj.SetActive(false);
            kind.Idle.Push(new Kept(obj, null));
            NoteKept(kind);
        }
    }

    /// <summary>
    /// Shows an effect of the template at a point for <paramref name="life"/> seconds (or until it
    /// is <see cref="Finish"/>ed, with an infinite life; never longer than the template's own life),
    /// reusing a spent one when there is one. <paramref name="asNew"/>: a reused one comes back as a
    /// new copy would, started again at a new one's place in the tick and with the serial numbers
    /// a new one would take (<see cref="World.Renew"/>), so that reusing it changes nothing in how a
    /// battle goes; an effect that acts when it starts (a blast) must be shown so.
    /// </summary>
    public SceneObject Show(ObjectTemplate template, Vector3 position, Quaternion rotation, float life, bool asNew = false) =>
        Show<Component>(template, position, rotation, life, asNew, find: false, out _);

    /// <summary>
    /// Shows an effect as <see cref="Show(ObjectTemplate, Vector3, Quaternion, float, bool)"/> does and hands back its
    /// part of type <typeparamref name="T"/> (null when it has none): looked for on its first show and kept with it,
    /// so that a blow's damage number is not searched for among its object's parts every time.
    /// </summary>
    public SceneObject Show<T>(ObjectTemplate template, Vector3 position, Quaternion rotation, float life, out T? part)
        where T : Component =>
        Show(template, position, rotation, life, asNew: false, find: true, out part);

    private SceneObject Show<T>(ObjectTemplate template, Vector3 position, Quaternion rotation, float life, bool asNew, bool find, out T? part)
        where T : Component
    {
        life = MathF.Min(life, template.Life);
        var kind = KindOf(template);
        SceneObject? obj = null;
        Component? keptPart = null;
        while (kind.Idle.Count > 0 && obj is null)
        {
            var candidate = kind.Idle.Pop();
            // A template's own parts may remove themselves; those are not shown again.
            if (!candidate.Obj.IsDestroyed)
            {
                (obj, keptPart) = candidate;
            }
        }
        if (obj is null)
        {
            obj = template.InstantiateToKeep(World, position, rotation);
            if (!CanStartOver(obj))
            {
                // Something on it would not start over (a blast that deals damage as it is made):
                // it goes at the end of its life, as a made-once effect does (one with no set life ends itself).
                if (float.IsFinite(life))
                {
                    World.Destroy(obj, life);
                }
                part = find ? obj.GetComponent<T>() : null;
                return obj;
            }
            NoteKept(kind);
        }
        else
        {
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            obj.SetActive(true);
            if (asNew)
            {
                World.Renew(obj);
            }
            Restart(obj);
        }
        part = null;
        if (find)
        {
            part = keptPart as T;
            if (part is null)
            {
                part = obj.GetComponent<T>();
                keptPart = part ?? keptPart;
            }
        }
        var shown = new Shown(obj, keptPart, kind, World.Clock.Time + life, shows++);
        if (!kind.Append(shown))
        {
            strays.Add(shown);
        }
        return obj;
    }

    /// <summary>
    /// Ends a shown effect now (a missile that has struck): it is switched off and kept for a later
    /// show. False when the pool did not show it (then it is not the pool's to end).
    /// </summary>
    public bool Finish(SceneObject obj)
    {
        // An effect is on show once at most, so where it is found first does not matter.
        for (var i = 0; i < strays.Count; i++)
        {
            if (ReferenceEquals(strays[i].Obj, obj))
            {
                strays[i] = strays[i] with { Until = double.NegativeInfinity };
                obj.SetActive(false);
                return true;
            }
        }
        // Its own kind is most likely the one named as it is.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var kind in kindsInOrder)
            {
                if ((kind.Template.Name == obj.Name) == (pass == 0) && kind.TakeOut(obj, out var shown))
                {
                    // It now ends at the next look, among the strays in the order shown.
                    var at = strays.Count;
                    while (at > 0 && strays[at - 1].Order > shown.Order)
                    {
                        at--;
                    }
                    strays.Insert(at, shown with { Until = double.NegativeInfinity });
                    obj.SetActive(false);
                    return true;
                }
            }
        }
        return false;
    }

    public override void Update()
    {
        // Spent effects go off at the same time a removal would have taken them.
        var limit = World.Clock.Time + 1e-9;
        // Shown effects are looked at for removal only after something was removed (most ticks nothing is).
        if (World.RemovedCount != removedAtUpdate)
        {
            removedAtUpdate = World.RemovedCount;
            foreach (var kind in kindsInOrder)
            {
                kind.DropRemoved();
            }
            strays.RemoveAll(static s => s.Obj.IsDestroyed);
        }

        // The spent ones go off and wait in the order they were shown: each kind's first shown ones, and the strays.
        var stray = NextEnded(0, limit);
        while (true)
        {
            Kind? first = null;
            var order = stray < strays.Count ? strays[stray].Order : long.MaxValue;
            foreach (var kind in kindsInOrder)
            {
                if (kind.FirstEnd <= limit && kind.FirstOrder < order)
                {
                    first = kind;
                    order = kind.FirstOrder;
                }
            }
            if (first is not null)
            {
                Spent(first.TakeFirst());
            }
            else if (stray < strays.Count)
            {
                Spent(strays[stray]);
                stray = NextEnded(stray + 1, limit);
            }
            else
            {
                break;
            }
        }
        var kept = 0;
        for (var i = 0; i < strays.Count; i++)
        {
            if (!(strays[i].Until <= limit))
            {
                strays[kept++] = strays[i];
            }
        }
        strays.RemoveRange(kept, strays.Count - kept);
    }

    private static void Spent(in Shown shown)
    {
        shown.Obj.SetActive(false);
        shown.Kind.Idle.Push(new Kept(shown.Obj, shown.Part));
    }

    // The first stray from the index on whose life is over (the count when none is).
    private int NextEnded(int from, double limit)
    {
        while (from < strays.Count && !(strays[from].Until <= limit))
        {
            from++;
        }
        return from;
    }

    private Kind KindOf(ObjectTemplate template)
    {
        if (!kinds.TryGetValue(template, out var kind))
        {
            kind = new Kind(template);
            kinds[template] = kind;
            kindsInOrder.Add(kind);
        }
        return kind;
    }

    // One more effect of the kind is kept: there is room to show every kept effect at once, so that no list grows
    // mid-fight (only when an effect is made).
    private void NoteKept(Kind kind)
    {
        kind.Made++;
        keptInAll++;
        kind.Showing.EnsureCapacity(kind.Made);
        strays.EnsureCapacity(keptInAll);
    }

    /// <summary>
    /// Whether every behaviour on the object and its children knows how to start over (colliders and
    /// bodies have nothing of their own to start over: a missile sets its body's speed itself; a clip
    /// player is rewound, and whoever shows the effect plays its clips).
    /// </summary>
    private static bool CanStartOver(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour and not IReusableEffect and not Collider and not Rigidbody and not ClipPlayer)
            {
                return false;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!CanStartOver(children[i].Owner))
            {
                return false;
            }
        }
        return true;
    }

    private static void Restart(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IReusableEffect effect)
            {
                effect.Restart();
            }
            else if (components[i] is ClipPlayer clips)
            {
                clips.Rewind();
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Restart(children[i].Owner);
        }
    }

    // A kept effect and its part the last show asked for.
    private readonly record struct Kept(SceneObject Obj, Component? Part);

    // An effect on show: until when, and its place in the order of shows.
    private readonly record struct Shown(SceneObject Obj, Component? Part, Kind Kind, double Until, long Order);

    /// <summary>
    /// A template's kept effects: the spent ones (the last spent is shown first) and the ones on show, in the order
    /// shown while each ends no earlier than the one before (a template's effects mostly share one life), so that the
    /// ones whose life is over are always the first few.
    /// </summary>
    private sealed class Kind(ObjectTemplate template)
    {
        public readonly ObjectTemplate Template = template;
        public readonly Stack<Kept> Idle = new();
        public readonly Queue<Shown> Showing = new();

        // The end and order of the first one on show (infinite while none is), read by every step.
        public double FirstEnd = double.PositiveInfinity;
        public long FirstOrder;

        // No earlier than the end of the last one on show.
        private double lastEnd = double.NegativeInfinity;

        // Effects made and kept.
        public int Made;

        // Takes the effect on if it ends no earlier than the last one; false when it does not (or never ends: NaN).
        public bool Append(in Shown shown)
        {
            if (Showing.Count == 0 ? double.IsNaN(shown.Until) : !(shown.Until >= lastEnd))
            {
                return false;
            }
            Showing.Enqueue(shown);
            lastEnd = shown.Until;
            NoteFirst();
            return true;
        }

        public Shown TakeFirst()
        {
            var shown = Showing.Dequeue();
            NoteFirst();
            return shown;
        }

        // Takes the object's entry out, keeping the others in their order.
        public bool TakeOut(SceneObject obj, out Shown taken)
        {
            taken = default;
            var found = false;
            for (var n = Showing.Count; n > 0; n--)
            {
                var shown = Showing.Dequeue();
                if (!found && ReferenceEquals(shown.Obj, obj))
                {
                    taken = shown;
                    found = true;
                    continue;
                }
                Showing.Enqueue(shown);
            }
            NoteFirst();
            return found;
        }

        public void DropRemoved()
        {
            for (var n = Showing.Count; n > 0; n--)
            {
                var shown = Showing.Dequeue();
                if (!shown.Obj.IsDestroyed)
                {
                    Showing.Enqueue(shown);
                }
            }
            NoteFirst();
        }

        private void NoteFirst()
        {
            if (Showing.TryPeek(out var first))
            {
                FirstEnd = first.Until;
                FirstOrder = first.Order;
            }
            else
            {
                FirstEnd = double.PositiveInfinity;
                lastEnd = double.NegativeInfinity;
            }
        }
    }

    // Where a world keeps its pool.
    private sealed class PoolSlot
    {
        public EffectPool? Pool;
    }
}
