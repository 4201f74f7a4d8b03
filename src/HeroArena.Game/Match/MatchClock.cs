namespace HeroArena.Game.Match;

/// <summary>
/// The battle clock: regulation counts down from the match length, a level score at zero starts a
/// minute of overtime, and any other ending hands the match to the match end.
/// </summary>
public sealed class MatchClock
{
    public const float OvertimeSeconds = 60f;

    /// <summary>0 regulation, 1 overtime, 2 overtime expired, 3 ending.</summary>
    public int Phase { get; set; }

    public int Seconds { get; set; }

    public int Minutes { get; set; }

    /// <summary>Overtime seconds left.</summary>
    public float OvertimeLeft { get; set; }

    public float OvertimeMinutes { get; set; }

    /// <summary>Whether the last tick changed the clock face; its two numbers are then in ShownLeft and ShownRight.</summary>
    public bool Shown { get; private set; }

    public int ShownLeft { get; private set; }

    public int ShownRight { get; private set; }

    public bool InOvertime => Phase == 1;

    /// <summary>Starts regulation with a full overtime in reserve.</summary>
    public void Restart()
    {
        Phase = 0;
        OvertimeLeft = OvertimeSeconds;
    }

    /// <summary>One frame tick of the clock.</summary>
    /// <param name="regulationSeconds">Length of regulation.</param>
    /// <param name="sinceStart">Game time since the battle screen loaded.</param>
    /// <param name="dt">Length of this tick.</param>
    /// <param name="level">Whether both sides have the same number of crowns.</param>
    public ClockMark Tick(float regulationSeconds, float sinceStart, float dt, bool level)
    {
        Shown = false;
        if (Phase == 0)
        {
            var remaining = regulationSeconds - sinceStart;
            var c = (int)MathF.Ceiling(remaining);
            Seconds = c % 60;
            Minutes = c / 60;
            Show(Minutes, Seconds);
            if (Minutes == 1 && Seconds == 0)
            {
                return ClockMark.OneMinuteLeft;
            }
            if (Minutes == 0 && Seconds == 30)
            {
                return ClockMark.ThirtySecondsLeft;
            }
            if (Minutes == 0 && Seconds == 11)
            {
                return ClockMark.FinalCountdown;
            }
            if (Minutes == 0 && Seconds == 0 && c == 0)
            {
                Phase = level ? 1 : 3;
                return level ? ClockMark.OvertimeBegins : ClockMark.RegulationDecided;
            }
            return ClockMark.None;
        }
        if (Phase == 1)
        {
            OvertimeLeft -= dt;
            OvertimeMinutes = 0;
            // The last overtime tick can take the remainder a hair below zero; it still reads "00", not "-00".
            Show(0, NumberTexts.Rounded(MathF.Max(OvertimeLeft, 0f)));
            if (OvertimeLeft <= 0)
            {
                Phase = 3;
                return ClockMark.OvertimeOver;
            }
        }
        return ClockMark.None;
    }

    private void Show(int left, int right)
    {
        Shown = true;
        ShownLeft = left;
        ShownRight = right;
    }
}
