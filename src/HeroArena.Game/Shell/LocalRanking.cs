using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Shell;

/// <summary>
/// The ranking screen's ladder: the player among the opponents the searches find, by trophies. There is no server,
/// so each opponent's trophies follow from its name and stay the same from visit to visit.
/// </summary>
public static class LocalRanking
{
    /// <summary>The name the menu gives a profile without one.</summary>
    public const string UnnamedPlayer = "Player";

    public const int LowestOpponentTrophies = 40;
    public const int OpponentTrophySpread = 2400;

    /// <summary>The ladder for the profile's player ("player", "vitoria").</summary>
    public static IReadOnlyList<RankingEntry> ForProfile(IProfileStore profile, IReadOnlyList<string> opponents)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var name = profile.GetText(Keys.Player);
        return Build(name.Length == 0 ? UnnamedPlayer : name, profile.GetInt(Keys.Vitoria), opponents);
    }

    /// <summary>
    /// Most trophies first. The player ranks above opponents with as many trophies; trophies below 0 (after a lost
    /// match, before the menu repairs them) count as 0.
    /// </summary>
    public static IReadOnlyList<RankingEntry> Build(string playerName, int playerTrophies, IReadOnlyList<string> opponents)
    {
        ArgumentNullException.ThrowIfNull(playerName);
        ArgumentNullException.ThrowIfNull(opponents);
        var lines = new List<(string Name, int Trophies, bool IsPlayer)> { (playerName, Math.Max(0, playerTrophies), true) };
        foreach (var opponent in opponents)
        {
            lines.Add((opponent, OpponentTrophies(opponent), false));
        }
        return
        [
            .. lines
                .OrderByDescending(l => l.Trophies)
                .ThenByDescending(l => l.IsPlayer)
                .Select((l, i) => new RankingEntry(i + 1, l.Name, l.Trophies, l.IsPlayer)),
        ];
    }

    /// <summary>An opponent's trophies, 40..2439, from a hash of its name that is the same on every run.</summary>
    public static int OpponentTrophies(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a: string.GetHashCode changes from run to run.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        return LowestOpponentTrophies + (int)(hash % OpponentTrophySpread);
    }
}
