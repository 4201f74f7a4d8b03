namespace HeroArena.Platform.Timing;

/// <summary>
/// Game time: advanced only by the fixed simulation step. While the world is paused the screen's own time
/// (<see cref="Time"/>) stands still and only <see cref="RunTime"/> goes on.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Seconds of simulation since the game started; it stands still while the world is paused.</summary>
    public double Time { get; private set; }

    /// <summary>
    /// Seconds of fixed steps since the game started, paused or not: what scripts, the time limit and the
    /// profile's saving count in. Equal to <see cref="Time"/> until the game is first paused.
    /// </summary>
    public double RunTime { get; private set; }

    /// <summary>Seconds since the current screen was loaded.</summary>
    public float TimeSinceScreenLoad => (float)(Time - ScreenLoadedAt);

    /// <summary>Length of the current frame step in seconds.</summary>
    public float DeltaTime { get; private set; } = FixedStep;

    public long FrameCount { get; private set; }

    internal double ScreenLoadedAt { get; set; }

    /// <summary>Sets the clock as it was when a recorded battle began.</summary>
    public void Restore(double time, double runTime, long frameCount)
    {
        Time = time;
        RunTime = runTime;
        FrameCount = frameCount;
        DeltaTime = FixedStep;
    }

    internal void Advance(float step, bool running = true)
    {
        RunTime += step;
        if (!running)
        {
            return;
        }
        DeltaTime = step;
        Time += step;
        FrameCount++;
    }
}
