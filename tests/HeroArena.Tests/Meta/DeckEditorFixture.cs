using HeroArena.Game;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The real menu over an in-memory profile that went through first-run setup (starting deck 1, 3, 14, 8, 11, 15, 19,
/// 21; every other card not found), stepped by hand. The card details screen is an empty stand-in, so a test sees
/// when it is loaded. Buttons are pressed through the pointer, after scrolling the deck page to them like a player.
/// </summary>
internal sealed class DeckEditorFixture
{
    public const string Menu = "menu";

    public DeckEditorFixture(Action<IProfileStore>? setup = null)
    {
        Harness = new WorldHarness(create: GameSetup.CreateWorld);
        Harness.AddScreen(CardDetailsLink.DetailsScreen, _ => { });
        FirstRunProfile.WriteStartingProfile(Profile);
        FirstRunProfile.WriteLegendaryDefaults(Profile);
        setup?.Invoke(Profile);
        World.ScreenLoaded += name => Loads.Add(name);
        Harness.Load(Menu);
    }

    public WorldHarness Harness { get; }

    public World World => Harness.World;

    public MemoryProfileStore Profile => Harness.Profile;

    public List<string> Loads { get; } = [];

    public gerenciar_menu1 Hub => World.FindOfType<gerenciar_menu1>(includeInactive: true)!;

    public UiScrollView View => Hub.teste!;

    /// <summary>Opens the deck tab and lets the tiles' checks run.</summary>
    public DeckEditorFixture ShowDeck()
    {
        Click("menu_deck");
        RunSeconds(0.3f);
        return this;
    }

    public void RunSeconds(float seconds) => Harness.RunSeconds(seconds);

    public void RunTicks(int n) => Harness.RunTicks(n);

    public gerenciarcarta Tile(int code) =>
        Object("gerenciarcarta" + code).GetComponent<gerenciarcarta>()!;

    public SceneObject Object(string name) =>
        World.Find(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" on the menu");

    public bool Active(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponent<UiText>()!.Text;

    public int Sok(int socket) => Profile.GetInt(Keys.Sok(socket));

    public int[] Deck => [.. Enumerable.Range(1, 8).Select(Sok)];

    public int State(int code) => Profile.GetInt(Keys.CodigoHero(code));

    public ClipPlayer Clips(int socket) => Object(socket == 1 ? "mexe" : "mexe" + socket).GetComponent<ClipPlayer>()!;

    /// <summary>Chooses a card as a player does: a press on its tile, then its Use button.</summary>
    public void Choose(int code)
    {
        Click("open" + code);
        Click("carta" + code);
    }

    /// <summary>
    /// Clicks the button bound to the operation through the pointer (two steps). A button of the deck page that is
    /// scrolled out of view (or only partly in it) is scrolled into the middle of the view first.
    /// </summary>
    public void Click(string operation)
    {
        var button = World.Ui.FindButton(operation);
        if (button is null || !button.GetComponent<UiRect>()!.ClipRect.Contains(button.GetComponent<UiRect>()!.ScreenRect.Center))
        {
            button = Reveal(operation) ?? throw new Xunit.Sdk.XunitException($"no visible button \"{operation}\"");
        }
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;
        World.Pointer.Queue(PointerEventKind.Down, at);
        World.Pointer.Queue(PointerEventKind.Up, at);
        RunTicks(2);
    }

    private UiButton? Reveal(string operation)
    {
        var buttons = new List<UiButton>();
        World.FindAllOfType(buttons);
        var target = buttons.FirstOrDefault(b => b.Operation == operation && b.Owner.ActiveInHierarchy);
        if (target is null || Hub.teste is not { } view)
        {
            return null;
        }
        var viewRect = view.GetComponent<UiRect>()!.ScreenRect;
        var rect = target.GetComponent<UiRect>()!.ScreenRect;
        view.ScrollY += rect.Center.Y - (viewRect.Y + (viewRect.Height / 2f));
        return World.Ui.FindButton(operation);
    }
}
