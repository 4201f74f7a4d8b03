using HeroArena.Game;
using HeroArena.Platform.Device;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Shell;

/// <summary>
/// The game's world over an in-memory profile and a fake network, with the screen loads recorded. The screens the
/// shell leads to ("menu", "gameplay1") are empty stand-ins here, so a test sees only what the shell writes.
/// </summary>
internal sealed class ShellFixture
{
    public ShellFixture(MemoryProfileStore? profile = null, FakeNetwork? network = null, bool realTargets = false)
    {
        // A connected machine whose ping answers at once: the notice stays out of the way unless a test wants it.
        Network = network ?? new FakeNetwork(Reachability.ViaLocalAreaNetwork, answerAtOnce: 20);
        Harness = new WorldHarness(profile: profile, create: s => GameSetup.CreateWorld(s with { Network = Network }));
        if (!realTargets)
        {
            Harness.AddScreen("menu", _ => { });
            Harness.AddScreen("gameplay1", _ => { });
        }
        World.ScreenLoaded += name => Loads.Add((Math.Round(World.Clock.Time, 3), name));
    }

    public WorldHarness Harness { get; }

    public World World => Harness.World;

    public MemoryProfileStore Profile => Harness.Profile;

    public FakeNetwork Network { get; }

    /// <summary>Every screen load: game time (3 decimals) and name.</summary>
    public List<(double Time, string Screen)> Loads { get; } = [];

    public ShellFixture Load(string screen)
    {
        Harness.Load(screen);
        return this;
    }

    public void RunSeconds(float seconds) => Harness.RunSeconds(seconds);

    public void RunTicks(int n) => Harness.RunTicks(n);

    /// <summary>Runs until the screen is loaded (at most 20 s of game time).</summary>
    public void RunUntilLoaded(string screen) => Harness.RunUntil(() => World.CurrentScreen == screen, 1200);

    /// <summary>Whether an object of this name exists on the screen and is active.</summary>
    public bool Active(string name) => World.Find(name) is not null;

    /// <summary>Clicks the button bound to the operation through the pointer, as a player would.</summary>
    public void Click(string operation)
    {
        var button = World.Ui.FindButton(operation) ?? throw new Xunit.Sdk.XunitException($"no visible button \"{operation}\"");
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;
        World.Pointer.Queue(PointerEventKind.Down, at);
        World.Pointer.Queue(PointerEventKind.Up, at);
        RunTicks(2);
    }
}
