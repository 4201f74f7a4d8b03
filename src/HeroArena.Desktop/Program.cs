using System.Text;
using HeroArena.Desktop.CommandLine;

namespace HeroArena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // Profile texts and names are not all ASCII; a console left on an old code page would mangle them.
            Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        }
        catch (IOException)
        {
            // No console to set up (output redirected on some systems): the default is kept.
        }
        try
        {
            return Cli.Run(args, Console.Out, Console.Error);
        }
        catch (Exception e)
        {
            // A fault in the game itself: one line naming it, not a stack trace in the player's face.
            Console.Error.WriteLine(
                $"heroarena: the game stopped on an unexpected error ({e.GetType().FullName}): {e.Message.ReplaceLineEndings(" ")}");
            return Cli.Failed;
        }
    }
}
