using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Shell;

/// <summary>
/// The data sets the loading screen writes: the starting profile of a fresh install, the legendary defaults and
/// the opponent base statistics of the legendary heroes. Values come from the card catalogue.
/// </summary>
public static class FirstRunProfile
{
    /// <summary>Card states, the starting deck and the level-1 statistics of every card that has them.</summary>
    public static void WriteStartingProfile(IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        foreach (var code in CardCatalogue.AllCodes)
        {
            profile.SetInt(Keys.CodigoHero(code), CardCatalogue.FirstRunState(code)!.Value);
        }
        var deck = CardCatalogue.StartingDeckCodes;
        for (var socket = 1; socket <= deck.Count; socket++)
        {
            profile.SetInt(Keys.Sok(socket), deck[socket - 1]);
        }
        // The fire ball has opponent base values only; the other spells 22-25 have no statistics at all.
        foreach (var code in CardCatalogue.AllCodes)
        {
            WritePlayerStats(profile, code);
            WriteOpponentBase(profile, code);
        }
    }

    /// <summary>The legendary heroes locked at level 1, and code 26 at level 1.</summary>
    public static void WriteLegendaryDefaults(IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        foreach (var code in LegendaryCodes)
        {
            profile.SetInt(Keys.CodigoHero(code), 3);
        }
        WritePlayerStats(profile, IceHero);
        WriteOpponentBase(profile, IceHero);
        foreach (var code in LegendaryCodes)
        {
            WritePlayerStats(profile, code);
            WriteOpponentBase(profile, code);
        }
    }

    /// <summary>Opponent base statistics of the legendary heroes (level-1 values; no level-up changes them).</summary>
    public static void WriteLegendaryOpponentBase(IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        foreach (var code in LegendaryCodes)
        {
            WriteOpponentBase(profile, code);
        }
    }

    private const int IceHero = 26;

    private static readonly int[] LegendaryCodes = [.. CardCatalogue.AllCodes.Where(CardCatalogue.IsLegendary)];

    private static void WritePlayerStats(IProfileStore profile, int code)
    {
        if (CardCatalogue.PlayerStats(code) is { } stats)
        {
            profile.SetInt(Keys.Hitpoint(code), stats.Hitpoints);
            profile.SetInt(Keys.Damage(code), stats.Damage);
        }
    }

    private static void WriteOpponentBase(IProfileStore profile, int code)
    {
        if (CardCatalogue.OpponentBaseStats(code) is { } stats)
        {
            profile.SetInt(Keys.HitpointP(code), stats.Hitpoints);
            profile.SetInt(Keys.DamageP(code), stats.Damage);
        }
    }
}
