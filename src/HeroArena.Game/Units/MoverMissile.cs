using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A homing projectile: it speeds up every tick and, as a <see cref="Seeker"/>, waits
/// <see cref="DurationLock"/> ticks, then locks onto the nearest object tagged
/// <see cref="TargetTag"/> within <see cref="distanceLock"/> and turns after it, giving up when the
/// target falls too far off its nose. The damage comes from another component on its object.
/// </summary>
public sealed class MoverMissile : Behaviour
{
    public SceneObject? target;
    public string TargetTag = "";
    public float damping = 3.0f;
    public float Speed = 500f;
    public float SpeedMax = 1000f;
    public float SpeedMult = 1.0f;
    public Vector3 Noise = new(20f, 20f, 20f);
    public int distanceLock = 70;
    public int DurationLock = 40;
    public float targetlockdirection = 0.5f;
    public bool Seeker;
    public float LifeTime = 5f;
    public int timetorock;
    public bool locked;

    private readonly List<SceneObject> candidates = [];
    private Rigidbody? body;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        World.Destroy(Owner, LifeTime);
    }

    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (Seeker)
        {
            Seek(dt);
        }
        Speed = MathF.Min(Speed + SpeedMult, SpeedMax);
        if (body is not null)
        {
            body.Velocity = Transform.Forward * Speed * dt;
        }
    }

    private void Seek(float dt)
    {
        if (timetorock <= DurationLock)
        {
            timetorock += 1;
        }
        else if (!locked && !Alive(target))
        {
            LockOn();
        }
        if (Alive(target))
        {
            damping += 0.9f;
            var to = target!.Transform.Position - Transform.Position;
            var t = Math.Clamp(dt * damping, 0f, 1f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, UnitMath.LookRotation(to), t);
            var length = to.Length();
            var dir = length > 1e-6f ? to / length : Vector3.Zero;
            if (Vector3.Dot(Transform.Forward, dir) < targetlockdirection)
            {
                target = null;
            }
        }
        else
        {
            locked = false;
        }
    }

    // Every tagged object in range locks the missile; the nearest (the first of equals) is chased.
    private void LockOn()
    {
        candidates.Clear();
        World.FindAllWithTag(TargetTag, candidates);
        var here = Transform.Position;
        var best = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            var d = Vector3.Distance(here, o.Transform.Position);
            if (d < distanceLock)
            {
                locked = true;
                if (d < best)
                {
                    best = d;
                    target = o;
                }
            }
        }
        candidates.Clear();
    }

    private static bool Alive(SceneObject? o) => o is { IsDestroyed: false };
}
