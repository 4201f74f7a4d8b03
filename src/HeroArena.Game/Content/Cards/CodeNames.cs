using System.Globalization;

namespace HeroArena.Game.Content.Cards;

/// <summary>
/// Picture names of codes in decimal ("7") and of dimmed pictures ("7a"), made once so that the
/// controllers that compare picture names on every tick allocate nothing.
/// </summary>
public static class CodeNames
{
    private const int Cached = 128;
    private static readonly string[] Plain = Build("");
    private static readonly string[] WithA = Build("a");

    public static string Of(int code) =>
        code is >= 0 and < Cached ? Plain[code] : code.ToString(CultureInfo.InvariantCulture);

    public static string DimmedOf(int code) =>
        code is >= 0 and < Cached ? WithA[code] : code.ToString(CultureInfo.InvariantCulture) + "a";

    private static string[] Build(string suffix)
    {
        var names = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            names[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return names;
    }
}
