namespace HeroArena.Desktop.Scripting;

/// <summary>A script line that cannot be used; the message is "FILE:LINE: problem".</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(string message)
        : base(message)
    {
    }

    public ScriptFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptFormatException()
    {
    }
}
