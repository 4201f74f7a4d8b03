using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Meta;

/// <summary>
/// The wall-clock bookkeeping of the chests: the clock snapshot keys, the hour text that the free chest and the
/// unlocking slots remember, and the countdown to the next full hour with its "MM : SS" text.
/// </summary>
public static class ChestClock
{
    public const int SecondsPerHour = 3600;

    /// <summary>What a countdown shows once it has run out.</summary>
    public const string Ready = "Get";

    /// <summary>Stores the five snapshot keys (year, day of month, hour, minute, second).</summary>
    public static void StoreSnapshot(IProfileStore profile, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(profile);
        profile.SetInt(Keys.NetAno, now.Year);
        profile.SetInt(Keys.NetDia, now.Day);
        profile.SetInt(Keys.NetHora, now.Hour);
        profile.SetInt(Keys.NetMinuto, now.Minute);
        profile.SetInt(Keys.NetSegundo, now.Second);
    }

    /// <summary>The hour of day in decimal without a leading zero ("9", "23").</summary>
    public static string HourText(DateTime now) => now.Hour.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day of month in decimal ("7", "31").</summary>
    public static string DayText(DateTime now) => now.Day.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds to the next full hour, counted from the start of the given minute.</summary>
    public static float SecondsToNextHour(int minute) => SecondsPerHour - (60 * minute);

    /// <summary>
    /// What is left of a timer after some seconds, rounded up to whole seconds, as minutes and seconds (both
    /// truncated toward zero).
    /// </summary>
    public static (int Minutes, int Seconds) Left(float timer, float elapsed)
    {
        var remaining = (int)MathF.Ceiling(timer - elapsed);
        return (remaining / 60, remaining % 60);
    }

    /// <summary>Minutes first, each at least two digits: "45 : 00".</summary>
    public static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);

    /// <summary>The countdown text: the time left, or "Get" once both parts are 0.</summary>
    public static string Text(int minutes, int seconds) => minutes == 0 && seconds == 0 ? Ready : Format(minutes, seconds);
}
