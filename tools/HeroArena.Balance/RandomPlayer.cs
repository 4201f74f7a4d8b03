using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Balance;

/// <summary>The game's own random player: random hand cards at random places, through the pointer.</summary>
internal sealed class RandomPlayer(long seed) : IMatchPlayer
{
    private readonly MatchBot bot = new(seed);

    public void BeforeStep(World world) => bot.BeforeStep(world);
}
