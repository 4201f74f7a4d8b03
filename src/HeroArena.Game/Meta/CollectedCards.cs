using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Meta;

/// <summary>
/// The menu's collected-cards count. "qtd1" … "qtd26" hold 1 for every troop and spell the player owns (card state 1
/// or 2) and 0 for the others; the menu writes them on entry from the card states and sums them.
/// </summary>
public static class CollectedCards
{
    public const int FirstCode = 1;
    public const int LastCode = 26;

    /// <summary>Brings "qtd1" … "qtd26" in line with the card states; keys that already hold the right value are left alone.</summary>
    public static void Write(IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        for (var code = FirstCode; code <= LastCode; code++)
        {
            var owned = profile.GetInt(Keys.CodigoHero(code)) is 1 or 2 ? 1 : 0;
            var key = Keys.Qtd(code);
            if (profile.GetInt(key) != owned)
            {
                profile.SetInt(key, owned);
            }
        }
    }

    /// <summary>The sum of "qtd1" … "qtd26".</summary>
    public static int Sum(IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var sum = 0;
        for (var code = FirstCode; code <= LastCode; code++)
        {
            sum += profile.GetInt(Keys.Qtd(code));
        }
        return sum;
    }
}
