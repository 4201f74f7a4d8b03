using HeroArena.Game.Content.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Freezes (or, for a short time, stuns) every card unit carrying a hurt tag within Radius when
/// it starts: the unit neither walks nor strikes for Seconds. Towers are not frozen. Shown from the
/// effect pool, it goes back to it once it has frozen them; shown again, it freezes again.
/// </summary>
public sealed class FreezeSkill : SkillBase, IReusableEffect
{
    public float Radius = 3f;
    public float Seconds = 2f;

    public void Restart()
    {
    }

    public override void Start()
    {
        var inReach = UnitScratch.Of(World).FreezeReach;
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, Radius, inReach);
        try
        {
            foreach (var collider in inReach)
            {
                var obj = collider.Owner;
                if (Hurts(obj.Tag) && obj.GetComponent<CardUnit>() is { } unit)
                {
                    unit.Freeze(Seconds);
                }
            }
        }
        finally
        {
            inReach.Clear();
        }
        if (!EffectPool.Of(World).Finish(Self))
        {
            World.Destroy(Self);
        }
    }
}
