/*
 * Checks how long a UnitGroup's object outlives its units: it is released within two ticks, stays
 * while one unit lives, and is destroyed one tick after the last is gone.
 */
using HeroArena.Game.Content.Units;
using HeroArena.Game.Units;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Units;

public class UnitGroupTests
{
    [Fact]
    public void A_let_go_group_stays_while_one_of_its_units_lives_and_goes_the_step_after_the_last()
    {
        var h = new WorldHarness();
        var w = h.World;
        var groupObject = w.CreateObject("grupo");
        var first = w.CreateObject("a", groupObject.Transform);
        var second = w.CreateObject("b", groupObject.Transform);
        var group = groupObject.AddComponent(new UnitGroup { Side = Side.Opponent, Units = [first, second] });
        h.RunTicks(2);
        Assert.True(group.Released);

        w.Destroy(first);
        h.RunTicks(10);
        Assert.False(groupObject.IsDestroyed);

        // The last one goes after several steps in which nothing at all was removed.
        w.Destroy(second);
        // The first tick removes the unit; the group acts on that loss in the next, hence the two
        // separate steps.
        h.RunTicks(1);
        Assert.True(second.IsDestroyed);
        Assert.False(groupObject.IsDestroyed);
        h.RunTicks(1);
        Assert.True(groupObject.IsDestroyed);
    }
}
