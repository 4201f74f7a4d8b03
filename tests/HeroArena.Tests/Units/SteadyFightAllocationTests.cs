using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;

namespace HeroArena.Tests.Units;

public class SteadyFightAllocationTests
{
    private const int PerSide = 50;
    private const int EffectsReserved = 200;

    [Fact]
    public void A_crowd_fight_that_has_settled_makes_nothing_new_on_the_heap_tick_after_tick()
    {
        // Tough axe bruisers on both sides, so that no one falls while we watch.
        var f = new ArenaFixture(p =>
        {
            p.SetInt(Keys.Hitpoint(7), 9999);
            p.SetInt(Keys.HitpointP(7), 9999);
        });
        var player = f.World.Resources.Load("Enviro/p1_hero7")!;
        for (var i = 0; i < PerSide; i++)
        {
            var x = -7f + (i % 10 * 1.5f);
            var z = 2f + (i / 10 * 1.2f);
            f.World.Instantiate(player, new Vector3(x, 0f, -z));
            f.Send(7, x, z);
        }
        // Effects are kept for reuse and hit-point texts once first shown: the most a fight of this
        // size ever needs is made now, so that the watch sees only what each tick itself makes.
        var pool = EffectPool.Of(f.World);
        pool.Reserve(UnitEffects.DamageNumber, EffectsReserved);
        pool.Reserve(UnitEffects.HitSpark, EffectsReserved);
        for (var hp = 0; hp <= 9999; hp++)
        {
            NumberTexts.Of(hp);
        }

        f.Step(600);
        var fighters = f.Units("Player").Concat(f.Units("Enemy")).ToList();
        var hitPointsBefore = fighters.Sum(u => u.HP);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2 * PerSide, fighters.Count);
        Assert.All(fighters, u => Assert.False(u.Owner.IsDestroyed || u.IsDeadNow));
        Assert.True(fighters.Sum(u => u.HP) < hitPointsBefore, "the crowd was fighting while it was watched");
        Assert.Equal(0, allocated);
    }
}
