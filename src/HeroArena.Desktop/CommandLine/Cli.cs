using System.CommandLine;
using System.Runtime.CompilerServices;
using HeroArena.Desktop.Audio;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Scripting;
using HeroArena.Desktop.Window;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// The executable's entry point, with its streams passed in so that tests run it in-process.
/// Exit codes: 0 ok, 1 the run failed (a script action, the profile file, the disk), 2 bad command line or script.
/// Errors the player can cause are one line on stderr; an exception from the game's own code is left to the caller.
/// </summary>
public static class Cli
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadInput = 2;

    private const string Prefix = "heroarena: ";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        try
        {
            var tree = new CommandTree(options => Execute(options, stdout, stderr));
            var parsed = tree.Parse(args);
            // Help (for any command) and each command's action run here; their errors reach the catches below.
            return parsed.Invoke(new InvocationConfiguration
            {
                Output = stdout,
                Error = stderr,
                EnableDefaultExceptionHandler = false,
            });
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine(Prefix + e.Message);
            return BadInput;
        }
        catch (ScriptFormatException e)
        {
            stderr.WriteLine(e.Message);
            return BadInput;
        }
        catch (ProfileStoreException e)
        {
            stderr.WriteLine(Prefix + OneLine(e.Message));
            return Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(Prefix + OneLine(e.Message));
            return Failed;
        }
    }

    private static int Execute(Options options, TextWriter stdout, TextWriter stderr) => options.Command switch
    {
        CommandKind.ProfileDump => ProfileCommands.Dump(options.ProfilePath, stdout),
        CommandKind.ProfileSet => ProfileCommands.Set(options.ProfilePath, options.ProfileKey, options.ProfileValue),
        CommandKind.ReplayVerify => ReplayCommands.Verify(options.ReplayPath!, stdout, stderr),
        CommandKind.ReplayInfo => ReplayCommands.Info(options.ReplayPath!, stdout),
        _ => Play(options, stdout, stderr),
    };

    private static int Play(Options options, TextWriter stdout, TextWriter stderr)
    {
        FilePathArgument.CheckDefaultProfile(options.ProfilePath);
        // The script is checked whole before anything starts.
        var script = options.ScriptPath is null ? [] : LoadScript(options.ScriptPath);
        if (options.Headless)
        {
            using var session = new GameSession(options, script, new SilentAudio(), stdout, stderr);
            var code = HeadlessHost.Run(session);
            return session.Close() ? code : Failed;
        }
        return PlayInWindow(options, script, stdout, stderr);
    }

    // Kept apart (and never inlined) so that a headless run never loads the window's native library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int PlayInWindow(Options options, List<ScriptAction> script, TextWriter stdout, TextWriter stderr)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            stderr.WriteLine(Prefix + problem);
            return Failed;
        }
        GameArt.GameArtPainters.RegisterAll();
        using var audio = new RaylibAudio();
        using var session = new GameSession(options, script, audio, stdout, stderr);
        var code = WindowHost.Run(session, options.ScreenshotPath, new WindowOptions { FramesLogPath = options.FramesLogPath });
        return session.Close() ? code : Failed;
    }

    private static List<ScriptAction> LoadScript(string path) => ScriptParser.Parse(ScriptFile.Read(path), path);

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
