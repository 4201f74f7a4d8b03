/*
 * Checks how FixedStepClock turns frame lengths into whole steps of a sixtieth of a second.
 * Advance takes a frame's seconds and returns the steps to run now. Time short of a step stays in
 * Carried for the next call, so each test makes its calls on one fresh clock.
 */
using HeroArena.Desktop.Window;

namespace HeroArena.Tests.Window;

public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(60.0, 600, 600)]
    [InlineData(30.0, 300, 600)]
    [InlineData(120.0, 1200, 600)]
    [InlineData(144.0, 1440, 600)]
    public void SteadyFramesRunOneStepPerSixtiethOfASecondWithoutDrift(double fps, int frames, int expectedSteps)
    {
        var clock = new FixedStepClock();
        var steps = 0;

        for (var i = 0; i < frames; i++)
        {
            steps += clock.Advance(1.0 / fps);
        }

        // A frame of 1/fps is rounded, so the sum can end a hair short of the last step: one step
        // fewer passes, one more does not.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void ExactSixtiethFramesRunOneStepEveryFrame()
    {
        var clock = new FixedStepClock();

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(1, clock.Advance(FixedStepClock.Step));
        }
    }

    [Fact]
    public void AStallRunsAtMostTheCapAndDropsTheRestOfTheBacklog()
    {
        var clock = new FixedStepClock(maxStepsPerFrame: 5);

        // Two seconds hold 120 steps, of which the cap lets 5 run.
        Assert.Equal(5, clock.Advance(2.0));
        // The stall is forgotten: the next ordinary frame is an ordinary step, not a burst of catching up.
        Assert.Equal(1, clock.Advance(FixedStepClock.Step));
        Assert.True(clock.Carried < FixedStepClock.Step);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.5)]
    [InlineData(double.NaN)]
    public void FramesWithNoUsableTimeRunNothingAndKeepTheCarry(double frame)
    {
        var clock = new FixedStepClock();
        // Half a step is carried first, so a clock that cleared its carry would be caught.
        clock.Advance(FixedStepClock.Step * 0.5);
        var carried = clock.Carried;

        Assert.Equal(0, clock.Advance(frame));
        Assert.Equal(carried, clock.Carried);
    }
}
