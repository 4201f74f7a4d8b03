/*
 * Plays cards into a full arena and checks what the units do: dragging, choice of target, standing
 * distance, river crossing, splash, freezing and healing. ArenaFixture's Drop plays a card for the
 * player and Send one for the opponent, and UnitsOf gives the units of the resulting group. Most
 * tests place units, hold some in place with Still, and step until something is struck or a time
 * has passed. Others compare the CardDesigns and BridgeRoute tables with the towers' reach, the
 * card texts or worked routes, with no fighting.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;

namespace HeroArena.Tests.Units;

/// <summary>How the card units fight: what they go for, where they stand, the river, splash, freeze and healing.</summary>
public sealed class UnitRuleTests
{
    [Fact]
    public void A_dragged_group_sleeps_until_it_is_placed()
    {
        var f = new ArenaFixture();
        var group = f.Grab(14, -4f, -6f, dragTicks: 60);
        var units = f.UnitsOf(group);
        Assert.Equal(3, units.Count);
        Assert.All(units, u =>
        {
            Assert.Equal(group.Transform, u.Transform.Parent);
            Assert.NotEqual(Sides.PlayerTag, u.Owner.Tag);
            Assert.False(u.GetComponent<AICharacterController>()!.Enabled);
            Assert.False(u.GetComponent<CharacterController>()!.Enabled);
        });
        // Offsets are taken relative to the group, so they must stay equal while the group follows
        // the pointer: the formation moves as one and no unit walks by itself.
        var offsets = units.Select(u => u.Transform.LocalPosition).ToList();
        f.PointAt(-2f, -5f);
        f.Step(30);
        Assert.Equal(offsets, units.Select(u => u.Transform.LocalPosition));

        f.Placement.soltar();
        f.Step(12);
        Assert.All(units, u =>
        {
            // Placing cuts the units loose from the group object, which lives on without them as
            // children.
            Assert.Null(u.Transform.Parent);
            Assert.True(u.GetComponent<AICharacterController>()!.Enabled);
        });
        Assert.False(group.IsDestroyed);
        Assert.NotEqual(HeroArena.Game.Match.colidir_over.SumonTag, group.Tag);
    }

    [Fact]
    public void Ground_fighters_leave_flyers_alone_while_archers_shoot_them()
    {
        var f = new ArenaFixture();
        f.Send(6, -5.5f, 3f);
        var knights = f.UnitsOf(f.Drop(14, -5.5f, -4f));
        var archers = f.UnitsOf(f.Drop(1, -4f, -6f));
        var archersWentForFlyers = false;
        for (var t = 0; t < 240; t++)
        {
            f.Step();
            // Destroyed knights are left out, as they no longer choose targets. The rule is
            // checked after every tick, so even a brief wrong choice fails.
            foreach (var k in knights.Where(k => !k.Owner.IsDestroyed))
            {
                var target = k.GetComponent<AICharacterController>()!.ObjectTarget;
                Assert.True(target is null || target.Name != UnitFactory.FlyerName, $"a knight went for a flyer at tick {t}");
            }
            // The archers need to pick a flyer just once in the 240 ticks, so the result is
            // gathered over the whole loop instead of read at its end.
            archersWentForFlyers |= archers.Any(a => !a.Owner.IsDestroyed && a.GetComponent<AICharacterController>()!.ObjectTarget?.Name == UnitFactory.FlyerName);
        }
        Assert.True(archersWentForFlyers);
    }

    [Fact]
    public void A_building_targeting_giant_walks_past_units_to_the_tower()
    {
        var f = new ArenaFixture();
        // The minotaur is held in the golem's own lane, between it and the tower, so the golem has
        // to pass it.
        var minotaur = Assert.Single(f.UnitsOf(f.Send(7, -5.5f, 4f)));
        ArenaFixture.Still(minotaur);
        var golem = Assert.Single(f.UnitsOf(f.Drop(12, -5.5f, -4f)));
        var tower = f.Tower("2a")!;
        var full = tower.HP;
        f.StepUntil(() => tower.HP < full, 60 * 25, "the golem strikes the tower");
        Assert.Equal(tower.Owner, golem.GetComponent<AICharacterController>()!.ObjectTarget);
        // Full hit points at the end show that nothing struck the minotaur on the golem's way
        // past.
        Assert.Equal(minotaur.HP, CardCatalogue.OpponentBaseStats(7)!.Value.Hitpoints);
    }

    [Fact]
    public void A_unit_hunter_goes_for_a_unit_before_a_nearer_tower()
    {
        var f = new ArenaFixture();
        // The prey is in the opposite lane, about 13.2 from the assassin (10.5 across, 8 along),
        // so a choice by distance alone would fall on the tower.
        var prey = Assert.Single(f.UnitsOf(f.Send(5, 5f, 5f)));
        ArenaFixture.Still(prey);
        var assassin = Assert.Single(f.UnitsOf(f.Drop(48, -5.5f, -3f)));
        f.Step(30);
        Assert.Equal(prey.Owner, assassin.GetComponent<AICharacterController>()!.ObjectTarget);
        f.StepUntil(() => prey.HP < CardCatalogue.OpponentBaseStats(5)!.Value.Hitpoints, 60 * 10, "the assassin reaches its prey");
    }

    [Fact]
    public void A_shooter_stands_at_its_reach_to_shoot_and_is_within_the_towers_reach()
    {
        var f = new ArenaFixture();
        var archer = f.UnitsOf(f.Drop(1, -5.5f, -4f))[0];
        var tower = f.Tower("2a")!;
        var full = tower.HP;
        f.StepUntil(() => tower.HP < full, 60 * 20, "the archer shoots the tower");
        // The place is noted at the first damage to the tower; a shooter that kept walking between
        // shots would be more than 0.3 away after another 1.5 seconds.
        var at = archer.Transform.Position;
        f.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(at, archer.Transform.Position) < 0.3f, "the archer walked on while shooting");
        // Measured on the ground plane, so a difference in height does not count as distance.
        var gap = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(tower.Transform.Position.X, tower.Transform.Position.Z));
        Assert.True(gap > 3f, $"the archer walked up to the tower ({gap:0.0})");
        Assert.True(gap <= tower.PrimaryWeaponDistance, $"the archer outranges the tower ({gap:0.0} > {tower.PrimaryWeaponDistance})");
    }

    [Fact]
    public void No_shooter_outranges_a_tower()
    {
        var f = new ArenaFixture();
        foreach (var id in new[] { "2a", "2rei" })
        {
            var tower = f.Tower(id)!;
            var radius = tower.GetComponent<CapsuleCollider>()!.Radius;
            foreach (var d in CardDesigns.All.Where(d => d.IsRanged))
            {
                // Reach is counted from body edge to body edge, so both radii are added to compare
                // it with the tower's distance between centres. A reach of 4 with radii of 0.4 and
                // 1 would make 5.4.
                Assert.True(d.Reach + d.Body + radius <= tower.PrimaryWeaponDistance,
                    $"card {d.Code} shoots tower {id} from {d.Reach + d.Body + radius:0.00}, beyond its {tower.PrimaryWeaponDistance}");
            }
        }
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(2, true)]
    public void Walkers_cross_the_river_on_a_bridge_and_flyers_anywhere(int code, bool flies)
    {
        var f = new ArenaFixture();
        // Dropped in the middle: the towers are to either side, the river straight ahead.
        var unit = f.UnitsOf(f.Drop(code, 0f, -5f))[0];
        var crossedAt = new List<float>();
        for (var t = 0; t < 60 * 12 && !unit.Owner.IsDestroyed; t++)
        {
            f.Step();
            var p = unit.Transform.Position;
            if (MathF.Abs(p.Z) < ArenaLayout.RiverHalfWidth)
            {
                crossedAt.Add(p.X);
            }
        }
        // Without this check a unit that never got to the river would pass as a walker, since All
        // is true for an empty list.
        Assert.NotEmpty(crossedAt);
        // The inner Abs folds both lanes onto one: with lanes at 5.5, x = -5.2 lies 0.3 from the
        // middle of its bridge. The extra 0.2 is slack at the deck's edge.
        var onDeck = crossedAt.All(x => MathF.Abs(MathF.Abs(x) - ArenaLayout.LaneX) <= BridgeRoute.DeckHalfWidth + 0.2f);
        if (flies)
        {
            Assert.False(onDeck, "the flyer went round by a bridge");
        }
        else
        {
            Assert.True(onDeck, $"crossed the water at x = {string.Join(", ", crossedAt.Select(x => x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)).Distinct())}");
        }
    }

    /// <summary>
    /// The rows in turn: a goal on the same bank is walked to directly; from mid-field the walker
    /// first heads for the near end of the bridge in the goal's lane; once in line with a bridge it
    /// heads for the far end; the same holds when already on the deck; over the water but beside
    /// the deck it goes sideways at the same z; and the last row crosses the other way.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, float, float> Routes() => new()
    {
        // from (x, z) to (x, z): crosses?, then the point to walk to
        { -5f, -6f, -5f, -9f, false, -5f, -9f },
        { 0f, -6f, -5.5f, 9.5f, true, -5.5f, -(BridgeRoute.Band + 0.5f) },
        { -5.4f, -6f, 0f, 13f, true, -5.5f, BridgeRoute.Band + 0.6f },
        { 5f, 0.5f, 5.5f, 9.5f, true, 5.5f, BridgeRoute.Band + 0.6f },
        { 3f, 0.5f, 5.5f, 9.5f, true, 5.5f, 0.5f },
        { 5.5f, 8f, 5.5f, -9.5f, true, 5.5f, -(BridgeRoute.Band + 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_way_over_the_river(float x, float z, float gx, float gz, bool crosses, float wx, float wz)
    {
        // The waypoint is filled in even when no crossing is needed, and is then the goal itself.
        Assert.Equal(crosses, BridgeRoute.Waypoint(new Vector3(x, 0f, z), new Vector3(gx, 0f, gz), out var waypoint));
        Assert.Equal(wx, waypoint.X, 3);
        Assert.Equal(wz, waypoint.Z, 3);
    }

    [Fact]
    public void A_splash_missile_hits_its_target_for_its_damage_and_its_neighbour_for_a_share()
    {
        var f = new ArenaFixture();
        var first = Assert.Single(f.UnitsOf(f.Send(5, 0f, -1.5f)));
        var second = Assert.Single(f.UnitsOf(f.Send(5, 1.3f, -1.5f)));
        ArenaFixture.Still(first);
        ArenaFixture.Still(second);
        var full = first.HP;
        var witch = Assert.Single(f.UnitsOf(f.Drop(9, 0.4f, -8f)));
        f.StepUntil(() => first.HP < full || second.HP < full, 60 * 15, "the witch's first potion lands");
        // A few more ticks let the damage to both units arrive before the losses are read.
        f.Step(3);
        // Either unit may be the one aimed at, so the losses are sorted: the smaller must be the
        // share, the larger the full damage.
        var losses = new[] { full - first.HP, full - second.HP }.Order().ToArray();
        // MathF.Round takes halves to the even number, so 37.5 and 38.5 both give 38.
        var share = (int)MathF.Round(witch.Damage * CardDesigns.Of(9).SplashShare);
        Assert.Equal([share, witch.Damage], losses);
    }

    [Fact]
    public void Frozen_units_neither_walk_nor_strike_until_the_ice_melts()
    {
        var f = new ArenaFixture();
        var minotaur = Assert.Single(f.UnitsOf(f.Send(7, -5.5f, -4f)));
        var tower = f.Tower("1a")!;
        f.Step(30);
        // The minotaur has walked for 30 ticks, so the ice is dropped where it stands now, not
        // where it was sent.
        f.Drop(26, minotaur.Transform.Position.X, minotaur.Transform.Position.Z);
        f.Step(3);
        Assert.True(minotaur.GetComponent<CardUnit>()!.IsFrozen);
        var at = minotaur.Transform.Position;
        var towerHp = tower.HP;
        // Stops half a second before the ice ends; the 1.5 seconds further down then reach about
        // one second past it, time enough to walk more than 0.5.
        f.StepSeconds(CardDesigns.Of(26)!.SpellSeconds - 0.5f);
        Assert.True(Vector3.Distance(at, minotaur.Transform.Position) < 0.05f, "a frozen unit walked");
        Assert.Equal(towerHp, tower.HP);
        f.StepSeconds(1.5f);
        Assert.False(minotaur.GetComponent<CardUnit>()!.IsFrozen);
        Assert.True(Vector3.Distance(at, minotaur.Transform.Position) > 0.5f, "the unit stayed frozen");
    }

    [Fact]
    public void Healing_gives_back_lost_hit_points_but_never_more_than_the_unit_started_with()
    {
        var f = new ArenaFixture();
        var hurt = Assert.Single(f.UnitsOf(f.Drop(7, -3f, -8f)));
        var whole = Assert.Single(f.UnitsOf(f.Drop(5, -1.5f, -8f)));
        var full = hurt.HP;
        hurt.HP = full - 200;
        var wholeFull = whole.HP;
        // Dropped between the two units, 0.8 from one and 0.7 from the other, so that both are in
        // the spell: one lacks 200 hit points, the other none.
        f.Drop(25, -2.2f, -8f);
        f.StepSeconds(CardDesigns.Of(25)!.SpellSeconds + 0.5f);
        Assert.Equal(full, hurt.HP);
        Assert.Equal(wholeFull, whole.HP);
    }

    public static TheoryData<int> TroopCodes() => [.. CardDesigns.All.Where(d => !d.IsSpell && d.Code is >= 1 and <= 20).Select(d => d.Code)];

    [Theory]
    [MemberData(nameof(TroopCodes))]
    public void A_troop_s_design_follows_its_card_s_speed_and_target_words(int code)
    {
        var design = CardDesigns.Of(code)!;
        var speed = CardCatalogue.Speed(code)!.ToLowerInvariant() switch
        {
            "slow" => CardDesigns.Slow,
            "medium" => CardDesigns.Medium,
            "fast" => CardDesigns.Fast,
            "very fast" => CardDesigns.VeryFast,
            var word => throw new Xunit.Sdk.XunitException($"unknown speed word {word}"),
        };
        Assert.Equal(speed, design.Speed, 2);
        switch (CardCatalogue.Target(code))
        {
            case "Ground":
                // Buildings counts as ground here, since a unit that goes for buildings passes
                // flyers by too.
                Assert.True(design.Targeting is Targeting.GroundOnly or Targeting.Buildings, $"card {code} reaches flyers");
                break;
            case "Ground/Air":
                Assert.True(design.Targeting is Targeting.Any or Targeting.UnitsFirst, $"card {code} cannot reach flyers");
                break;
        }
    }
}
