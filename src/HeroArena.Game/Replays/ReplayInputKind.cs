namespace HeroArena.Game.Replays;

/// <summary>
/// What the player did in one step: moved the pointer, pressed or released it, pressed a key, or closed the game
/// (the window's close box, which the host passes on between steps).
/// </summary>
public enum ReplayInputKind
{
    Move,
    Down,
    Up,
    Key,
    Quit,
}
