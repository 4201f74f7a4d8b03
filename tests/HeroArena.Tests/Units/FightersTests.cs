using HeroArena.Game.Units;

namespace HeroArena.Tests.Units;

public class FightersTests
{
    [Fact]
    public void A_removed_fighter_leaves_the_list_on_the_next_tick_even_after_quiet_ticks_and_other_removals()
    {
        var f = new UnitFixture();
        var a = f.Unit("a");
        var b = f.Unit("b");
        var c = f.Unit("c");
        var fighters = Fighters.Of(f.World);
        f.Step();
        Assert.Equal([a, b, c], fighters.Current(f.World));

        f.World.Destroy(b.Owner);
        f.Step();
        Assert.Equal([a, c], fighters.Current(f.World));

        // Ticks in which nothing is removed, then a removal of something that is not a fighter.
        f.Step(5);
        Assert.Equal([a, c], fighters.Current(f.World));
        f.World.Destroy(f.World.CreateObject("stone"));
        f.Step();
        Assert.Equal([a, c], fighters.Current(f.World));

        // Looked at before the removal within a tick, the list is swept again on the next one.
        Assert.Equal([a, c], fighters.Current(f.World));
        f.World.Destroy(c.Owner);
        f.Step();
        Assert.Equal([a], fighters.Current(f.World));
    }
}
