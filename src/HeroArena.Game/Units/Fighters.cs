using System.Runtime.CompilerServices;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Every unit and tower of a world that can be fought (each <see cref="CharacterStatus"/>, from the
/// moment it is put on its object), so that target searches look at fighters only instead of at
/// every object of a side. Removed ones are dropped at the first look of each tick.
/// </summary>
public sealed class Fighters
{
    private static readonly ConditionalWeakTable<World, Fighters> Lists = new();

    private readonly List<CharacterStatus> list = new(256);
    private double sweptAt = double.NaN;

    public static Fighters Of(World world) => Lists.GetValue(world, static _ => new Fighters());

    internal void Add(CharacterStatus status) => list.Add(status);

    /// <summary>The fighters, in the order they were made, without those removed before this tick. Read only.</summary>
    public List<CharacterStatus> Current(World world)
    {
        var now = world.Clock.Time;
        if (now != sweptAt)
        {
            sweptAt = now;
            list.RemoveAll(static s => s.Owner.IsDestroyed);
        }
        return list;
    }
}
