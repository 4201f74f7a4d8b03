/*
 * Decides how PointerInput.BeginStep drains its queue: moves together, presses and releases
 * singly.
 */
namespace HeroArena.Platform.Input;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
}
