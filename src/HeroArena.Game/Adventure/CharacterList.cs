using HeroArena.Platform.Profile;

namespace HeroArena.Game.Adventure;

/// <summary>The saved characters named in "GAME_CHARACTER", as the selection lists them.</summary>
public static class CharacterList
{
    /// <summary>The non-empty names of the list, in order.</summary>
    public static IReadOnlyList<string> Names(IProfileStore store) =>
        store.GetText(AdventureKeys.GameCharacter)
            .Split(AdventureKeys.ListSeparator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Every listed character with its level and model. The selection reads the keys without a
    /// prefix, so characters saved with a prefix show level and model 0 here.
    /// </summary>
    public static IReadOnlyList<CharacterListEntry> Read(IProfileStore store) =>
        [.. Names(store).Select(name => new CharacterListEntry(
            name,
            store.GetInt(AdventureKeys.Level + AdventureKeys.Suffix(name, "")),
            store.GetInt(AdventureKeys.ModelIndex + AdventureKeys.Suffix(name, ""))))];
}
