using System.Numerics;

namespace HeroArena.Desktop.Scripting;

/// <summary>
/// One line of a script: at game time <see cref="Time"/>, do <see cref="Kind"/>. Name is the operation (press,
/// down) or object name (print); Point is the arena point X, Z (move) or the screen pixel (click).
/// </summary>
public sealed record ScriptAction(double Time, ScriptActionKind Kind, string Name, Vector2 Point, int Line);
