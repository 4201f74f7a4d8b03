using System.Diagnostics;
using System.Globalization;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>
/// Plain Release harness: plays whole battles headless and reports simulated seconds per CPU
/// second, managed bytes allocated per tick in steady state, and how both change as more units
/// fight. Run: dotnet run -c Release --project bench/HeroArena.Bench [-- matches [soakMatches]]
/// </summary>
public static class Program
{
    private const int MatchTicks = 60 * 245;

    public static int Main(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var soak = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;

        Console.WriteLine("HeroArena bench (Release, headless, fixed 1/60 s steps)");
        Report("idle battle (no player)", matches, bot: false);
        Report("battle with a random player", matches, bot: true);
        Crowds();
        if (soak > 0)
        {
            Soak(soak);
        }
        return 0;
    }

    private static void Report(string name, int matches, bool bot)
    {
        RunMatch(1, bot); // warm-up
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long ticks = 0;
        long allocated = 0;
        for (var m = 0; m < matches; m++)
        {
            var (t, bytes) = RunMatch(100 + m, bot);
            ticks += t;
            allocated += bytes;
        }
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        var simulated = ticks / 60.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-32} {matches} matches  {simulated / cpuSeconds,10:F0} simulated s per CPU s  " +
            $"{cpuSeconds / matches * 1000,8:F1} ms CPU per match  {allocated / (double)ticks,8:F1} B allocated per tick"));
    }

    private static (long Ticks, long Bytes) RunMatch(long seed, bool bot)
    {
        var store = new MemoryProfileStore();
        var deck = new[] { 1, 3, 14, 8, 11, 15, 19, 21 };
        for (var i = 0; i < 8; i++)
        {
            store.SetInt(Keys.Sok(i + 1), deck[i]);
        }
        store.SetInt(Keys.Selectarena, 2);
        store.SetInt(Keys.Victory, 400);
        var world = GameSetup.CreateWorld(new WorldServices { Seed = seed, Profile = store, Log = new MemoryLog() });
        world.LoadScreen("gameplay2");
        world.ApplyPendingScreen();
        var player = bot ? new MatchBot(seed) : null;
        // Steady state: measure after the intro.
        long before = 0;
        for (var tick = 0; tick < MatchTicks; tick++)
        {
            if (tick == 600)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            player?.BeforeStep(world);
            world.Step();
        }
        return (MatchTicks, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // N single-unit groups (the axe bruiser) a side fighting across the river: milliseconds and bytes per tick, and how the cost grows.
    private static void Crowds()
    {
        double? last = null;
        foreach (var perSide in new[] { 10, 50, 100, 200, 500 })
        {
            var (ms, bytes, alive) = Crowd(perSide);
            var growth = last is { } previous ? string.Create(CultureInfo.InvariantCulture, $"  x{ms / previous:F2} vs previous") : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crowd {perSide,4} a side ({alive,4} units alive at the end)  {ms,8:F3} ms per tick  {bytes,8:F1} B allocated per tick{growth}"));
            last = ms;
        }
    }

    private static (double Ms, double Bytes, int Alive) Crowd(int perSide)
    {
        var store = new MemoryProfileStore();
        store.SetInt(Keys.Selectarena, 2);
        store.SetInt(Keys.Victory, 400);
        var world = GameSetup.CreateWorld(new WorldServices { Seed = 7, Profile = store, Log = new MemoryLog() });
        world.LoadScreen("gameplay2");
        world.ApplyPendingScreen();
        world.Find("mobs")?.SetActive(false);
        var mine = world.Resources.Load("Enviro/p1_hero7");
        var theirs = world.Resources.Load("Enemy/p2_hero7");
        if (mine is null || theirs is null)
        {
            Console.WriteLine("crowd: no unit templates registered");
            return (0, 0, 0);
        }
        var random = new HeroArena.Platform.Timing.SeededRandom(perSide);
        for (var i = 0; i < perSide; i++)
        {
            world.Instantiate(mine, new System.Numerics.Vector3(random.Range(-8f, 8f), 0f, random.Range(-8f, -2f)));
            world.Instantiate(theirs, new System.Numerics.Vector3(random.Range(-8f, 8f), 0f, random.Range(2f, 8f)));
        }
        for (var i = 0; i < 30; i++)
        {
            world.Step();
        }
        const int Ticks = 300;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Ticks; i++)
        {
            world.Step();
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Ticks;
        var ms = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Ticks;
        var alive = new List<HeroArena.Game.Units.CharacterStatus>();
        world.FindAllOfType(alive);
        return (ms, bytes, alive.Count);
    }

    private static void Soak(int matches)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var ended = 0;
        for (var m = 0; m < matches; m++)
        {
            var store = new MemoryProfileStore();
            var world = GameSetup.CreateWorld(new WorldServices { Seed = 5000 + m, Profile = store, Log = new MemoryLog() });
            world.LoadScreen("gameplay" + (1 + (m % 4)));
            world.ApplyPendingScreen();
            var controller = world.FindOfType<gerenciar_jogo1>()!;
            var player = new MatchBot(m);
            for (var tick = 0; tick < MatchTicks && controller.Result is null; tick++)
            {
                player.BeforeStep(world);
                world.Step();
            }
            if (controller.Result is not null)
            {
                ended++;
            }
        }
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {ended}/{matches} matches ended with a result, {cpuSeconds:F1} s CPU"));
    }
}
