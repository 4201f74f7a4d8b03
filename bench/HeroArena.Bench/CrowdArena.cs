using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>
/// A battle screen with a <see cref="CrowdDrill"/> of N axe bruisers (half a side) that fight on
/// without end, stepped past the walk to the fight before it is handed over.
/// </summary>
public sealed class CrowdArena
{
    private const int WarmTicks = 600;

    private readonly CrowdDrill drill;

    public CrowdArena(int total, int warmTicks = WarmTicks, bool mingled = false)
    {
        var store = new MemoryProfileStore();
        store.SetInt(Keys.Selectarena, 2);
        store.SetInt(Keys.Victory, 400);
        World = GameSetup.CreateWorld(new WorldServices { Seed = 7, Profile = store, Log = new MemoryLog() });
        World.LoadScreen("gameplay2");
        World.ApplyPendingScreen();
        drill = CrowdDrill.Add(World, total, mingled);
        Step(Math.Max(warmTicks, 3));
    }

    public World World { get; }

    /// <summary>Fighting units still standing (should stay the number made).</summary>
    public int Alive => drill.Standing();

    /// <summary>Units made.</summary>
    public int Made => drill.Made;

    public void Step(int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            World.Step();
        }
    }
}
