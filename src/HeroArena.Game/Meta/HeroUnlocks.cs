using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Meta;

/// <summary>
/// Unlocking a card: its level-1 statistics, then the card state 2 (the deck editor files it as owned while it is in
/// no socket). Spells without statistics get the state only.
/// </summary>
public static class HeroUnlocks
{
    /// <summary>Card state of a newly unlocked card.</summary>
    public const int UnlockedState = 2;

    public const int ProgressionSteps = 17;
    public const int LegendarySteps = 10;

    public static void Unlock(IProfileStore profile, int code)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (CardCatalogue.PlayerStats(code) is { } stats)
        {
            profile.SetInt(Keys.Hitpoint(code), stats.Hitpoints);
            profile.SetInt(Keys.Damage(code), stats.Damage);
        }
        profile.SetInt(Keys.CodigoHero(code), UnlockedState);
    }

    /// <summary>Performs progression step k (1..17) and returns the hero it unlocked; later steps unlock nothing.</summary>
    public static int? UnlockProgression(IProfileStore profile, int step)
    {
        if (CardCatalogue.ProgressionCode(step) is not { } code)
        {
            return null;
        }
        Unlock(profile, code);
        return code;
    }

    /// <summary>Performs legendary step k (1..10) and returns the hero it unlocked.</summary>
    public static int? UnlockLegendary(IProfileStore profile, int step)
    {
        if (CardCatalogue.LegendaryCode(step) is not { } code)
        {
            return null;
        }
        Unlock(profile, code);
        return code;
    }
}
