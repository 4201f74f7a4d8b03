using HeroArena.Game.Content.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Freezes (or, for a short time, stuns) every card unit carrying a hurt tag within Radius when
/// it starts: the unit neither walks nor strikes for Seconds. Towers are not frozen.
/// </summary>
public sealed class FreezeSkill : SkillBase
{
    public float Radius = 3f;
    public float Seconds = 2f;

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
        World.Destroy(Self);
    }
}
