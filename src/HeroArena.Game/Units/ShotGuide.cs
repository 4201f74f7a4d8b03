using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Keeps a unit's missile turned towards the target its shooter was fighting when it let fly,
/// so a shot at a walking enemy still lands. Sits before the missile's own component, which
/// flies it along its facing. A missile whose target is gone flies on straight.
/// </summary>
public sealed class ShotGuide : Behaviour, IReusableEffect
{
    /// <summary>Height above the target's feet that the shot aims at.</summary>
    public float AimHeight = 0.7f;

    private SceneObject? target;
    private bool begun;
    private long shownOnFrame = -1;

    public override void Start() => Begin();

    public override void Update()
    {
        // Shot again from the pool: it starts on its next step, as a newly made missile does.
        if (World.Clock.FrameCount == shownOnFrame)
        {
            return;
        }
        if (!begun)
        {
            Begin();
        }
        Aim();
    }

    public void Restart()
    {
        begun = false;
        target = null;
        shownOnFrame = World.Clock.FrameCount;
    }

    private void Begin()
    {
        begun = true;
        var shooter = GetComponent<MissileBase>()?.Owner;
        target = shooter?.GetComponent<AICharacterController>()?.ObjectTarget;
        Aim();
    }

    private void Aim()
    {
        if (target is null || target.IsDestroyed)
        {
            target = null;
            return;
        }
        var aim = target.Transform.Position + new Vector3(0f, AimHeight, 0f) - Transform.Position;
        if (aim.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = UnitMath.LookRotation(aim);
        }
    }
}
