using System.Diagnostics;
using System.Globalization;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Replays;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>
/// Records whole matches played by the random player one after another in one world (as a session plays them),
/// then verifies each replay through its file format: reports how many held, the CPU time per verification
/// (min, median, max) and the file sizes.
/// </summary>
public static class ReplayBench
{
    private const int MaxTicks = 60 * 260;
    private const int HashRepeats = 200;

    public static void Run(int matches)
    {
        var replays = Record(matches);
        var times = new List<double>();
        var sizes = new List<int>();
        var hashes = new List<double>();
        var hasher = new BattleStateHash();
        var failed = 0;
        foreach (var recorded in replays)
        {
            var bytes = ReplayFormat.Write(recorded);
            sizes.Add(bytes.Length);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var replay = ReplayFormat.Read(bytes);
            using var simulation = ReplaySimulation.Start(replay);
            var difference = ReplayComparison.FirstDifference(replay, simulation.RunToEnd());
            times.Add((Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds);
            // What recording adds to a step: one state hash of the battle as it stands at its end.
            var before = Process.GetCurrentProcess().TotalProcessorTime;
            for (var i = 0; i < HashRepeats; i++)
            {
                hasher.Compute(simulation.World);
            }
            hashes.Add((Process.GetCurrentProcess().TotalProcessorTime - before).TotalMilliseconds * 1000.0 / HashRepeats);
            if (difference is not null)
            {
                failed++;
                Console.WriteLine($"replay of match {replays.IndexOf(recorded)} {difference}");
            }
        }
        times.Sort();
        hashes.Sort();
        sizes.Sort();
        var steps = replays.Sum(r => (long)r.Result.Steps);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replays: {replays.Count - failed}/{replays.Count} verified; verify CPU ms per replay min {times[0]:F0} median {times[times.Count / 2]:F0} max {times[^1]:F0}; " +
            $"{steps / (double)replays.Count / 60:F0} s of battle on average; file KB median {sizes[sizes.Count / 2] / 1024.0:F1} max {sizes[^1] / 1024.0:F1}; " +
            $"state hash a step (recording's cost) µs min {hashes[0]:F1} median {hashes[hashes.Count / 2]:F1}"));
    }

    private static List<Replay> Record(int matches)
    {
        var store = new MemoryProfileStore();
        var deck = new[] { 1, 3, 14, 8, 11, 15, 19, 21 };
        for (var i = 0; i < 8; i++)
        {
            store.SetInt(Keys.Sok(i + 1), deck[i]);
        }
        store.SetInt(Keys.Victory, 400);
        var replays = new List<Replay>();
        var world = GameSetup.CreateWorld(new WorldServices { Seed = 7000, Profile = store, Log = new MemoryLog() });
        using var recorder = new ReplayRecorder(world, replays.Add);
        for (var m = 0; m < matches; m++)
        {
            var arena = 1 + (m % 4);
            store.SetInt(Keys.Selectarena, arena);
            world.LoadScreen("gameplay" + arena);
            world.ApplyPendingScreen();
            var controller = world.FindOfType<gerenciar_jogo1>()!;
            var player = new MatchBot(m);
            for (var tick = 0; tick < MaxTicks && controller.Result is null; tick++)
            {
                player.BeforeStep(world);
                world.Step();
            }
            // A second more of the result screen, then on to the next match.
            for (var tick = 0; tick < 60; tick++)
            {
                world.Step();
            }
            recorder.Finish();
        }
        return replays;
    }
}
