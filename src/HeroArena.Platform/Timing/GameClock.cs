namespace HeroArena.Platform.Timing;

/// <summary>Game time: advanced only by the fixed simulation step.</summary>
public sealed class GameClock
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the current screen was loaded.</summary>
    public float TimeSinceScreenLoad => (float)(Time - ScreenLoadedAt);

    /// <summary>Length of the current frame step in seconds.</summary>
    public float DeltaTime { get; private set; } = FixedStep;

    public long FrameCount { get; private set; }

    internal double ScreenLoadedAt { get; set; }

    internal void Advance(float step)
    {
        DeltaTime = step;
        Time += step;
        FrameCount++;
    }
}
