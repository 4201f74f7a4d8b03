using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A wave that travels along its facing for <see cref="LifeTime"/> seconds and drops a copy of
/// <see cref="Skill"/> (in its owner's name, with its damage) every <see cref="Spawnrate"/> seconds.
/// Waves and their drops are shown through the effect pool, so a fight full of them makes none anew.
/// </summary>
public sealed class ShockWaveSkill : SkillBase, IReusableEffect
{
    public ObjectTemplate? Skill;
    public float Speed;
    public float Spawnrate;
    public float LifeTime = 1f;

    /// <summary>How far above the point it is shown at the wave runs.</summary>
    public float Lift;
    public float timeTemp;

    private double ends;

    public override void Awake() => Rise();

    public void Restart()
    {
        timeTemp = 0f;
        Rise();
    }

    public override void Start()
    {
        ends = World.Clock.Time + LifeTime;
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
                var dropped = EffectPool.Of(World).Show(Skill, Transform.Position, Quaternion.Identity, Skill.Life, asNew: true);
                if (dropped.GetComponent<SkillBase>() is { } effect)
                {
                    effect.Owner = Owner;
                    effect.Damage = Damage;
                }
            }
            timeTemp = now;
        }
        // Its last step is the one its life ends in; then the pool keeps it (or, not the pool's, it goes).
        if (World.Clock.Time >= ends - 1e-9 && !EffectPool.Of(World).Finish(Self))
        {
            World.Destroy(Self);
        }
    }

    private void Rise() => Transform.Position += new Vector3(0f, Lift, 0f);
}
