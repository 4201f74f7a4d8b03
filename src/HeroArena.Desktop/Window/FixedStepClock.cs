using HeroArena.Platform.Timing;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Turns real frame times into whole fixed steps of the game. Time left over carries to the next
/// frame; after a stall (a slow frame, the window dragged) at most a few steps are run and the
/// rest is dropped, so the game slows down for a moment instead of spiralling.
/// </summary>
public sealed class FixedStepClock(int maxStepsPerFrame = FixedStepClock.DefaultMaxSteps)
{
    public const int DefaultMaxSteps = 5;

    public const double Step = GameClock.FixedStep;

    private readonly int maxSteps = Math.Max(1, maxStepsPerFrame);
    private double carried;

    /// <summary>Time not yet stepped, in seconds (always less than one step after a frame).</summary>
    public double Carried => carried;

    /// <summary>How many fixed steps to run for a frame that took this long.</summary>
    public int Advance(double frameSeconds)
    {
        if (double.IsNaN(frameSeconds) || frameSeconds <= 0)
        {
            return 0;
        }
        carried += Math.Min(frameSeconds, maxSteps * Step * 2);
        // A hair of slack keeps frames of exactly one step from alternating between 0 and 2 steps.
        var steps = (int)Math.Floor((carried / Step) + 1e-6);
        if (steps > maxSteps)
        {
            carried = 0;
            return maxSteps;
        }
        carried = Math.Max(0, carried - (steps * Step));
        return steps;
    }
}
