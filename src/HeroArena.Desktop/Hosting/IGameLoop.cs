using HeroArena.Platform.Scene;

namespace HeroArena.Desktop.Hosting;

/// <summary>
/// One running game as the hosts drive it: a world and its fixed step with everything around it
/// (script actions, profile flushes, the time limit). Window and headless hosts call Step alike.
/// </summary>
public interface IGameLoop
{
    World World { get; }

    /// <summary>True once the run should end (time limit reached, script failed, quit asked).</summary>
    bool IsFinished { get; }

    /// <summary>Process exit code once finished (0 ok, non-zero after a failed script action).</summary>
    int ExitCode { get; }

    /// <summary>One fixed 1/60 s step.</summary>
    void Step();
}
