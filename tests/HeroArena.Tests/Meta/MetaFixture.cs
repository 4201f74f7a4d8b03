using HeroArena.Game;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The game's world over an in-memory profile, stepped by hand, with every screen load recorded. Screens named as
/// stand-ins are replaced by empty ones, so a test of a route does not build the screen it leads to.
/// </summary>
internal sealed class MetaFixture
{
    public MetaFixture(Action<IProfileStore>? setup = null, long seed = 1, params string[] standIns)
    {
        Harness = new WorldHarness(seed, create: GameSetup.CreateWorld);
        setup?.Invoke(Profile);
        foreach (var name in standIns)
        {
            Harness.AddScreen(name, _ => { });
        }
        World.ScreenLoaded += name => Loads.Add((Math.Round(World.Clock.Time, 3), name));
    }

    public WorldHarness Harness { get; }

    public World World => Harness.World;

    public MemoryProfileStore Profile => Harness.Profile;

    /// <summary>Every screen load: game time (3 decimals) and name.</summary>
    public List<(double Time, string Screen)> Loads { get; } = [];

    public MetaFixture Load(string screen)
    {
        Harness.Load(screen);
        return this;
    }

    public void RunSeconds(float seconds) => Harness.RunSeconds(seconds);

    public void RunTicks(int n) => Harness.RunTicks(n);

    /// <summary>The screen's component of this kind, active or not.</summary>
    public T Get<T>() where T : class =>
        World.FindOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on \"{World.CurrentScreen}\"");

    /// <summary>The text of an active text object.</summary>
    public string Text(string name) =>
        (World.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active \"{name}\"")).GetComponent<UiText>()!.Text;

    /// <summary>Whether an object of this name is on the screen and active.</summary>
    public bool Active(string name) => World.Find(name) is not null;

    /// <summary>Whether a button bound to the operation can be pressed right now.</summary>
    public bool CanPress(string operation) => World.Ui.FindButton(operation) is not null;

    /// <summary>Clicks the button bound to the operation through the pointer, as a player would (two steps).</summary>
    public void Click(string operation)
    {
        var button = World.Ui.FindButton(operation) ?? throw new Xunit.Sdk.XunitException($"no visible button \"{operation}\"");
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;
        World.Pointer.Queue(PointerEventKind.Down, at);
        World.Pointer.Queue(PointerEventKind.Up, at);
        RunTicks(2);
    }
}
