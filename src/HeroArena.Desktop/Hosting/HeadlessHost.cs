namespace HeroArena.Desktop.Hosting;

/// <summary>
/// Runs a game with no window and no sound device: the fixed steps back to back, as fast as the CPU allows,
/// until the loop says it is finished.
/// </summary>
public static class HeadlessHost
{
    public static int Run(IGameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        while (!loop.IsFinished)
        {
            loop.Step();
        }
        return loop.ExitCode;
    }
}
