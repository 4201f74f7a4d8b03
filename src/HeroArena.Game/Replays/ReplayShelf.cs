using System.Runtime.CompilerServices;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Replays;

/// <summary>
/// What the host offers the Replays screen of a world: the replay folder (none for a run without one) and a way to
/// start watching a replay, which the host does outside the world (the replay has a world of its own).
/// </summary>
public sealed class ReplayShelf(ReplayLibrary? library, Action<Replay> watch)
{
    private static readonly ConditionalWeakTable<World, ReplayShelf> Shelves = [];

    public ReplayLibrary? Library { get; } = library;

    public void Watch(Replay replay) => watch(replay);

    public static void Attach(World world, ReplayShelf shelf) => Shelves.AddOrUpdate(world, shelf);

    /// <summary>The shelf the host attached to this world, if any.</summary>
    public static ReplayShelf? Of(World world) => Shelves.TryGetValue(world, out var shelf) ? shelf : null;
}
