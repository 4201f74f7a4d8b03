using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Marks a player-driven character and keeps its behaviour component at hand.</summary>
public sealed class PlayerInstance : Behaviour
{
    public CharacterSystem? character;

    public override void Start() => character = GetComponent<CharacterSystem>();
}
