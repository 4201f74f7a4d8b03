using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Records the player-driven character of the scene as <see cref="Player"/>.</summary>
public sealed class PlayerManager : Behaviour
{
    [ThreadStatic] private static SceneObject? s_player;

    /// <summary>The object of the latest player manager created (one set per game thread).</summary>
    public static SceneObject? Player { get => s_player; set => s_player = value; }

    public override void Awake() => Player = Owner;

    public override void OnDestroy()
    {
        if (Player == Owner)
        {
            Player = null;
        }
    }
}
