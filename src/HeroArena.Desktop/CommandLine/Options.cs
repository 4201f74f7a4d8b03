using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>Everything the command line asked for, checked and converted.</summary>
public sealed record Options
{
    public CommandKind Command { get; init; } = CommandKind.Play;

    /// <summary>Profile file; null means the user's data folder.</summary>
    public string? ProfilePath { get; init; }

    /// <summary>Seed for every random draw; null lets the host pick a new one.</summary>
    public long? Seed { get; init; }

    /// <summary>First screen; null means the game's own first screen.</summary>
    public string? Screen { get; init; }

    public bool Headless { get; init; }

    /// <summary>Game seconds after which the run ends; null runs on.</summary>
    public float? Seconds { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Device local time at start; null means the machine's local time.</summary>
    public DateTime? Clock { get; init; }

    public bool Offline { get; init; }

    public bool LogScreens { get; init; }

    /// <summary>Print "T sound NAME" for every sound that starts.</summary>
    public bool LogSounds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A recorded battle to watch from the start.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Windowed: the file each frame's step, draw and end times are written to.</summary>
    public string? FramesLogPath { get; init; }

    /// <summary>profile set: the key written.</summary>
    public string ProfileKey { get; init; } = "";

    /// <summary>profile set: the value written, with its kind.</summary>
    public ProfileValue ProfileValue { get; init; }
}
