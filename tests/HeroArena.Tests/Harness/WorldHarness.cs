using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Harness;

/// <summary>
/// A headless world stepped by hand, always at the game's fixed step: in-memory profile and log, a fixed seed and
/// clock start, and screens that a test can register on the spot. Pass GameSetup.CreateWorld as <c>create</c> to get
/// the game's own screens and templates. Every fixture that makes and steps a world goes through one of these, so
/// tests run their worlds exactly as the host does.
/// </summary>
public sealed class WorldHarness
{
    public static readonly DateTime DefaultClockStart = new(2026, 1, 1, 12, 0, 0);

    public WorldHarness(long seed = 1, DateTime? clockStart = null, MemoryProfileStore? profile = null,
        Func<WorldServices, World>? create = null)
    {
        Profile = profile ?? new MemoryProfileStore();
        var services = new WorldServices
        {
            Seed = seed,
            ClockStart = clockStart ?? DefaultClockStart,
            Profile = Profile,
            Log = Log,
        };
        World = create is null ? new World(services) : create(services);
    }

    public World World { get; }

    public MemoryProfileStore Profile { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>Steps run through this harness so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>Registers a screen built by the given action; returns the harness for chaining.</summary>
    public WorldHarness AddScreen(string name, Action<World> build)
    {
        World.Screens.Add(name, build);
        return this;
    }

    /// <summary>Loads a screen at once, as the host does at start-up.</summary>
    public void Load(string name)
    {
        World.LoadScreen(name);
        World.ApplyPendingScreen();
    }

    public void RunTicks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step();
            Ticks++;
        }
    }

    /// <summary>
    /// Steps until the condition holds and returns how many steps that took (0 when it already holds); fails the test
    /// after maxTicks steps, naming <paramref name="what"/> when given.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxTicks, string? what = null)
    {
        for (var taken = 0; ; taken++)
        {
            if (condition())
            {
                return taken;
            }
            if (taken == maxTicks)
            {
                throw new Xunit.Sdk.XunitException(
                    $"{what ?? "condition"} not reached within {maxTicks} ticks (harness tick {Ticks}, game time {World.Clock.Time:0.000} s, screen \"{World.CurrentScreen}\")");
            }
            World.Step();
            Ticks++;
        }
    }

    /// <summary>Runs the fixed steps that cover this much game time (2 s is 120 steps) and returns their number.</summary>
    public int RunSeconds(float seconds)
    {
        // The tolerance keeps a float such as 0.1f from asking for one step more than 6.
        var steps = (int)Math.Ceiling((seconds / (double)GameClock.FixedStep) - 1e-4);
        RunTicks(steps);
        return steps;
    }
}
