namespace HeroArena.Balance;

/// <summary>The lists of jobs one run plays, each job with its own seed.</summary>
internal static class Plans
{
    /// <summary>Every ordered pair of different duel cards (so both orientations), at every placement, at the elixir of the dearer card.</summary>
    public static List<Duel> Duels(IReadOnlyList<int> cards, long seed)
    {
        var duelCards = cards.Where(c => !LabCards.TowersOnly(c)).ToList();
        var list = new List<Duel>();
        foreach (var green in duelCards)
        {
            foreach (var orange in duelCards)
            {
                if (green == orange)
                {
                    continue;
                }
                var elixir = Math.Max(LabCards.Cost(green), LabCards.Cost(orange));
                foreach (var placement in DuelPlacement.All)
                {
                    list.Add(new Duel(green, orange, LabCards.GroupsFor(green, elixir), LabCards.GroupsFor(orange, elixir), placement,
                        Jobs.SeedOf(seed, 1, list.Count)));
                }
            }
        }
        return list;
    }

    public static List<TowerRun> Towers(IReadOnlyList<int> cards, long seed) =>
        [.. cards.Select((c, i) => new TowerRun(c, Jobs.SeedOf(seed, 2, i)))];

    public static List<MatchGame> Matches(int perSetting, long seed)
    {
        var list = new List<MatchGame>();
        foreach (var kind in Enum.GetValues<PlayerKind>())
        {
            foreach (var setting in MatchSetting.All)
            {
                for (var i = 0; i < perSetting; i++)
                {
                    list.Add(new MatchGame(kind, setting, Jobs.SeedOf(seed, 3, list.Count)));
                }
            }
        }
        return list;
    }
}
