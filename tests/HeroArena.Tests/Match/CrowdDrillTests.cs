using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;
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

    // Looks at every fighter on every tick, just before the drill does, and counts their losses and heals them in
    // its books as the drill would: what a drill that read every fighter each tick would have counted.
    private sealed class Bookkeeper : Behaviour
    {
        public readonly Dictionary<CharacterStatus, int> Last = [];
        public long Taken;

        public override void Update()
        {
            foreach (var s in Last.Keys.ToList())
            {
                Taken += Math.Max(0, Last[s] - s.HP);
                Last[s] = s.HP < CrowdDrill.HitPoints / 2 ? CrowdDrill.HitPoints : s.HP;
            }
        }
    }

    [Fact]
    public void The_drill_counts_and_heals_every_loss_as_a_look_at_every_fighter_each_tick_would()
    {
        var f = new ArenaFixture();
        var books = f.World.CreateObject("books").AddComponent(new Bookkeeper());
        var drill = CrowdDrill.Add(f.World, 40, mingled: true);
        f.Step(3);
        var fighters = new List<CharacterStatus>();
        f.World.FindAllOfType(fighters);
        foreach (var s in fighters)
        {
            books.Last[s] = CrowdDrill.HitPoints;
        }

        for (var tick = 1; tick <= 300; tick++)
        {
            // Blows the crowd alone would take long to deal: some fighters fall below half and are healed.
            if (tick % 40 == 0)
            {
                var s = fighters[tick / 40 * 3 % fighters.Count];
                s.ApplayDamage(6000 + s.Defend, Vector3.Zero, f.World.CreateObject("blow"));
            }
            f.Step();
            Assert.All(fighters, s => Assert.InRange(s.HP, CrowdDrill.HitPoints / 2, CrowdDrill.HitPoints));
        }

        Assert.Equal(books.Taken, drill.DamageTaken);
        Assert.True(drill.DamageTaken > 7 * 6000, "the blows were counted");
        Assert.Equal(40, drill.Standing());
    }

    [Fact]
    public void A_mingled_drill_larger_than_the_halves_hold_is_refused()
    {
        var f = new ArenaFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => CrowdDrill.Add(f.World, CrowdDrill.MaxMingled + 2, mingled: true));
    }
}
