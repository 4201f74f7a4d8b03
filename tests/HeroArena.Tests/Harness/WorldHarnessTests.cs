using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Harness;

/// <summary>
/// The harness that every world fixture steps through: only fixed steps, as many as the game time asked for, and a
/// wait that gives up loudly. A fault here would shift every test built on it by a step.
/// </summary>
public sealed class WorldHarnessTests
{
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.45f, 27)]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 90)]
    [InlineData(2.05f, 123)]
    [InlineData(0.02f, 2)]
    [InlineData(0f, 0)]
    public void Seconds_of_game_time_are_run_as_the_fixed_steps_that_cover_them(float seconds, int steps)
    {
        var h = new WorldHarness();

        Assert.Equal(steps, h.RunSeconds(seconds));

        Assert.Equal(steps, h.Ticks);
        Assert.Equal(steps, h.World.Clock.FrameCount);
        Assert.Equal(steps * (double)GameClock.FixedStep, h.World.Clock.Time, 9);
        Assert.Equal(GameClock.FixedStep, h.World.Clock.DeltaTime);
    }

    [Fact]
    public void A_wait_counts_the_steps_it_took_and_takes_none_when_the_condition_already_holds()
    {
        var h = new WorldHarness();

        Assert.Equal(0, h.RunUntil(() => true, 10));
        Assert.Equal(7, h.RunUntil(() => h.World.Clock.FrameCount == 7, 10));
        Assert.Equal(3, h.RunUntil(() => h.World.Clock.FrameCount == 10, 3));
    }

    [Fact]
    public void A_wait_that_runs_out_fails_with_what_it_waited_for_and_where_the_world_stood()
    {
        var h = new WorldHarness();

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => h.RunUntil(() => false, 5, "the king tower's fall"));

        Assert.Equal(5, h.Ticks);
        Assert.StartsWith("the king tower's fall not reached within 5 ticks (harness tick 5", failure.Message, StringComparison.Ordinal);
    }
}
