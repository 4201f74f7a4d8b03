using System.Globalization;
using HeroArena.Game.Replays;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// "replay verify FILE" plays a recorded battle again headless and checks that it ends the same way, to the state
/// hash; "replay info FILE" prints the file's header. A file that is not a usable replay is refused in one line.
/// </summary>
internal static class ReplayCommands
{
    /// <summary>Plays the replay at <paramref name="path"/> again; 0 when it ends as recorded, 1 with where it parts.</summary>
    public static int Verify(string path, TextWriter stdout, TextWriter stderr) => Verify(path, Load(path), stdout, stderr);

    /// <summary>Prints the header of the replay at <paramref name="path"/>, one "name: value" a line.</summary>
    public static int Info(string path, TextWriter stdout) => Info(Load(path), stdout);

    // A file that is not a usable replay is bad input, like a malformed script.
    private static Replay Load(string path)
    {
        try
        {
            return ReplayLibrary.Load(path);
        }
        catch (ReplayFormatException e)
        {
            throw new CommandLineException(e.Message, e);
        }
    }

    private static int Verify(string path, Replay replay, TextWriter stdout, TextWriter stderr)
    {
        using var simulation = ReplaySimulation.Start(replay);
        var replayed = simulation.RunToEnd();
        if (ReplayComparison.FirstDifference(replay, replayed) is { } difference)
        {
            stderr.WriteLine($"heroarena: replay {path} {difference}");
            return Cli.Failed;
        }
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay {path} verified: {ReplayComparison.Describe(replay.Result)} after {replay.Result.Steps} steps ({ReplayComparison.At(replay.Result.Steps)}), final state {ReplayFormat.HashText(replay.Result.FinalHash)}"));
        return Cli.Ok;
    }

    private static int Info(Replay replay, TextWriter stdout)
    {
        foreach (var (name, value) in Header(replay))
        {
            stdout.WriteLine($"{name}: {value}");
        }
        return Cli.Ok;
    }

    /// <summary>The header of a replay as name and value, in the file's order.</summary>
    public static IEnumerable<(string Name, string Value)> Header(Replay replay)
    {
        var s = replay.Start;
        var r = replay.Result;
        var inv = CultureInfo.InvariantCulture;
        yield return ("format", $"{ReplayFormat.Magic} {ReplayFormat.Version}");
        yield return ("gameVersion", replay.GameVersion);
        yield return ("recordedAt", s.Clock.ToString("yyyy-MM-dd'T'HH:mm:ss", inv));
        yield return ("screen", replay.Screen);
        yield return ("arena", replay.Arena.ToString(inv));
        yield return ("kind", replay.Kind);
        yield return ("player", OptionsParser.Quote(replay.Player));
        yield return ("opponent", OptionsParser.Quote(replay.Opponent));
        yield return ("result", ReplayComparison.Describe(r));
        yield return ("length", $"{r.Steps} steps ({ReplayComparison.At(r.Steps)})");
        yield return ("finalHash", ReplayFormat.HashText(r.FinalHash));
        yield return ("nextScreen", r.NextScreen.Length == 0 ? "(none: the game closed during the battle)" : r.NextScreen);
        yield return ("seed", s.Seed.ToString(inv));
        yield return ("gameTime", s.GameTime.ToString("R", inv));
        yield return ("inputs", replay.Inputs.Count.ToString(inv));
        yield return ("profileKeys", replay.Profile.Count.ToString(inv));
    }
}
