/*
 * Checks that match values reached through class-wide names belong to one world each. Stepping a
 * world makes those names read and write that world's own state, so worlds can take turns on one
 * thread or run on several threads at once. State also outlives a change of screen within its
 * world.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Units;

namespace HeroArena.Tests.Match;

public class MatchStateTests
{
    [Fact]
    public void Worlds_stepped_in_turn_on_one_thread_keep_their_own_match_values()
    {
        var first = new BattleFixture(seed: 1);
        var second = new BattleFixture(seed: 2);
        first.Step();
        // These writes land in the first world, because it was stepped last.
        gerenciar_jogo1.elixir = 9f;
        MainController.checando = 2;
        enemycontroller.estagio = 4;
        gerenciar_mobs.elixir2 = 3f;

        second.Step();
        // The class-wide names now read the second world, which has its own values.
        Assert.Equal(MatchState.Of(second.World).Elixir, gerenciar_jogo1.elixir);
        Assert.NotEqual(9f, gerenciar_jogo1.elixir);
        Assert.Same(second.World.FindOfType<MainController>(), MainController.instance);
        Assert.Equal(0, enemycontroller.estagio);
        Assert.Equal(0f, gerenciar_mobs.elixir2);

        first.Step();
        // The value set earlier is back; the range leaves room for one regeneration step of 0.2
        // during this tick.
        Assert.InRange(gerenciar_jogo1.elixir, 9f, 9.2f);
        Assert.Same(first.World.FindOfType<MainController>(), MainController.instance);
        Assert.Equal(4, enemycontroller.estagio);
        Assert.Equal(3f, gerenciar_mobs.elixir2);
        Assert.NotSame(UnitScratch.Of(first.World), UnitScratch.Of(second.World));
    }

    [Fact]
    public void A_world_keeps_its_match_state_across_screens()
    {
        var f = new BattleFixture();
        f.Step();
        var state = MatchState.Of(f.World);
        f.World.LoadScreen("menu");
        f.Step();
        Assert.Same(state, MatchState.Of(f.World));
        Assert.Same(state, MatchState.Current);
    }

    [Fact]
    public void Battles_on_parallel_threads_play_as_they_do_alone()
    {
        static (float Elixir, int Cards) Play(long seed)
        {
            var f = new BattleFixture(seed: seed);
            f.Step(300);
            // The class-wide value must be read here, on the thread that stepped the world and
            // before another world is stepped.
            return (gerenciar_jogo1.elixir, f.Controller.card_int1 + f.Controller.nextsoket);
        }

        var alone = Enumerable.Range(1, 4).Select(s => Play(s)).ToArray();
        var together = new (float, int)[4];
        // Index i plays seed i + 1, matching the order of the sequential run, so the arrays
        // compare element by element.
        Parallel.For(0, 4, i => together[i] = Play(i + 1));
        Assert.Equal(alone, together);
    }
}
