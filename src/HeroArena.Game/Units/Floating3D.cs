using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Drifts a floating label: a point moves with a velocity that accelerates, the object eases after it. The drift is
/// a step-by-step recurrence, so it is stepped, exactly as each tick would step it, only when the label's place is
/// read (drawn): after its first tick the label rests, and a fight's many numbers cost nothing while they float.
/// </summary>
public sealed class Floating3D : Behaviour, IReusableEffect, IDeferredPose
{
    public Vector3 PositionMult;

    /// <summary>The moving point's velocity.</summary>
    public Vector3 PositionDirection
    {
        get
        {
            Settle();
            return direction;
        }
        set
        {
            Settle();
            direction = value;
        }
    }

    /// <summary>The point the object eases after.</summary>
    public Vector3 positionTemp
    {
        get
        {
            Settle();
            return point;
        }
        set
        {
            Settle();
            point = value;
        }
    }

    public FloatingText? floatingtext;

    private Vector3 direction;
    private Vector3 point;
    private Vector3 startDirection;

    // The clock's step count the drift has been stepped to; -1 until its first tick (and again once shown anew).
    private long steppedTo = -1;

    public override void Awake()
    {
        point = Transform.Position;
        startDirection = direction;
    }

    /// <summary>Shown again by its pool: the drift starts over from where it is now shown.</summary>
    public void Restart()
    {
        Transform.StopDeferring(this);
        steppedTo = -1;
        point = Transform.Position;
        direction = startDirection;
        Wake();
    }

    public override void Update()
    {
        // The first tick is taken in the tick order like any other, so it comes in the step the label is shown or
        // in the next one, as the behaviour's place decides; the steps after it are worked out when read.
        Transform.Position = Next(Transform.Position, World.Clock.DeltaTime);
        // A child's place goes through its parent's matrix both ways and is not read back bit for bit: it ticks on.
        if (Transform.Parent is null)
        {
            steppedTo = World.Clock.FrameCount;
            Transform.Defer(this);
            Rest();
        }
    }

    // Switched on again (by hand, or shown again by its pool), it ticks again until its next first tick.
    public override void OnEnable() => Wake();

    // Switched off, it stays where the steps so far took it.
    public override void OnDisable()
    {
        Settle();
        Transform.StopDeferring(this);
        steppedTo = -1;
    }

    /// <summary>Steps the drift to the clock's step count now, and moves the object there.</summary>
    public void Settle()
    {
        if (steppedTo < 0 || steppedTo == World.Clock.FrameCount)
        {
            return;
        }
        var steps = World.Clock.FrameCount - steppedTo;
        steppedTo = World.Clock.FrameCount;
        // Let go while moving it: the writes go through the transform, which would ask again.
        Transform.StopDeferring(this);
        // Every step of the game is the fixed one.
        var dt = World.Clock.DeltaTime;
        var place = Transform.Position;
        for (var i = 0; i < steps; i++)
        {
            place = Next(place, dt);
        }
        Transform.Position = place;
        Transform.Defer(this);
    }

    // One tick of the drift: the point moves on, its velocity grows, and the object goes half-way to the point.
    private Vector3 Next(Vector3 place, float dt)
    {
        point += direction * dt;
        direction += PositionMult * dt;
        return Vector3.Lerp(place, point, 0.5f);
    }
}
