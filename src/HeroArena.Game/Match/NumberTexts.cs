using System.Globalization;

namespace HeroArena.Game.Match;

/// <summary>
/// Texts of small numbers made once, so that the battle's widgets can be refreshed on every
/// tick without allocating: plain decimals, two-digit clock parts and whole clock faces.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 1000;

    /// <summary>Larger numbers (hit points of towers and tough units) are kept once first used.</summary>
    private const int Kept = 10000;

    private static readonly string[] Plain = new string[Cached];
    private static readonly string?[] Larger = new string?[Kept - Cached];
    private static readonly string?[] Gains = new string?[Kept];
    private static readonly string[] TwoDigitTexts = new string[100];
    private static readonly string?[,] Clocks = new string?[100, 100];

    /// <summary>Clock faces up to this many minutes are made up front: a match's clock changes every second.</summary>
    private const int MadeMinutes = 10;

    static NumberTexts()
    {
        for (var i = 0; i < Cached; i++)
        {
            Plain[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < 100; i++)
        {
            TwoDigitTexts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        }
        for (var left = 0; left < MadeMinutes; left++)
        {
            for (var right = 0; right < 100; right++)
            {
                Clocks[left, right] = TwoDigitTexts[left] + " : " + TwoDigitTexts[right];
            }
        }
    }

    /// <summary>A whole number in decimal.</summary>
    public static string Of(int value) => value switch
    {
        >= 0 and < Cached => Plain[value],
        >= Cached and < Kept => Larger[value - Cached] ??= value.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A gain of hit points as the heal shows it over a unit, "+25"; kept once first used.</summary>
    public static string Gain(int value) =>
        value is >= 0 and < Kept ? Gains[value] ??= "+" + Of(value) : "+" + Of(value);

    /// <summary>A whole number with at least two digits, as the "00" format writes it.</summary>
    public static string TwoDigits(int value) =>
        value is >= 0 and < 100 ? TwoDigitTexts[value] : value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The clock face "{0:00} : {1:00}".</summary>
    public static string Clock(int left, int right)
    {
        if (left is < 0 or >= 100 || right is < 0 or >= 100)
        {
            return TwoDigits(left) + " : " + TwoDigits(right);
        }
        return Clocks[left, right] ??= TwoDigitTexts[left] + " : " + TwoDigitTexts[right];
    }

    /// <summary>A float rounded to a whole number as the "00" and "#" formats round it (halves away from zero).</summary>
    public static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>The "#" format: the rounded number, and nothing at all for zero.</summary>
    public static string Hash(float value)
    {
        var n = Rounded(value);
        return n == 0 ? "" : Of(n);
    }
}
