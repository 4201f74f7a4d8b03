namespace HeroArena.Game.Match;

/// <summary>What a tick of the match clock reached, for the controller to show or act on.</summary>
public enum ClockMark
{
    None,
    OneMinuteLeft,
    ThirtySecondsLeft,
    FinalCountdown,

    /// <summary>Regulation ended level: overtime begins.</summary>
    OvertimeBegins,

    /// <summary>Regulation ended with one side ahead: the match ends.</summary>
    RegulationDecided,

    /// <summary>Overtime ran out: the match ends.</summary>
    OvertimeOver,
}
