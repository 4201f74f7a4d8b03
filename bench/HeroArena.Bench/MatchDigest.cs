using System.Globalization;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>
/// Plays whole matches with the random player and prints a digest of every unit's id, hit points
/// and position once a game second, and how each match ended. Two builds that print the same lines
/// play the same battles: run it before and after a change that must not change any outcome.
/// </summary>
public static class MatchDigest
{
    private const int MaxTicks = 60 * 300;

    public static void Run(int matches)
    {
        var statuses = new List<CharacterStatus>();
        for (var m = 0; m < matches; m++)
        {
            var store = new MemoryProfileStore();
            var world = GameSetup.CreateWorld(new WorldServices { Seed = 900 + m, Profile = store, Log = new MemoryLog() });
            world.LoadScreen("gameplay" + (1 + (m % 4)));
            world.ApplyPendingScreen();
            var controller = world.FindOfType<gerenciar_jogo1>()!;
            var player = new MatchBot(m);
            ulong hash = 14695981039346656037UL;
            var tick = 0;
            for (; tick < MaxTicks && controller.Result is null; tick++)
            {
                player.BeforeStep(world);
                world.Step();
                if (tick % 60 == 0)
                {
                    statuses.Clear();
                    world.FindAllOfType(statuses);
                    foreach (var s in statuses)
                    {
                        var p = s.Transform.Position;
                        hash = Mix(hash, s.Owner.Id);
                        hash = Mix(hash, s.HP);
                        hash = Mix(hash, BitConverter.SingleToInt32Bits(p.X));
                        hash = Mix(hash, BitConverter.SingleToInt32Bits(p.Z));
                    }
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {m}: result {controller.Result?.ToString(CultureInfo.InvariantCulture) ?? "none"} after {tick} ticks, {player.Plays} plays, {world.Objects.Count} objects, digest {hash:x16}"));
        }
    }

    /// <summary>The same digest for a big crowd (no player, no opponent AI), where ties in target choice are common.</summary>
    public static void Crowd(int units)
    {
        var arena = new CrowdArena(units, warmTicks: 0);
        var statuses = new List<CharacterStatus>();
        ulong hash = 14695981039346656037UL;
        for (var tick = 0; tick < 1200; tick++)
        {
            arena.World.Step();
            if (tick % 30 == 0)
            {
                statuses.Clear();
                arena.World.FindAllOfType(statuses);
                foreach (var s in statuses)
                {
                    var p = s.Transform.Position;
                    hash = Mix(hash, s.Owner.Id);
                    hash = Mix(hash, s.HP);
                    hash = Mix(hash, BitConverter.SingleToInt32Bits(p.X));
                    hash = Mix(hash, BitConverter.SingleToInt32Bits(p.Z));
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crowd {units}: {arena.World.Objects.Count} objects, digest {hash:x16}"));
    }

    // FNV-1a over the value's bytes: the same on every run (HashCode is seeded per process).
    private static ulong Mix(ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * 1099511628211UL;
        }
        return hash;
    }
}
