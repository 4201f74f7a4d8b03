namespace HeroArena.Platform.Profile;

/// <summary>
/// The player's persistent key-value store: integers, 32-bit floats and texts under text keys.
/// A key never written reads as its kind's default (0, 0.0, empty text).
/// </summary>
public interface IProfileStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetText(string key);
    void SetText(string key, string value);
    bool HasKey(string key);

    /// <summary>Every stored entry, for tools (dump) and tests.</summary>
    IEnumerable<KeyValuePair<string, ProfileValue>> Entries { get; }
}
