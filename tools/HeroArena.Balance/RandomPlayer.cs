using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Balance;

/// <summary>
/// A player who knows nothing but how to drag: every half second to four seconds it drags a hand
/// card, picked at random, to a random point of the arena (half of them on the opponent's half,
/// where a drop is refused and the card lost). It draws from its own seeded source.
/// </summary>
internal sealed class RandomPlayer(long seed) : IMatchPlayer
{
    private readonly SeededRandom random = new(seed);
    private readonly HandDrag drag = new();
    private double nextAt = 1.5;

    public void BeforeStep(World world)
    {
        if (drag.Busy)
        {
            drag.Continue(world);
            return;
        }
        if (world.Clock.Time < nextAt)
        {
            return;
        }
        nextAt = world.Clock.Time + random.Range(0.5f, 4f);
        var point = new Vector3(
            random.Range(-ArenaLayout.HalfWidth + 0.5f, ArenaLayout.HalfWidth - 0.5f), 0f,
            random.Range(-ArenaLayout.HalfLength + 0.5f, ArenaLayout.HalfLength - 0.5f));
        drag.Start(world, random.Range(1, 5), point);
    }
}
