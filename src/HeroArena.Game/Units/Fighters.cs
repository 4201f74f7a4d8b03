using System.Runtime.CompilerServices;
using HeroArena.Game.Content;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Every unit and tower of a world that can be fought (each <see cref="CharacterStatus"/>, from the
/// moment it is put on its object), filed by where it stands, so that a target search looks at the
/// fighters round the searcher instead of at every object of a side. Removed ones are dropped at
/// the first look of each tick.
/// </summary>
public sealed class Fighters
{
    /// <summary>Metres a side of the cells the fighters are filed in: a few bodies across.</summary>
    public const float CellSize = 2.5f;

    private static readonly ConditionalWeakTable<World, Fighters> Lists = new();

    private readonly List<CharacterStatus> list = new(256);
    private readonly PositionGrid places = new(CellSize);
    private double sweptAt = double.NaN;
    private long removalsSwept;

    private Fighters(World world)
    {
        Regeneration = new RegenerationClock(world);
        world.Systems.Add(Regeneration);
        // The statuses read the match's stage on their ticks: a change wakes the resting ones.
        MatchState.Of(world).StageChanged += StirAll;
        // The arena's cells (and a margin round it, where a crowd pushed off the grass goes) are made up front:
        // a fight allocates nothing as it spreads.
        const float Margin = 8f;
        places.Reserve(-ArenaLayout.HalfWidth - Margin, -ArenaLayout.HalfLength - Margin, ArenaLayout.HalfWidth + Margin, ArenaLayout.HalfLength + Margin);
    }

    public static Fighters Of(World world) => Lists.GetValue(world, static w => new Fighters(w));

    /// <summary>
    /// How many fighters have died so far (a dead one is left until the end of its step): while it stands still, no
    /// fighter anyone holds has died since.
    /// </summary>
    public long Deaths { get; private set; }

    internal void Died() => Deaths++;

    /// <summary>The clock that wakes the world's resting statuses when their regeneration is due.</summary>
    internal RegenerationClock Regeneration { get; }

    private void StirAll()
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Stir();
        }
    }

    internal void Add(CharacterStatus status)
    {
        list.Add(status);
        places.Add(status.Owner);
    }

    /// <summary>The fighters, in the order they were made, without those removed before this tick. Read only.</summary>
    public List<CharacterStatus> Current(World world)
    {
        Sweep(world);
        return list;
    }

    /// <summary>The fighters filed by place, without those removed before this tick.</summary>
    public PositionGrid Places(World world)
    {
        Sweep(world);
        return places;
    }

    private void Sweep(World world)
    {
        var now = world.Clock.Time;
        if (now == sweptAt)
        {
            return;
        }
        sweptAt = now;
        // Without a removal since the last sweep there is nothing to drop (and no fighter to read).
        if (world.RemovedCount == removalsSwept)
        {
            return;
        }
        removalsSwept = world.RemovedCount;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Owner.IsDestroyed)
            {
                places.Remove(s.Owner);
                continue;
            }
            list[kept++] = s;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
