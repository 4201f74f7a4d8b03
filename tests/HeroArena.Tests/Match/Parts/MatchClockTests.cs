/*
 * Drives MatchClock on its own, passing in the times that a running match would supply. Restart
 * begins regulation; each Tick then updates the shown digits and returns a mark for a warning or a
 * change of phase. Phase goes from 0 to 1 when time runs out on level crowns and to 3 when the
 * match is decided.
 */
using HeroArena.Game.Match;

namespace HeroArena.Tests.Match.Parts;

public class MatchClockTests
{
    private static MatchClock Regulation()
    {
        var clock = new MatchClock();
        clock.Restart();
        return clock;
    }

    /// <summary>
    /// The first number is the time elapsed. Time left is rounded up: at 120.5 s there are 59.5 s
    /// left, shown as 1:00, and at 179.99 s the face still shows one second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 3, 0, ClockMark.None)]
    [InlineData(120f, true, 1, 0, ClockMark.OneMinuteLeft)]
    [InlineData(120.5f, true, 1, 0, ClockMark.OneMinuteLeft)]
    [InlineData(150f, true, 0, 30, ClockMark.ThirtySecondsLeft)]
    [InlineData(169f, true, 0, 11, ClockMark.FinalCountdown)]
    [InlineData(179.99f, true, 0, 1, ClockMark.None)]
    [InlineData(180f, true, 0, 0, ClockMark.OvertimeBegins)]
    [InlineData(180f, false, 0, 0, ClockMark.RegulationDecided)]
    public void Regulation_counts_down_whole_seconds_and_marks_its_warnings(float since, bool level, int minutes, int seconds, ClockMark expected)
    {
        var clock = Regulation();
        var mark = clock.Tick(180f, since, 1f / 60f, level);
        Assert.Equal(expected, mark);
        Assert.True(clock.Shown);
        Assert.Equal((minutes, seconds), (clock.ShownLeft, clock.ShownRight));
        var phase = expected switch
        {
            ClockMark.OvertimeBegins => 1,
            ClockMark.RegulationDecided => 3,
            _ => 0,
        };
        Assert.Equal(phase, clock.Phase);
    }

    [Fact]
    public void Overtime_runs_a_minute_never_shows_below_zero_and_then_ends_the_match()
    {
        var clock = Regulation();
        Assert.Equal(ClockMark.OvertimeBegins, clock.Tick(180f, 180f, 1f / 60f, level: true));
        Assert.True(clock.InOvertime);

        var ticks = 0;
        var mark = ClockMark.None;
        // The tick limit makes a clock that never finishes fail the test instead of hanging it.
        while (mark == ClockMark.None && ticks < 10_000)
        {
            // The elapsed time stays at 0 here, so overtime must be counting down from the tick
            // length alone.
            mark = clock.Tick(180f, 0f, 1f / 60f, level: true);
            Assert.InRange(clock.ShownRight, 0, 60);
            Assert.Equal(0, clock.ShownLeft);
            ticks++;
        }

        Assert.Equal(ClockMark.OvertimeOver, mark);
        Assert.Equal(0, clock.ShownRight);
        Assert.InRange(ticks, 3599, 3601);
        Assert.Equal(3, clock.Phase);
    }

    [Fact]
    public void An_ending_match_leaves_the_clock_face_alone()
    {
        var clock = Regulation();
        // Phase 3 is set by hand to reach the ended state without playing through the match.
        clock.Phase = 3;
        Assert.Equal(ClockMark.None, clock.Tick(180f, 10f, 1f / 60f, level: true));
        Assert.False(clock.Shown);
    }
}
