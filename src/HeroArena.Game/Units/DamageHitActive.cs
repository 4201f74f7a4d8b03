using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A contact detonator: the first trigger contact with an object carrying a hurt tag sets off
/// <see cref="explosiveObject"/> (which deals the damage, in its owner's name) and removes it.
/// </summary>
public sealed class DamageHitActive : SkillBase, ITriggerHandler
{
    public ObjectTemplate? explosiveObject;

    private bool spent;

    public void OnTriggerEnter(Collider other)
    {
        if (spent || other is null || !Hurts(other.Owner.Tag))
        {
            return;
        }
        spent = true;
        if (explosiveObject is not null)
        {
            var blast = World.Instantiate(explosiveObject, Transform.Position, Transform.Rotation);
            if (blast.GetComponent<SkillBase>() is { } effect)
            {
                effect.Owner = Owner;
            }
        }
        World.Destroy(Self);
    }
}
