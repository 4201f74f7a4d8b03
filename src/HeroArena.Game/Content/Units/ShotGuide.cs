using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// Keeps a unit's missile turned towards the target its shooter was fighting when it let fly,
/// so a shot at a walking enemy still lands. Sits before the missile's own component, which
/// flies it along its facing. A missile whose target is gone flies on straight.
/// </summary>
public sealed class ShotGuide : Behaviour
{
    /// <summary>Height above the target's feet that the shot aims at.</summary>
    public float AimHeight = 0.7f;

    private SceneObject? target;

    public override void Start()
    {
        var shooter = GetComponent<MissileBase>()?.Owner;
        target = shooter?.GetComponent<AICharacterController>()?.ObjectTarget;
        Aim();
    }

    public override void Update() => Aim();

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
