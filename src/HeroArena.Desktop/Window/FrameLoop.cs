namespace HeroArena.Desktop.Window;

/// <summary>
/// The order of a window frame. The picture of the game's state is drawn and handed to the GL driver
/// first; the frame's fixed steps run after that, while software GL rasterizes the picture in threads
/// of its own; the swap comes last. Run the other way round (steps, draw, swap) the main thread sits in
/// the swap while the rasterizer threads work, and the rasterizer threads idle while it steps. A frame
/// therefore shows the state before its own steps, one frame later than it could, while input still
/// reaches the very next step.
/// </summary>
internal sealed class FrameLoop(IFrameStages stages, FixedStepClock clock)
{
    /// <summary>Runs one frame; returns the fixed steps it ran.</summary>
    public int RunFrame()
    {
        stages.TakeInput();
        stages.Draw();
        stages.Submit();
        var due = clock.Advance(stages.LastFrameSeconds);
        var ran = 0;
        while (ran < due && !stages.Finished)
        {
            stages.Step();
            ran++;
        }
        stages.StepsDone();
        stages.Show();
        return ran;
    }
}
