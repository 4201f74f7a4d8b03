using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;

namespace HeroArena.Tests.Units;

public class SteadyFightAllocationTests
{
    private const int PerSide = 50;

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
        ReserveForAFightOf(f, 200);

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

    // The same for a crowd drill of 500 over half a minute, with the towers shooting into it:
    // their arrows are kept and shot again, as the hit effects are.
    [Fact]
    public void A_crowd_of_500_under_the_towers_arrows_makes_nothing_new_on_the_heap_for_half_a_minute()
    {
        var f = new ArenaFixture();
        var drill = CrowdDrill.Add(f.World, 500);
        ReserveForAFightOf(f, 1500);

        f.Step(900);
        var damageBefore = drill.DamageTaken;
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(1800);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(500, drill.Made);
        Assert.Equal(500, drill.Standing());
        Assert.True(drill.DamageTaken > damageBefore, "the crowd was fighting while it was watched");
        Assert.Equal(0, allocated);
    }

    // Effects are kept for reuse and hit-point texts once first shown: the most a fight of this
    // size ever needs is made now, so that the watch sees only what each tick itself makes.
    private static void ReserveForAFightOf(ArenaFixture f, int effects)
    {
        var pool = EffectPool.Of(f.World);
        pool.Reserve(UnitEffects.DamageNumber, effects);
        pool.Reserve(UnitEffects.HitSpark, effects);
        for (var hp = 0; hp <= 9999; hp++)
        {
            NumberTexts.Of(hp);
        }
    }
}
