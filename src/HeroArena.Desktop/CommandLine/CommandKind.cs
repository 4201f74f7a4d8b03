namespace HeroArena.Desktop.CommandLine;

/// <summary>What one start of the executable does.</summary>
public enum CommandKind
{
    /// <summary>Run the game (window or headless).</summary>
    Play,

    /// <summary>Print the usage text.</summary>
    Help,

    /// <summary>profile dump: print every key of a profile.</summary>
    ProfileDump,

    /// <summary>profile set: write one key of a profile.</summary>
    ProfileSet,
}
