using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Records the player-driven character of the scene as <see cref="Player"/>.</summary>
public sealed class PlayerManager : Behaviour
{
    /// <summary>The object of the latest player manager created in the world this thread drives.</summary>
    public static SceneObject? Player { get => MatchState.Current.PlayerCharacter; set => MatchState.Current.PlayerCharacter = value; }

    public override void Awake() => Player = Owner;

    public override void OnDestroy()
    {
        if (Player == Owner)
        {
            Player = null;
        }
    }
}
