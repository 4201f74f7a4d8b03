/*
 * Checks the order in which FrameLoop.RunFrame calls the stages of a frame, and the number of
 * steps it returns. The clock turns the frame's length into steps, and the picture is drawn before
 * those steps run. RecordingStages plays the game's part: its methods write to one log and Step
 * counts in State, so the tests read order and timing from its lists.
 */
using HeroArena.Desktop.Window;

namespace HeroArena.Tests.Window;

public sealed class FrameLoopTests
{
    [Fact]
    public void A_frame_draws_and_submits_before_its_steps_and_shows_after_them()
    {
        var stages = new RecordingStages { FrameSeconds = 2 * FixedStepClock.Step };

        var ran = new FrameLoop(stages, new FixedStepClock()).RunFrame();

        Assert.Equal(2, ran);
        Assert.Equal(["input", "draw 0", "submit", "step 1", "step 2", "steps done", "show"], stages.Log);
    }

    [Fact]
    public void Each_picture_is_the_state_of_the_frame_before_while_input_reaches_the_next_step()
    {
        var stages = new RecordingStages { FrameSeconds = FixedStepClock.Step };
        var frames = new FrameLoop(stages, new FixedStepClock());

        for (var i = 0; i < 3; i++)
        {
            frames.RunFrame();
        }

        // Frame 1 draws state 0 and then steps to 1, so the picture trails the steps by one.
        Assert.Equal([0, 1, 2], stages.Drawn);
        // The input taken at the start of frame n is what step n works with.
        Assert.Equal([1, 2, 3], stages.InputSeenBySteps);
    }

    [Fact]
    public void A_game_that_ends_mid_frame_runs_no_further_step_and_its_frame_is_still_shown()
    {
        // Five steps are due, but Finished turns true after the second; the next frame runs none,
        // yet both frames log a show.
        var stages = new RecordingStages { FrameSeconds = 5 * FixedStepClock.Step, FinishesAfterSteps = 2 };
        var frames = new FrameLoop(stages, new FixedStepClock());

        Assert.Equal(2, frames.RunFrame());
        Assert.Equal(0, frames.RunFrame());

        Assert.Equal(2, stages.State);
        Assert.Equal(2, stages.Log.Count(e => e == "show"));
    }

    private sealed class RecordingStages : IFrameStages
    {
        private int inputs;

        public double FrameSeconds { get; init; }

        public int FinishesAfterSteps { get; init; } = int.MaxValue;

        public List<string> Log { get; } = [];

        public List<int> Drawn { get; } = [];

        public List<int> InputSeenBySteps { get; } = [];

        public int State { get; private set; }

        public bool Finished => State >= FinishesAfterSteps;

        public double LastFrameSeconds => FrameSeconds;

        public void TakeInput()
        {
            inputs++;
            Log.Add("input");
        }

        public void Draw()
        {
            Drawn.Add(State);
            Log.Add($"draw {State}");
        }

        public void Submit() => Log.Add("submit");

        public void Step()
        {
            State++;
            // Noted during the step, so it tells how many inputs had been taken by then.
            InputSeenBySteps.Add(inputs);
            Log.Add($"step {State}");
        }

        public void StepsDone() => Log.Add("steps done");

        public void Show() => Log.Add("show");
    }
}
