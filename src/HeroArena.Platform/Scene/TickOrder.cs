using System.Runtime.CompilerServices;

namespace HeroArena.Platform.Scene;

/// <summary>
/// The behaviours that tick, packed in tick order (creation order, or the place a renewal gave them). A step walks
/// only these, so a crowd's many resting parts (pooled effects, switched-off motors, parts with nothing to do each
/// step) cost it nothing. A behaviour that stops ticking keeps its entry, marked off, so that one switched off and on
/// again costs a flag; entries off for good are swept out at the start of a walk once there are enough of them.
/// One that starts ticking without an entry waits among the joiners, in order too, and the walk takes both lists
/// together; the joiners are merged in at the start of a walk once there are enough of them.
/// </summary>
internal sealed class TickOrder
{
    // Merges and sweeps wait for this many entries, so that a few switches a step never copy the whole list.
    private const int FoldAfter = 64;

    // Entries ahead of the one ticking whose behaviour is fetched early: enough to cover a memory read while a few tick.
    private const int PrefetchAhead = 6;

    private Entry[] entries = new Entry[64];
    private Entry[] spare = new Entry[64];
    private int count;
    private int offEntries;
    private readonly List<Entry> joiners = [];
    private int joinerCursor;
    private long tickingKey;
    private bool walking;

    /// <summary>Marks the behaviour as ticking or not, at its current place in the order.</summary>
    public void Set(Behaviour b, bool ticks)
    {
        if (b.TickListed)
        {
            ref var entry = ref Find(b);
            if (entry.Ticks != ticks)
            {
                entry = new Entry(b, b.TickKey, ticks);
                offEntries += ticks ? -1 : 1;
            }
            return;
        }
        if (ticks)
        {
            Join(b);
        }
    }

    /// <summary>Drops the behaviour's entry before it takes another place in the order (a renewal).</summary>
    public void Leave(Behaviour b)
    {
        if (!b.TickListed)
        {
            return;
        }
        ref var entry = ref Find(b);
        if (entry.Ticks)
        {
            offEntries++;
        }
        entry = new Entry(b, entry.Key, false);
        b.TickListed = false;
    }

    /// <summary>
    /// Ticks every behaviour marked ticking in order, each as it is reached: one switched on by an earlier one's tick
    /// ticks in this walk, one switched off is passed. Behaviours placed at or after <paramref name="endKey"/> (made or
    /// renewed during the walk) wait for the next one.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Walk(World world, long endKey)
    {
        if (joiners.Count >= FoldAfter || offEntries >= FoldAfter + (count >> 3))
        {
            Fold();
        }
        walking = true;
        joinerCursor = 0;
        try
        {
            // The list does not move during a walk (only Fold replaces it), so it is read through a local.
            var list = entries;
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var key = list[i].Key;
                while (joinerCursor < joiners.Count && joiners[joinerCursor].Key < key)
                {
                    TickJoiner(world);
                }
                // A big crowd's behaviours lie far apart in memory: the one that ticks a few entries on is asked for
                // now, so that its memory is on its way while this one ticks.
                if (i + PrefetchAhead < n && list[i + PrefetchAhead].Ticks)
                {
                    MemoryHint.Prefetch(list[i + PrefetchAhead].B);
                }
                if (list[i].Ticks)
                {
                    tickingKey = key;
                    Tick(world, list[i].B);
                }
            }
            while (joinerCursor < joiners.Count && joiners[joinerCursor].Key < endKey)
            {
                TickJoiner(world);
            }
        }
        finally
        {
            walking = false;
        }
    }

    private void TickJoiner(World world)
    {
        var joiner = joiners[joinerCursor++];
        if (joiner.Ticks)
        {
            tickingKey = joiner.Key;
            Tick(world, joiner.B);
        }
    }

    // Most that tick have started (and only a woken one starts), so their Update is called straight away.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Tick(World world, Behaviour b)
    {
        if (b.Started)
        {
            b.Update();
        }
        else
        {
            world.TickAwake(b);
        }
    }

    private void Join(Behaviour b)
    {
        var key = b.TickKey;
        var at = JoinerPlace(key);
        joiners.Insert(at, new Entry(b, key, true));
        b.TickListed = true;
        // One placed before the behaviour ticking now has been passed: it first ticks in the next walk.
        if (walking && key < tickingKey)
        {
            joinerCursor++;
        }
    }

    private ref Entry Find(Behaviour b)
    {
        var key = b.TickKey;
        var hint = b.TickSlot;
        if ((uint)hint < (uint)count && ReferenceEquals(entries[hint].B, b) && entries[hint].Key == key)
        {
            return ref entries[hint];
        }
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (entries[mid].Key < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        if (lo < count && ReferenceEquals(entries[lo].B, b) && entries[lo].Key == key)
        {
            b.TickSlot = lo;
            return ref entries[lo];
        }
        var at = JoinerPlace(key) - 1;
        if (at >= 0 && ReferenceEquals(joiners[at].B, b))
        {
            return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(joiners)[at];
        }
        throw new InvalidOperationException($"{b.GetType().Name} is marked listed but has no place in the tick order.");
    }

    // The first joiner placed after the key.
    private int JoinerPlace(long key)
    {
        int lo = 0, hi = joiners.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (joiners[mid].Key <= key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    /// <summary>Merges the joiners in and drops the entries marked off, in one pass, keeping the order.</summary>
    private void Fold()
    {
        var needed = count + joiners.Count;
        if (spare.Length < needed)
        {
            spare = new Entry[Math.Max(needed, spare.Length * 2)];
        }
        var kept = 0;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var key = entries[i].Key;
            for (; j < joiners.Count && joiners[j].Key < key; j++)
            {
                Keep(joiners[j], ref kept);
            }
            Keep(entries[i], ref kept);
        }
        for (; j < joiners.Count; j++)
        {
            Keep(joiners[j], ref kept);
        }
        joiners.Clear();
        (entries, spare) = (spare, entries);
        Array.Clear(spare, 0, count);
        count = kept;
        offEntries = 0;
    }

    private void Keep(Entry entry, ref int kept)
    {
        if (entry.Ticks)
        {
            spare[kept++] = entry;
        }
        else if (entry.Key == entry.B.TickKey)
        {
            // Its own entry, not one left by a renewal: it joins again when it next ticks.
            entry.B.TickListed = false;
        }
    }

    /// <summary>A behaviour with its place in the order and whether it ticks, packed in 16 bytes (off: the place's complement).</summary>
    private readonly struct Entry(Behaviour b, long key, bool ticks)
    {
        private readonly long place = ticks ? key : ~key;

        public Behaviour B { get; } = b;

        public long Key => place >= 0 ? place : ~place;

        public bool Ticks => place >= 0;
    }
}
