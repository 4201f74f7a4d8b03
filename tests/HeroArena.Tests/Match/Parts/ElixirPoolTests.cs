/*
 * Drives ElixirPool directly, without a world: Regenerate counts its timer down by the tick length
 * and, once the timer is due and the pool isn't full, adds 0.2, writes the rate into MatchState
 * and resets the timer.
 */
using HeroArena.Game.Match;

namespace HeroArena.Tests.Match.Parts;

public class ElixirPoolTests
{
    private const float Tick = 1f / 60f;

    // Ticks until the pool has grown by one step from 5, with the first step due at once.
    [Theory]
    [InlineData(2, 0.4f, 1)]
    [InlineData(1, 0.4f, 1)]
    [InlineData(0, 0.2f, 2)]
    public void Each_step_adds_a_fifth_and_the_last_minute_steps_twice_as_often(int minutesLeft, float interval, int rate)
    {
        // The rate starts at 0, which no step writes, so a 1 or 2 afterwards must come from the
        // step.
        var match = new MatchState { Elixir = 5f, ElixirRate = 0 };
        var pool = new ElixirPool { Regenerator = 0f };

        pool.Regenerate(match, minutesLeft, Tick);
        Assert.Equal(5.2f, match.Elixir);
        Assert.Equal(rate, match.ElixirRate);
        Assert.Equal(interval, pool.Regenerator);

        var ticks = 0;
        while (match.Elixir < 5.3f)
        {
            pool.Regenerate(match, minutesLeft, Tick);
            ticks++;
        }
        Assert.InRange(ticks, (int)(interval * 60f), (int)(interval * 60f) + 1);
    }

    [Fact]
    public void A_full_pool_takes_no_step_and_keeps_its_rate()
    {
        var match = new MatchState { Elixir = ElixirPool.Full, ElixirRate = 1 };
        // The timer is already overdue, so only the full pool can be holding the step back; the
        // timer itself goes on falling.
        var pool = new ElixirPool { Regenerator = -1f };

        pool.Regenerate(match, 0, Tick);

        Assert.Equal(ElixirPool.Full, match.Elixir);
        Assert.Equal(1, match.ElixirRate);
        Assert.True(pool.Regenerator < -1f);
    }
}
