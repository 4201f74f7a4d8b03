using System.Numerics;

namespace HeroArena.Desktop.Scripting;

/// <summary>
/// One line of a script: at game time <see cref="Time"/>, do <see cref="Kind"/>. Name is the operation (press,
/// down), object name (print) or key name (key); Point is the arena point X, Z (move) or the screen pixel (click).
/// </summary>
public sealed record ScriptAction(double Time, ScriptActionKind Kind, string Name, Vector2 Point, int Line)
{
    /// <summary>The keys a script can press, by the names the window gives them to the game.</summary>
    public static readonly IReadOnlyList<string> KeyNames = ["Escape", "Space", "Enter", "F11", "Alt+Enter", "1", "2", "3", "4", "P"];
}
