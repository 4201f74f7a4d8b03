using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Units;

/// <summary>
/// The level a tower's badge shows: the player's towers show the player's level; the opponent's a
/// level that grows with the opponent's trophies, one level per 200 (the same trophies that make
/// its towers tougher), from 1 up to 13.
/// </summary>
public static class TowerLevel
{
    public const int TrophiesPerLevel = 200;
    public const int Highest = 13;

    public static int Of(IProfileStore profile, bool playerTower)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return playerTower
            ? Math.Max(1, profile.GetInt(Keys.Leveljogo))
            : Math.Clamp(1 + (Math.Max(0, profile.GetInt(Keys.Victory)) / TrophiesPerLevel), 1, Highest);
    }
}
