using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A wave that travels along its facing for <see cref="LifeTime"/> seconds and drops a copy of
/// <see cref="Skill"/> (in its owner's name, with its damage) every <see cref="Spawnrate"/> seconds.
/// </summary>
public sealed class ShockWaveSkill : SkillBase
{
    public ObjectTemplate? Skill;
    public float Speed;
    public float Spawnrate;
    public float LifeTime = 1f;
    public float timeTemp;

    public override void Start()
    {
        World.Destroy(Self, LifeTime);
        ShakeCamera.Shake(World, 0.2f, 0.7f);
    }

    public override void Update()
    {
        Transform.Position += Transform.Forward * (Speed * World.Clock.DeltaTime);
        var now = (float)World.Clock.Time;
        if (now - timeTemp > Spawnrate)
        {
            if (Skill is not null)
            {
                var dropped = World.Instantiate(Skill, Transform.Position, Quaternion.Identity);
                if (dropped.GetComponent<SkillBase>() is { } effect)
                {
                    effect.Owner = Owner;
                    effect.Damage = Damage;
                }
            }
            timeTemp = now;
        }
    }
}
