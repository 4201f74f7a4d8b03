namespace HeroArena.Platform.Physics;

/// <summary>
/// Every pair of grid slots sharing a cell, with how it touched when it was last tested, kept from step to step.
/// Each slot lists its pairs, so a changed slot's pairs are taken out (and tested again by the caller) without
/// looking at any other pair: a steady crowd's pairs and contacts are neither copied nor walked. The touching
/// pairs somebody hears of are listed apart, for telling them each step. Entries and lists are kept once made,
/// so a steady scene allocates nothing.
/// </summary>
internal sealed class KeptPairs
{
    private Entry[] entries = new Entry[64];
    private int used;
    private int free = -1;

    // By slot: its first pair (-1 when it has none).
    private int[] heads = [];

    // The touching pairs with a contact handler on either side (as of their test).
    private int[] loud = new int[16];
    private int loudCount;

    // Counts the steps: a pair tested in this one is told with the step's new contacts, not with the kept ones.
    private int step;

    /// <summary>Starts a step's tests.</summary>
    public void BeginStep() => step++;

    /// <summary>Makes room for slots below <paramref name="slotCount"/>.</summary>
    public void EnsureSlots(int slotCount)
    {
        if (heads.Length >= slotCount)
        {
            return;
        }
        var old = heads.Length;
        Array.Resize(ref heads, Math.Max(slotCount, old * 2));
        Array.Fill(heads, -1, old, heads.Length - old);
    }

    /// <summary>Keeps a pair just tested, with its contact when it touches.</summary>
    public void Add(int sa, int sb, bool touching, in ContactPair contact)
    {
        int at;
        if (free >= 0)
        {
            at = free;
            free = entries[at].NextOfA;
        }
        else
        {
            if (used == entries.Length)
            {
                Array.Resize(ref entries, entries.Length * 2);
            }
            at = used++;
        }
        ref var e = ref entries[at];
        e.A = sa;
        e.B = sb;
        e.NextOfA = heads[sa];
        e.NextOfB = heads[sb];
        heads[sa] = at;
        heads[sb] = at;
        e.Touching = touching;
        e.Contact = touching ? contact : default;
        // Told from the next step on as going on.
        e.Contact.Phase = ContactPhase.Stay;
        e.LoudAt = -1;
        e.TestedIn = step;
        if (touching && !contact.Quiet)
        {
            if (loudCount == loud.Length)
            {
                Array.Resize(ref loud, loud.Length * 2);
            }
            e.LoudAt = loudCount;
            loud[loudCount++] = at;
        }
    }

    /// <summary>Takes out every pair of the slot; the contacts of those that touched go into <paramref name="ended"/>.</summary>
    public void TakeOut(int slot, ContactBuffer ended)
    {
        if (slot >= heads.Length)
        {
            return;
        }
        var at = heads[slot];
        heads[slot] = -1;
        while (at >= 0)
        {
            ref var e = ref entries[at];
            var next = e.A == slot ? e.NextOfA : e.NextOfB;
            Unlink(e.A == slot ? e.B : e.A, at);
            if (e.Touching)
            {
                ended.Add(e.Contact);
            }
            if (e.LoudAt >= 0)
            {
                var last = loud[--loudCount];
                loud[e.LoudAt] = last;
                entries[last].LoudAt = e.LoudAt;
            }
            // Nothing of a removed collider is held on to.
            e = default;
            e.NextOfA = free;
            free = at;
            at = next;
        }
    }

    /// <summary>The touching pairs somebody hears of not tested in this step, as stays.</summary>
    public void AddLoud(ContactBuffer into)
    {
        for (var i = 0; i < loudCount; i++)
        {
            ref readonly var e = ref entries[loud[i]];
            if (e.TestedIn != step)
            {
                into.Add(e.Contact);
            }
        }
    }

    /// <summary>Every other touching pair not tested in this step (nobody heard of them as of their test), as stays.</summary>
    public void AddQuiet(ContactBuffer into)
    {
        for (var i = 0; i < used; i++)
        {
            ref readonly var e = ref entries[i];
            if (e.Touching && e.LoudAt < 0 && e.TestedIn != step)
            {
                into.Add(e.Contact);
            }
        }
    }

    // Takes the entry out of the other slot's list.
    private void Unlink(int slot, int at)
    {
        var i = heads[slot];
        if (i == at)
        {
            heads[slot] = Next(at, slot);
            return;
        }
        while (i >= 0)
        {
            var next = Next(i, slot);
            if (next == at)
            {
                ref var e = ref entries[i];
                var after = Next(at, slot);
                if (e.A == slot)
                {
                    e.NextOfA = after;
                }
                else
                {
                    e.NextOfB = after;
                }
                return;
            }
            i = next;
        }
    }

    private int Next(int at, int slot)
    {
        ref readonly var e = ref entries[at];
        return e.A == slot ? e.NextOfA : e.NextOfB;
    }

    private struct Entry
    {
        public int A;
        public int B;

        // The next pair in A's list and in B's (a free entry keeps the next free one in NextOfA).
        public int NextOfA;
        public int NextOfB;

        // Its place in the list of loud pairs, or -1.
        public int LoudAt;
        public int TestedIn;
        public bool Touching;
        public ContactPair Contact;
    }
}
