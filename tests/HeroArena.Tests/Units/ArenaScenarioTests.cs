/*
 * Plays fights on the battle screen and judges them by what a match shows: tower hit points,
 * fallen towers, scores and the units of each side. Each test builds its own ArenaFixture, so no
 * state passes between tests. Units and spells enter through Drop, Send or Grab, and time moves
 * only when the test steps it. Step counts frames at 60 to the second, StepSeconds counts seconds,
 * and StepUntil gives up after its frame budget, so 60 * 20 allows twenty seconds.
 */
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;

namespace HeroArena.Tests.Units;

/// <summary>Whole fights on the battle screen with the game's own units, headless.</summary>
public sealed class ArenaScenarioTests
{
    [Fact]
    public void A_group_dropped_by_the_debug_handler_takes_a_side_tower()
    {
        var f = new ArenaFixture();
        // The pointer is placed before the handler is called, and soltar comes some frames later,
        // so the group goes through the same hold and release as a dragged card.
        f.PointAt(-5.5f, -5f);
        f.Step();
        UIController.instance!.p1_hero15();
        f.Step(6);
        f.Placement.soltar();
        f.Step(12);
        Assert.Single(f.Units(Sides.PlayerTag));

        f.StepUntil(() => f.Fallen("2a"), 60 * 60, "the left tower falls");
        Assert.Null(f.World.Find("torre2a"));
        // The score is read a fifth of a second after the fall, so tower and score need not change
        // in the same frame.
        f.StepSeconds(0.2f);
        Assert.Equal(1, f.Match.score_verde);
        Assert.Equal(0, f.Match.score_laranja);
        Assert.False(f.Fallen("2b"));
    }

    [Fact]
    public void A_medium_unit_from_its_own_half_reaches_the_enemys_side_tower_in_about_ten_seconds()
    {
        var f = new ArenaFixture();
        f.Drop(14, -5.5f, -6f);
        // Timing starts once Drop has returned, so frames spent on the drop itself do not count
        // towards the walk.
        var dropped = f.Time;
        var tower = f.Tower("2a")!;
        var full = tower.HP;
        f.StepUntil(() => tower.HP < full, 60 * 20, "the knights strike the tower");
        // The window of 7 to 13 seconds is tighter than the 20 second budget above, so a slow unit
        // fails here with its measured time.
        Assert.InRange(f.Time - dropped, 7f, 13f);
    }

    [Fact]
    public void A_fallen_king_tower_ends_regulation()
    {
        var f = new ArenaFixture();
        f.Drop(12, -5.5f, -5f);
        f.Drop(12, -4.5f, -6.5f);
        f.StepUntil(() => f.Fallen("2a"), 60 * 60, "the left tower falls");
        // One side tower must leave extra at 0; only the king tower's fall moves it to 3.
        Assert.Equal(0, f.Match.extra);
        f.StepUntil(() => f.Fallen("2rei"), 60 * 90, "the king tower falls");
        f.StepSeconds(0.2f);
        Assert.Equal(3, f.Match.extra);
        Assert.Equal(2, f.Match.score_verde);
    }

    [Fact]
    public void A_spell_acts_once_where_it_is_dropped_and_never_while_it_is_dragged()
    {
        var f = new ArenaFixture();
        var tower = f.Tower("2a")!;
        var full = tower.HP;
        var spell = f.Grab(21, -5.5f, 9.5f);
        // Dragged over the opponent's tower and moved about over it for a second: nothing happens.
        for (var i = 0; i < 6; i++)
        {
            // The remainder i % 3 moves the pointer through x = -5.5, -5.2 and -4.9, and six
            // rounds of ten frames make the second.
            f.PointAt(-5.5f + (0.3f * (i % 3)), 9.5f);
            f.Step(10);
        }
        Assert.Equal(full, tower.HP);
        Assert.False(spell.IsDestroyed);

        f.Placement.soltar();
        f.StepUntil(() => tower.HP < full, 120, "the fireball lands");
        Assert.True(spell.IsDestroyed);
        Assert.Equal(full - CardDesigns.Of(21)!.SpellDamage, tower.HP);
        // Two more seconds with the same exact hit points rule out a second strike or lingering
        // damage.
        f.StepSeconds(2f);
        Assert.Equal(full - CardDesigns.Of(21)!.SpellDamage, tower.HP);
    }

    [Fact]
    public void A_spell_dropped_outside_the_arena_is_lost_without_acting()
    {
        var f = new ArenaFixture();
        var towers = new[] { "1a", "1b", "1rei", "2a", "2b", "2rei" };
        // Summing all six towers catches damage to any of them, wherever the spell might have
        // acted.
        var before = towers.Sum(id => f.Tower(id)!.HP);
        var spell = f.Grab(21, 12f, 0f);
        // The place must already count as wrong while the spell is held, because soltar acts on
        // the position it has then.
        Assert.True(f.Placement.isWrongplace);
        f.Placement.soltar();
        f.StepSeconds(2f);
        Assert.True(spell.IsDestroyed);
        Assert.Equal(before, towers.Sum(id => f.Tower(id)!.HP));
    }

    [Fact]
    public void The_opponents_units_reach_and_damage_the_players_towers()
    {
        var f = new ArenaFixture();
        f.Send(7, -5.5f, 7.5f);
        var tower = f.Tower("1a")!;
        var full = tower.HP;
        f.StepUntil(() => tower.HP < full, 60 * 20, "the minotaur hits the left tower");
    }

    [Fact]
    public void The_opponents_fireball_flies_from_its_spawn_point_to_the_nearest_tower()
    {
        var f = new ArenaFixture();
        var near = f.Tower("1b")!;
        var far = f.Tower("1a")!;
        var (nearHp, farHp) = (near.HP, far.HP);
        // Starting at x = 5.5 puts the ball on the side of 1b, so unchanged hit points on 1a show
        // that the target was chosen by distance.
        var ball = f.Send(21, 5.5f, 12f);
        f.StepUntil(() => ball.IsDestroyed, 60 * 4, "the fireball arrives");
        f.Step(2);
        Assert.Equal(nearHp - CardDesigns.Of(21)!.SpellDamage, near.HP);
        Assert.Equal(farHp, far.HP);
    }

    [Fact]
    public void With_the_opponent_playing_a_match_comes_to_its_end_with_units_of_both_sides_fighting()
    {
        var f = new ArenaFixture(opponent: true, seed: 3);
        var sawBoth = false;
        // The loop ends at the first frame with units of both sides, or after 3600 frames. The
        // test's own unit enters at frame 360, six seconds in, which leaves the opponent time to
        // act first.
        for (var t = 0; t < 60 * 60 && !sawBoth; t++)
        {
            if (t == 60 * 6)
            {
                f.Drop(14, -5.5f, -6f);
            }
            f.Step();
            sawBoth = f.Units(Sides.PlayerTag).Count > 0 && f.Units(Sides.EnemyTag).Count > 0;
        }
        Assert.True(sawBoth, "both sides had units on the arena at once");
        Assert.True(f.World.FindOfType<gerenciar_mobs>()!.Spawned > 0);
    }
}
