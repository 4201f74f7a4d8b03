using HeroArena.Game.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// Leaving a battle before its end counts as a defeat, so nothing is gained by quitting a match that is going
/// badly. The player's towers that still stand fall at once, through the same road as towers brought down in the
/// fight: their defenders go, the rubble shows, the match controller counts the opponent's crowns (three, more
/// than the player can hold while the match runs), writes the trophy loss and runs the match end.
/// </summary>
public static class MatchLeave
{
    private static readonly string[] PlayerTowers = ["torre1a", "torre1b", "torre1rei"];

    /// <summary>Whether the match is still being played (its end has not begun).</summary>
    public static bool IsRunning(gerenciar_jogo1 match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return match.extra < 3 && match.FinalGameStarts == 0;
    }

    /// <summary>Brings down every standing tower of the player; the match then ends as a loss.</summary>
    public static void Concede(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var name in PlayerTowers)
        {
            var tower = world.Find(name, includeInactive: true)?.GetComponent<controledetorre>();
            if (tower?.arqueiro is { IsDestroyed: false } defender)
            {
                world.Destroy(defender);
            }
        }
    }

    /// <summary>Whether the loss of a left match has been written (the player's king tower was counted).</summary>
    public static bool LossWritten(gerenciar_jogo1 match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return match.extra >= 3;
    }
}
