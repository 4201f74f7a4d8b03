namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Values made once for their key and kept, so what a frame draws again costs nothing new on later
/// frames (texts laid out, number texts). Bounded: past its bound it starts afresh rather than grow
/// without end, as a text that counts down makes a new key each time it changes.
/// </summary>
internal class BoundedCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> values = [];
    private readonly Func<TKey, TValue> make;
    private readonly int bound;

    public BoundedCache(Func<TKey, TValue> make, int bound)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(bound, 1);
        this.make = make;
        this.bound = bound;
    }

    /// <summary>Values made so far (a new key, or one seen again after the cache started afresh).</summary>
    public long Made { get; private set; }

    public int Count => values.Count;

    public TValue Get(TKey key)
    {
        if (values.TryGetValue(key, out var value))
        {
            return value;
        }
        if (values.Count >= bound)
        {
            values.Clear();
        }
        value = make(key);
        values[key] = value;
        Made++;
        return value;
    }
}
