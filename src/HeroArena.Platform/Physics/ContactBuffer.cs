namespace HeroArena.Platform.Physics;

/// <summary>
/// Touching pairs gathered in a step, refilled every step. A refill writes over the old pairs instead
/// of clearing them all first; only those past the new end are cleared when it is done, so no
/// removed collider is held for longer than a step and a steady crowd clears next to nothing.
/// </summary>
internal sealed class ContactBuffer
{
    private ContactPair[] items = new ContactPair[16];

    // How far the previous fill reached.
    private int filled;

    public int Count { get; private set; }

    /// <summary>A pair by its place (below <see cref="Count"/>), read or changed where it lies.</summary>
    public ref ContactPair this[int index] => ref items[index];

    public void Begin() => Count = 0;

    /// <summary>The pairs from <paramref name="start"/> on, to read or put in order.</summary>
    public Span<ContactPair> From(int start) => items.AsSpan(start, Count - start);

    public void Add(in ContactPair pair)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = pair;
    }

    /// <summary>Ends a fill: clears what the previous fill left past the new end.</summary>
    public void End()
    {
        if (filled > Count)
        {
            Array.Clear(items, Count, filled - Count);
        }
        filled = Count;
    }
}
