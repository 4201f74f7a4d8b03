using Spectre.Console;

namespace HeroArena.Balance;

/// <summary>One run of the lab: plays what the options ask on all the threads allowed, with progress, and writes the report.</summary>
internal static class BalanceLab
{
    public static LabResults Play(LabOptions options)
    {
        var cards = options.Cards.Count > 0 ? options.Cards : LabCards.Troops;
        var duels = options.Duels ? Plans.Duels(cards, options.Seed) : [];
        var towers = options.Duels ? Plans.Towers(cards, options.Seed) : [];
        var matches = options.Matches > 0 ? Plans.Matches(options.Matches, options.Seed) : [];

        // The game's shared picture lists are made on first use: make them here, before the threads start.
        LabWorld.Battle(options.Seed, 1, 0);

        DuelOutcome[] duelResults = [];
        TowerOutcome[] towerResults = [];
        MatchOutcome[] matchResults = [];
        void RunAll(Func<string, int, Action> task)
        {
            if (duels.Count > 0)
            {
                duelResults = Jobs.Run(duels, DuelPlay.Run, options.Threads, task("duels", duels.Count));
                towerResults = Jobs.Run(towers, TowerPlay.Run, options.Threads, task("tower runs", towers.Count));
            }
            if (matches.Count > 0)
            {
                matchResults = Jobs.Run(matches, MatchPlay.Run, options.Threads, task("matches", matches.Count));
            }
        }

        if (options.Progress)
        {
            AnsiConsole.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(ctx => RunAll((name, count) =>
                {
                    var t = ctx.AddTask(name, maxValue: count);
                    return () => t.Increment(1);
                }));
        }
        else
        {
            RunAll((_, _) => () => { });
        }
        return new LabResults(options, cards, duelResults, towerResults, matchResults);
    }
}
