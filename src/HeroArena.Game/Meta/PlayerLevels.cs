namespace HeroArena.Game.Meta;

/// <summary>The player-level table: the experience needed to pass each player level from 1 to 20.</summary>
public static class PlayerLevels
{
    public const int HighestListedLevel = 20;

    private static readonly int[] Needed =
        [10, 30, 60, 90, 150, 220, 380, 630, 800, 1200, 1450, 1800, 2500, 4000, 8000, 15000, 25000, 40000, 70000, 100000];

    /// <summary>Experience needed to pass this level; null outside 1 to 20, where the table has no entry.</summary>
    public static int? ExperienceNeeded(int level) =>
        level is >= 1 and <= HighestListedLevel ? Needed[level - 1] : null;

    /// <summary>
    /// What the menu expects of a level above the table when such a profile enters it: the last entry again. Each
    /// level past 20 therefore needs 100000 experience, the same as level 20, instead of being handed out for free.
    /// </summary>
    public static int BeyondTable => Needed[^1];
}
