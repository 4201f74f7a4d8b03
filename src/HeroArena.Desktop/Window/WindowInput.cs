using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Input;
using HeroArena.Platform.Scene;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Hands the window's mouse and keys to the game: pointer moves, presses and releases in
/// reference pixels, the wheel to the scroll view under the pointer, and the keys the game reads
/// (1 to 4 for the hand's cards, Escape for back, Space and Enter for a dialog's button, P for pause,
/// F11 and Alt+Enter for fullscreen), by the same names a script's "key" action uses.
/// </summary>
internal sealed class WindowInput
{
    // Reference pixels scrolled per wheel notch.
    private const float WheelStep = 60f;

    private static readonly (KeyboardKey Key, string Name)[] Keys =
    [
        (KeyboardKey.One, "1"), (KeyboardKey.Two, "2"), (KeyboardKey.Three, "3"), (KeyboardKey.Four, "4"),
        (KeyboardKey.Kp1, "1"), (KeyboardKey.Kp2, "2"), (KeyboardKey.Kp3, "3"), (KeyboardKey.Kp4, "4"),
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.Space, "Space"), (KeyboardKey.P, "P"), (KeyboardKey.F11, "F11"),
        (KeyboardKey.Backspace, "Backspace"),
    ];

    private Vector2 last = new(float.NaN, float.NaN);

    /// <summary>Forgets where the mouse was, so that the next poll tells the game where it is now.</summary>
    public void Forget() => last = new Vector2(float.NaN, float.NaN);

    public void Poll(World world, ReferenceViewport viewport)
    {
        var pointer = world.Pointer;
        var at = viewport.ToReference(Raylib.GetMousePosition());
        if (at != last)
        {
            pointer.Queue(PointerEventKind.Move, at);
            last = at;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Queue(PointerEventKind.Down, at);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Queue(PointerEventKind.Up, at);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            world.Ui.Wheel(at, wheel * WheelStep);
        }
        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                pointer.QueueKey(name);
            }
        }
        // Characters typed, for name fields; the keys above still arrive as keys.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            pointer.QueueText(char.ConvertFromUtf32(c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            pointer.QueueKey(alt ? "Alt+Enter" : "Enter");
        }
    }
}
