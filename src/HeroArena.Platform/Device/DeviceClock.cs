namespace HeroArena.Platform.Device;

/// <summary>
/// The device's local date and time. It starts at a settable moment and then advances with game
/// time, so a run with the same start and input reads the same clock.
/// </summary>
public sealed class DeviceClock
{
    private readonly Func<double> gameTime;
    private DateTime start;
    private double startGameTime;

    public DeviceClock(DateTime start, Func<double> gameTime)
    {
        this.gameTime = gameTime;
        Set(start);
    }

    /// <summary>The local time the clock was last set to, at game time <see cref="OriginGameTime"/>.</summary>
    public DateTime Origin => start;

    public double OriginGameTime => startGameTime;

    public DateTime Now => start.AddSeconds(gameTime() - startGameTime);

    /// <summary>Moves the clock to a new local time (tests, the --clock option).</summary>
    public void Set(DateTime localTime)
    {
        start = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);
        startGameTime = gameTime();
    }

    /// <summary>Puts the clock back exactly as it was (a replay), so it reads the same times to the tick.</summary>
    public void Restore(DateTime origin, double originGameTime)
    {
        start = DateTime.SpecifyKind(origin, DateTimeKind.Unspecified);
        startGameTime = originGameTime;
    }
}
