using System.Numerics;
using System.Runtime.CompilerServices;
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

    private static readonly ConditionalWeakTable<World, EffectPool> Pools = new();

    private readonly Dictionary<ObjectTemplate, Stack<SceneObject>> idle = new(ReferenceEqualityComparer.Instance);
    // Room for the effects of a big fight from the start.
    private readonly List<Shown> shown = new(256);
    private long removedAtUpdate = -1;

    /// <summary>The world's pool, made on first use (again after a screen change removed it).</summary>
    public static EffectPool Of(World world)
    {
        if (Pools.TryGetValue(world, out var pool) && !pool.Owner.IsDestroyed)
        {
            return pool;
        }
        pool = world.CreateObject(ObjectName).AddComponent(new EffectPool());
        Pools.AddOrUpdate(world, pool);
        return pool;
    }

    /// <summary>Number of effects waiting to be shown again.</summary>
    public int IdleCount
    {
        get
        {
            var n = 0;
            foreach (var stack in idle.Values)
            {
                n += stack.Count;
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
        var stack = IdleOf(template);
        var have = stack.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            if (ReferenceEquals(shown[i].Template, template))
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
            stack.Push(obj);
        }
        // Room to show every kept effect at once, so that the list of shown ones never grows mid-fight either.
        shown.EnsureCapacity(shown.Count + IdleCount);
    }

    /// <summary>
    /// Shows an effect of the template at a point for <paramref name="life"/> seconds (or until it
    /// is <see cref="Finish"/>ed, with an infinite life; never longer than the template's own life),
    /// reusing a spent one when there is one. <paramref name="asNew"/>: a reused one comes back as a
    /// new copy would, started again at a new one's place in the tick and with the serial numbers
    /// a new one would take (<see cref="World.Renew"/>), so that reusing it changes nothing in how a
    /// battle goes; an effect that acts when it starts (a blast) must be shown so.
    /// </summary>
    public SceneObject Show(ObjectTemplate template, Vector3 position, Quaternion rotation, float life, bool asNew = false)
    {
        life = MathF.Min(life, template.Life);
        var stack = IdleOf(template);
        SceneObject? obj = null;
        while (stack.Count > 0 && obj is null)
        {
            var candidate = stack.Pop();
            // A template's own parts may remove themselves; those are not shown again.
            if (!candidate.IsDestroyed)
            {
                obj = candidate;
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
                return obj;
            }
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
        shown.Add(new Shown(obj, template, World.Clock.Time + life));
        return obj;
    }

    /// <summary>
    /// Ends a shown effect now (a missile that has struck): it is switched off and kept for a later
    /// show. False when the pool did not show it (then it is not the pool's to end).
    /// </summary>
    public bool Finish(SceneObject obj)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (ReferenceEquals(shown[i].Obj, obj))
            {
                shown[i] = shown[i] with { Until = double.NegativeInfinity };
                obj.SetActive(false);
                return true;
            }
        }
        return false;
    }

    public override void Update()
    {
        // Spent effects go off at the same time a removal would have taken them.
        var now = World.Clock.Time;
        // Shown effects are looked at for removal only after something was removed (most ticks nothing is).
        var anyRemoved = World.RemovedCount != removedAtUpdate;
        removedAtUpdate = World.RemovedCount;
        var kept = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var s = shown[i];
            if (anyRemoved && s.Obj.IsDestroyed)
            {
                continue;
            }
            if (s.Until <= now + 1e-9)
            {
                s.Obj.SetActive(false);
                idle[s.Template].Push(s.Obj);
                continue;
            }
            shown[kept++] = s;
        }
        shown.RemoveRange(kept, shown.Count - kept);
    }

    private Stack<SceneObject> IdleOf(ObjectTemplate template)
    {
        if (!idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>();
            idle[template] = stack;
        }
        return stack;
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

    private readonly record struct Shown(SceneObject Obj, ObjectTemplate Template, double Until);
}
