/*
 * Prints a table of two rows, one with the opponent alone and one with a random player added, to
 * show what a battle costs. For each row, Row calls Play once per seed, gathers the results in
 * four lists and reduces them with Stats. Play builds a new profile store and world each time and
 * steps it in a plain loop. That loop must stay on the calling thread, because both the CPU clock
 * and the allocation counter read that thread alone.
 */
using System.Globalization;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>
/// Whole battles in this process, each played until its result is decided (not a fixed time):
/// thread CPU per match and per simulated minute, and bytes allocated per tick after the intro.
/// A warm-up match first, so the figures are of warm code.
/// </summary>
public static class WholeMatches
{
    /// <summary>
    /// 300 game seconds at 60 steps each; a battle still undecided then is cut off and counted as
    /// it stands.
    /// </summary>
    private const int MaxTicks = 60 * 300;
    private const int IntroTicks = 600;

    public static void Run(int matches)
    {
        Console.WriteLine($"Whole matches in this process, played to their result ({matches} a row after a warm-up; min / median)");
        Console.WriteLine("row                           CPU ms a match    CPU ms a game minute   game s a match   B per tick");
        Row("no player (opponent alone)", matches, bot: false);
        Row("random player", matches, bot: true);
        Console.WriteLine();
    }

    /// <summary>
    /// Needs at least one match, since Stats.Of indexes into the sorted values.
    /// </summary>
    private static void Row(string name, int matches, bool bot)
    {
        // Passes the same bot flag, so the player's code is warmed too.
        Play(1, bot);
        var cpu = new List<double>();
        var perMinute = new List<double>();
        var seconds = new List<double>();
        var bytes = new List<double>();
        for (var m = 0; m < matches; m++)
        {
            var r = Play(100 + m, bot);
            cpu.Add(r.CpuMs);
            seconds.Add(r.Ticks / 60.0);
            // A game minute is 3600 steps: 7200 ticks costing 50 ms give 25 ms.
            perMinute.Add(r.CpuMs / (r.Ticks / 3600.0));
            bytes.Add(r.BytesPerTick);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-28}  {Stats.Of(cpu).Format("F1"),16}  {Stats.Of(perMinute).Format("F1"),20}   {Stats.Of(seconds).Format("F0"),14}   {Stats.Of(bytes).Format("F1")}"));
    }

    private static (double CpuMs, int Ticks, double BytesPerTick) Play(long seed, bool bot)
    {
        var store = new MemoryProfileStore();
        var deck = new[] { 1, 3, 14, 8, 11, 15, 19, 21 };
        for (var i = 0; i < 8; i++)
        {
            store.SetInt(Keys.Sok(i + 1), deck[i]);
        }
        store.SetInt(Keys.Selectarena, 2);
        store.SetInt(Keys.Victory, 400);
        // Started before the world is made, so the CPU figure includes loading the screen.
        var start = ThreadCpu.Nanoseconds();
        var world = GameSetup.CreateWorld(new WorldServices { Seed = seed, Profile = store, Log = new MemoryLog() });
        world.LoadScreen("gameplay2");
        world.ApplyPendingScreen();
        var controller = world.FindOfType<gerenciar_jogo1>()!;
        var player = bot ? new MatchBot(seed) : null;
        long before = 0;
        var tick = 0;
        for (; tick < MaxTicks && controller.Result is null; tick++)
        {
            if (tick == IntroTicks)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            player?.BeforeStep(world);
            world.Step();
        }
        var cpuMs = (ThreadCpu.Nanoseconds() - start) / 1e6;
        // A match of 9000 ticks divides by 8400, the steps since the reading at tick 600.
        var steady = Math.Max(1, tick - IntroTicks);
        return (cpuMs, tick, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steady);
    }
}
