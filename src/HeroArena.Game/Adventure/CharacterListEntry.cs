namespace HeroArena.Game.Adventure;

/// <summary>What the character selection shows for one saved character.</summary>
public sealed record CharacterListEntry(string Name, int Level, int ModelIndex);
