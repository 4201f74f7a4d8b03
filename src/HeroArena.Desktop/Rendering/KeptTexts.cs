namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Texts of whole numbers made once and kept, for the overlay's added-up figures (a crowd's hit points, a
/// merged bar's count) that the game's own stock of number texts does not reach: a figure that stays the
/// same costs no new string on later frames. Bounded: past its bound it starts afresh.
/// </summary>
internal sealed class KeptTexts
{
    private readonly Dictionary<int, string> texts = [];
    private readonly Func<int, string> make;
    private readonly int bound;

    public KeptTexts(Func<int, string> make, int bound = 4096)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(bound, 1);
        this.make = make;
        this.bound = bound;
    }

    public string Of(int value)
    {
        if (texts.TryGetValue(value, out var text))
        {
            return text;
        }
        if (texts.Count >= bound)
        {
            texts.Clear();
        }
        text = make(value);
        texts[value] = text;
        return text;
    }
}
