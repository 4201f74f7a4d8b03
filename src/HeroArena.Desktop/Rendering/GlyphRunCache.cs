namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The laid-out lines of the texts drawn over the arena, kept by text and face: a label whose text has
/// not changed is drawn from the run made the first time, and one whose text changes gets its new run
/// once. Hit-point and level texts come from a fixed stock of strings, so the cache settles after a few
/// seconds of battle; should it ever grow past its bound it starts afresh rather than grow without end.
/// </summary>
internal sealed class GlyphRunCache
{
    private readonly Dictionary<Key, GlyphRun> runs = [];
    private readonly int bound;

    public GlyphRunCache(int bound = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bound, 1);
        this.bound = bound;
    }

    /// <summary>Runs laid out so far (a new text, or one seen again after the cache started afresh).</summary>
    public long Made { get; private set; }

    public int Count => runs.Count;

    public GlyphRun Get(string text, FaceGlyphs face)
    {
        var key = new Key(text, face);
        if (runs.TryGetValue(key, out var run))
        {
            return run;
        }
        if (runs.Count >= bound)
        {
            runs.Clear();
        }
        run = GlyphRun.Of(text, face);
        runs[key] = run;
        Made++;
        return run;
    }

    private readonly record struct Key(string Text, FaceGlyphs Face);
}
