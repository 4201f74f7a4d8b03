namespace HeroArena.Desktop.Window;

/// <summary>
/// How the window host runs beyond the player's settings (which give the window size, the frame-rate cap and the
/// readout): measurement and quality switches.
/// </summary>
public sealed record WindowOptions
{
    /// <summary>0 runs as fast as it can whatever the settings' cap (frame-rate measurements).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Most fixed steps run in one frame when the game falls behind; the rest of the backlog is dropped.</summary>
    public int MaxStepsPerFrame { get; init; } = FixedStepClock.DefaultMaxSteps;

    /// <summary>Four-sample antialiasing: smoother edges, but it costs about a quarter of the frame rate in software GL.</summary>
    public bool Antialias { get; init; }

    /// <summary>Draws the frame rate in the top left corner.</summary>
    public bool ShowFps { get; init; }

    /// <summary>At the end, writes one line with the frames drawn and the average frame rate on stderr.</summary>
    public bool ReportFrameRate { get; init; }

    /// <summary>A file that gets one line per frame: its fixed steps, its drawing and its end (the swap), in milliseconds.</summary>
    public string? FramesLogPath { get; init; }
}
