namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The widget texts laid out so far, kept by text, face, size, box size and wrapping: a menu's texts are laid
/// out the first frame they show and whenever one of those changes, and drawn from the kept block on every
/// other frame. Bounded: past its bound it starts afresh rather than grow without end (a text that counts
/// down makes a new block each time it changes).
/// </summary>
internal sealed class TextBlockCache
{
    private readonly Dictionary<TextBlockKey, TextBlock> blocks = [];
    private readonly Func<TextBlockKey, TextBlock> lay;
    private readonly int bound;

    public TextBlockCache(Func<TextBlockKey, TextBlock> lay, int bound = 2048)
    {
        ArgumentNullException.ThrowIfNull(lay);
        ArgumentOutOfRangeException.ThrowIfLessThan(bound, 1);
        this.lay = lay;
        this.bound = bound;
    }

    /// <summary>Blocks laid out so far (a new key, or one seen again after the cache started afresh).</summary>
    public long Made { get; private set; }

    public int Count => blocks.Count;

    public TextBlock Get(in TextBlockKey key)
    {
        if (blocks.TryGetValue(key, out var block))
        {
            return block;
        }
        if (blocks.Count >= bound)
        {
            blocks.Clear();
        }
        block = lay(key);
        blocks[key] = block;
        Made++;
        return block;
    }
}
