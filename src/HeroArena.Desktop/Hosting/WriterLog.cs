using HeroArena.Platform;

namespace HeroArena.Desktop.Hosting;

/// <summary>Log lines written to a stream of the process (stdout or stderr).</summary>
public sealed class WriterLog(TextWriter writer) : ILog
{
    public void Line(string text) => writer.WriteLine(text);
}
