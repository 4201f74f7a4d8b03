using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Aims a tower's arrow down from the battlements at the shooter's current target when it is
/// loosed, so its straight flight meets the target instead of passing over it.
/// </summary>
public sealed class TowerArrow : Behaviour, IReusableEffect
{
    /// <summary>Height above the target's feet that the arrow aims at.</summary>
    public float AimHeight = 0.8f;

    private bool aimed;
    private long shownOnFrame = -1;

    public override void Start() => Aim();

    public override void Update()
    {
        // Loosed again from the pool: it aims on its next step, as a newly made arrow does at its start.
        if (!aimed && World.Clock.FrameCount != shownOnFrame)
        {
            Aim();
        }
    }

    public void Restart()
    {
        aimed = false;
        shownOnFrame = World.Clock.FrameCount;
    }

    private void Aim()
    {
        aimed = true;
        var shooter = GetComponent<MissileBase>()?.Owner;
        var target = shooter?.GetComponent<AICharacterController>()?.ObjectTarget;
        if (target is { IsDestroyed: false })
        {
            var aim = target.Transform.Position + new Vector3(0f, AimHeight, 0f);
            Transform.Rotation = UnitMath.LookRotation(aim - Transform.Position);
        }
    }
}
