using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Drifts a floating label: a point moves with a velocity that accelerates, the object eases after it.</summary>
public sealed class Floating3D : Behaviour, IReusableEffect
{
    public Vector3 PositionMult;
    public Vector3 PositionDirection;
    public Vector3 positionTemp;
    public FloatingText? floatingtext;

    private Vector3 startDirection;

    public override void Awake()
    {
        positionTemp = Transform.Position;
        startDirection = PositionDirection;
    }

    /// <summary>Shown again by its pool: the drift starts over from where it is now shown.</summary>
    public void Restart()
    {
        positionTemp = Transform.Position;
        PositionDirection = startDirection;
    }

    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        positionTemp += PositionDirection * dt;
        PositionDirection += PositionMult * dt;
        Transform.Position = Vector3.Lerp(Transform.Position, positionTemp, 0.5f);
    }
}
