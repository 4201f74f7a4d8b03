namespace HeroArena.Platform.Physics;

/// <summary>
/// Told by a <see cref="CharacterController"/> after each of its moves, when its velocity may have changed: a reader
/// of the velocity can keep what it read until then.
/// </summary>
public interface IControllerMoveWatcher
{
    void ControllerMoved();
}
