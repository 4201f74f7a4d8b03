/*
 * Writes log lines to the current Console.Out, so a later Console.SetOut redirects them.
 */
namespace HeroArena.Platform;

public sealed class ConsoleLog : ILog
{
    public void Line(string text) => Console.Out.WriteLine(text);
}
