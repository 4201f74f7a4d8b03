namespace HeroArena.Platform.Profile;

/// <summary>
/// The store's semantics without a file. Reading a key with another kind than it was written
/// with yields that kind's default, as a fresh key would.
/// </summary>
public class MemoryProfileStore : IProfileStore
{
    private readonly Dictionary<string, ProfileValue> values = new(StringComparer.Ordinal);

    public MemoryProfileStore()
    {
    }

    /// <summary>A store holding these entries (a profile read by a tool).</summary>
    public MemoryProfileStore(IEnumerable<KeyValuePair<string, ProfileValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ReplaceAll(entries);
    }

    /// <summary>Counts writes; a file-backed store flushes when it has moved.</summary>
    public long Version { get; private set; }

    public IEnumerable<KeyValuePair<string, ProfileValue>> Entries => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == ProfileValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == ProfileValueKind.Float ? v.Float : 0f;

    public string GetText(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == ProfileValueKind.Text ? v.Text : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, ProfileValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, ProfileValue.OfFloat(value));

    public void SetText(string key, string value) => Put(key, ProfileValue.OfText(value ?? ""));

    /// <summary>Replaces the whole content, as loading a file does.</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, ProfileValue>> entries)
    {
        values.Clear();
        foreach (var (key, value) in entries)
        {
            values[key] = value;
        }
    }

    private void Put(string key, ProfileValue value)
    {
        if (values.TryGetValue(key, out var old) && Same(old, value))
        {
            return;
        }
        values[key] = value;
        Version++;
    }

    // Controllers rewrite many keys on every tick; an unchanged value must not make the file dirty.
    // Floats compare by bits so that -0.0 over 0.0 is still stored.
    private static bool Same(ProfileValue a, ProfileValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.Text == b.Text &&
        BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);
}
