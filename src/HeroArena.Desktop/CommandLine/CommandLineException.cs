namespace HeroArena.Desktop.CommandLine;

/// <summary>The command line cannot be used; the message is the one line the player sees.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public CommandLineException()
    {
    }
}
