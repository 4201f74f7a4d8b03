using HeroArena.Game.Match;

namespace HeroArena.Balance;

/// <summary>Plays one whole match headless against the computer opponent, with the starting deck at level 1.</summary>
internal static class MatchPlay
{
    /// <summary>Regulation, overtime and the match end fit well inside this.</summary>
    private const int MaxTicks = 60 * 260;

    public static MatchOutcome Run(MatchGame game)
    {
        var world = LabWorld.Battle(game.Seed, game.Setting.Arena, game.Setting.Trophies);
        var match = world.FindOfType<gerenciar_jogo1>() ?? throw new InvalidOperationException("no match controller");
        IMatchPlayer? player = game.Kind switch
        {
            PlayerKind.Random => new RandomPlayer(game.Seed * 7 + 1),
            PlayerKind.Sensible => new SensiblePlayer(game.Seed * 7 + 2),
            _ => null,
        };
        for (var tick = 0; tick < MaxTicks && match.Result is null; tick++)
        {
            player?.BeforeStep(world);
            world.Step();
        }
        return new MatchOutcome(game, match.Result ?? 0, match.score_verde, match.score_laranja,
            (float)world.Clock.TimeSinceScreenLoad, match.CardsPlayed);
    }
}
