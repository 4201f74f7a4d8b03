using System.Globalization;

namespace HeroArena.Game.Meta;

/// <summary>The searches' countdown text: the seconds left rounded to a whole number, then " s".</summary>
public static class CountdownText
{
    /// <summary>The pattern "#" rounds to a whole number and writes nothing below 0.5 (so 0.3 shows " s").</summary>
    public static string Of(float seconds) => seconds.ToString("#", CultureInfo.InvariantCulture) + " s";
}
