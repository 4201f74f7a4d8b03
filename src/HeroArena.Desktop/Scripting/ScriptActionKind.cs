namespace HeroArena.Desktop.Scripting;

public enum ScriptActionKind
{
    /// <summary>Click the visible button bound to an operation.</summary>
    Press,

    /// <summary>Press the pointer on a button and hold it.</summary>
    Down,

    /// <summary>Press the pointer where it is and hold it (on the arena, after a move).</summary>
    Hold,

    /// <summary>Move the pointer to the screen point of an arena point (X, 0, Z).</summary>
    Move,

    /// <summary>Release the pointer where it is.</summary>
    Up,

    /// <summary>Click a pixel of the reference screen.</summary>
    Click,

    /// <summary>Print what an object shows.</summary>
    Print,

    /// <summary>Print what every active named object of the screen shows.</summary>
    Dump,

    /// <summary>Press and release a key.</summary>
    Key,

    /// <summary>Type text on the keyboard.</summary>
    Type,
}
