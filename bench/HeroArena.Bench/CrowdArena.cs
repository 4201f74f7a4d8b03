using System.Numerics;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Bench;

/// <summary>
/// A battle screen with no opponent AI and N axe bruisers (half a side) fighting across the river.
/// Their hit points are so high that nobody falls while a bench measures, so the crowd it counts is
/// the crowd that fights. Stepped past the walk to the fight before it is handed over.
/// </summary>
public sealed class CrowdArena
{
    /// <summary>Hit points no bruiser loses in the longest bench row.</summary>
    public const int ToughHitPoints = 10_000_000;

    private const int WarmTicks = 600;

    private readonly List<CharacterStatus> units = [];

    public CrowdArena(int total, int warmTicks = WarmTicks)
    {
        var store = new MemoryProfileStore();
        store.SetInt(Keys.Selectarena, 2);
        store.SetInt(Keys.Victory, 400);
        store.SetInt(Keys.Hitpoint(7), ToughHitPoints);
        store.SetInt(Keys.HitpointP(7), ToughHitPoints);
        World = GameSetup.CreateWorld(new WorldServices { Seed = 7, Profile = store, Log = new MemoryLog() });
        World.LoadScreen("gameplay2");
        World.ApplyPendingScreen();
        World.Find("mobs")?.SetActive(false);
        // The match clock stands still (no end, no overtime) and the towers cannot fall: the crowd
        // fights on as long as a bench wants.
        World.FindOfType<gerenciar_jogo1>()!.Enabled = false;
        World.Step();
        var all = new List<CharacterStatus>();
        World.FindAllOfType(all);
        foreach (var tower in all.Where(s => s.tipohero == 3))
        {
            tower.HP = ToughHitPoints;
            tower.HPmax = ToughHitPoints;
        }
        var mine = World.Resources.Load("Enviro/p1_hero7") ?? throw new InvalidOperationException("no unit templates registered");
        var theirs = World.Resources.Load("Enemy/p2_hero7") ?? throw new InvalidOperationException("no unit templates registered");
        var random = new SeededRandom(total);
        for (var i = 0; i < total / 2; i++)
        {
            World.Instantiate(mine, new Vector3(random.Range(-9f, 9f), 0f, random.Range(-15f, -3f)));
            World.Instantiate(theirs, new Vector3(random.Range(-9f, 9f), 0f, random.Range(3f, 15f)));
        }
        Step(warmTicks);
        World.FindAllOfType(units);
        units.RemoveAll(u => u.tipohero == 3);
    }

    public World World { get; }

    /// <summary>Fighting units still standing (should stay the number made).</summary>
    public int Alive => units.Count(u => !u.Owner.IsDestroyed && !u.IsDeadNow);

    /// <summary>Units made.</summary>
    public int Made => units.Count;

    public void Step(int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            World.Step();
        }
    }
}
