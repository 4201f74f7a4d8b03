using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Tests.Units;

namespace HeroArena.Tests.Match;

/// <summary>The mingled crowd drill the bench's tick rows measure: the same fight at every size.</summary>
public class CrowdDrillTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(50)]
    [InlineData(402)]
    [InlineData(1600)]
    public void A_mingled_drill_puts_half_a_side_on_each_half_every_unit_beside_a_foe_inside_the_arena(int units)
    {
        var f = new ArenaFixture();
        CrowdDrill.Add(f.World, units, mingled: true);
        f.Step(3);

        Assert.Equal(units / 2, f.Units("Player").Count);
        Assert.Equal(units / 2, f.Units("Enemy").Count);
        // Where each unit was put: its group stays there (the units themselves shoulder each other apart).
        var groups = new List<UnitGroup>();
        f.World.FindAllOfType(groups);
        var placed = groups.Select(g => (g.Side, At: g.Transform.Position)).ToList();
        Assert.Equal(units, placed.Count);
        Assert.All(placed, u =>
        {
            Assert.InRange(MathF.Abs(u.At.X), 0f, ArenaLayout.HalfWidth);
            Assert.InRange(MathF.Abs(u.At.Z), BridgeRoute.Band, ArenaLayout.HalfLength);
        });
        Assert.Equal(units / 2, placed.Count(u => u.At.Z > 0f));
        // The nearest unit put on the same half is of the other side: a checkerboard, not two blocks.
        foreach (var u in placed)
        {
            var nearest = placed.Where(o => o.At != u.At && MathF.Sign(o.At.Z) == MathF.Sign(u.At.Z))
                .MinBy(o => Vector3.DistanceSquared(o.At, u.At));
            Assert.NotEqual(u.Side, nearest.Side);
        }
    }

    [Fact]
    public void A_mingled_crowd_fights_at_once_and_nobody_falls()
    {
        var f = new ArenaFixture();
        var drill = CrowdDrill.Add(f.World, 60, mingled: true);
        f.Step(240);

        Assert.Equal(60, drill.Standing());
        Assert.True(drill.DamageTaken > 0, "the crowd was fighting");
    }

    [Fact]
    public void A_mingled_drill_larger_than_the_halves_hold_is_refused()
    {
        var f = new ArenaFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => CrowdDrill.Add(f.World, CrowdDrill.MaxMingled + 2, mingled: true));
    }
}
