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

    /// <summary>replay verify: play a recorded battle again headless and check how it ends.</summary>
    ReplayVerify,

    /// <summary>replay info: print a recorded battle's header.</summary>
    ReplayInfo,
}
