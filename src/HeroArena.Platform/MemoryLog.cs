namespace HeroArena.Platform;

/// <summary>Keeps log lines for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);
}
