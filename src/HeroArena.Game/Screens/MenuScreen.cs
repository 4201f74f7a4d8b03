using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Meta;
using HeroArena.Game.Shell;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The main menu "menu": the top bar with the player's summary, the four tab pages (battle, deck, shop and the
/// arena list over the battle page) and the tab bar at the bottom, wired to the hub <see cref="gerenciar_menu1"/>.
/// </summary>
public static class MenuScreen
{
    public const string Name = "menu";

    public const float TopBarHeight = 136f;
    public const float TabBarHeight = 90f;

    public static readonly Rgba Back = new(0.11f, 0.13f, 0.27f);
    public static readonly Rgba Bar = new(0.06f, 0.07f, 0.16f);
    public static readonly Rgba ExperienceBlue = new(0.25f, 0.7f, 1f);
    private static readonly Rgba BattleYellow = new(1f, 0.68f, 0.12f);
    private static readonly Rgba ReplaysPurple = new(0.45f, 0.3f, 0.72f);
    private static readonly Rgba AdventurersTeal = new(0.16f, 0.55f, 0.55f);

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, "menu", 0);
        Fill(canvas, "fundo", Back);
        var safe = SafeArea(canvas, settings);

        var sounds = world.CreateObject("sons");
        var c = world.CreateObject("gerenciar_menu1").AddComponent(new gerenciar_menu1());
        c.click = Sound(sounds, "click", 1f);
        c.click2 = Sound(sounds, "click2", 0.7f);
        c.aren = ArenaPictures.ByArena;

        BuildTopBar(safe, c);

        // Pages pile up in this order: the deck and the shop at the bottom, the battle page over them and the arena
        // list on top, which opens over the battle page from any tab.
        var pages = Between(safe, "paginas", TopBarHeight, TabBarHeight);
        c.teladeck = Page(pages, "teladeck", "Battle deck");
        DeckEditorPage.Build(c.teladeck);
        c.telaloja = Page(pages, "telaloja", "Shop");
        ShopPage.Build(c.telaloja);
        c.telabatle = BuildBattlePage(pages, c);
        c.arenas_tela = ArenaListPage.Build(pages, c, Sound(sounds, "clik", 1f));

        c.teladeck.SetActive(false);
        c.telaloja.SetActive(false);
        c.arenas_tela.SetActive(false);

        BuildTabBar(safe, c);
        PausePanel.SettingsButton(world.Find("barra_topo")!, PausePanel.BuildForMenu(world));
    }

    // Name, level and experience on the left; gold and gems on the right; trophies and collected cards below.
    private static void BuildTopBar(SceneObject safe, gerenciar_menu1 c)
    {
        var bar = Panel(safe, "barra_topo", Top, new Vector2(0f, TopBarHeight / 2f), new Vector2(540f, TopBarHeight), Bar, 0f);
        Panel(bar, "barra_topo_linha", Bottom, new Vector2(0f, -1.5f), new Vector2(540f, 3f), Palette.Edge, 0f);

        var plate = Panel(bar, "jogador", TopLeft, Mid(12f, 10f, 318f, 70f), new Vector2(318f, 70f), Palette.Pill, 0.35f,
            Palette.Edge, 2f);
        plate.AddComponent(new UiButton().Bind("details1", c.details1));
        var badge = Panel(plate, "nivel", TopLeft, Mid(7f, 7f, 56f, 56f), new Vector2(56f, 56f), Palette.LevelBlue, 1f,
            Palette.Gold, 3f);
        c.leveltx = Label(badge, "leveltx", "1", 26f, Rgba.White, bold: true, outline: true);
        c.nameusertx = Text(plate, "nameusertx", "", TopLeft, Mid(74f, 6f, 232f, 28f), new Vector2(232f, 28f), 22f, Rgba.White,
            bold: true, align: TextAlign.Left);
        c.barraxp = Slider(plate, "barraxp", TopLeft, Mid(74f, 38f, 232f, 22f), new Vector2(232f, 22f), 10f, ExperienceBlue);
        c.barraxp.BackColor = new Rgba(0.1f, 0.14f, 0.3f);
        c.xptx = Label(c.barraxp.Owner, "xptx", "0/10", 15f, Rgba.White, bold: true, outline: true);

        // The right end of the bar holds the settings button (PausePanel.SettingsButton).
        c.goldtx = Counter(bar, "ouro_saldo", "goldtx", 342f, 10f, 128f, MenuIcons.Coin);
        c.gematx = Counter(bar, "gema_saldo", "gematx", 342f, 48f, 128f, MenuIcons.Gem);
        c.vitoriastx = Counter(bar, "trofeus", "vitoriastx", 12f, 90f, 252f, MenuIcons.Trophy);
        c.totalcartas = Counter(bar, "colecao", "totalcartas", 276f, 90f, 252f, MenuIcons.Cards);
    }

    private static UiText Counter(SceneObject bar, string name, string textName, float x, float y, float width,
        Func<SceneObject, string, Vector2, Vector2, SceneObject> icon)
    {
        var pill = Panel(bar, name, TopLeft, Mid(x, y, width, 34f), new Vector2(width, 34f), Palette.Pill, 1f, Palette.Edge, 2f);
        icon(pill, name + "_icone", new Vector2(0f, 0.5f), new Vector2(22f, 0f));
        return Text(pill, textName, "0", TopLeft, Mid(44f, 2f, width - 58f, 30f), new Vector2(width - 58f, 30f), 21f, Rgba.White,
            bold: true, align: TextAlign.Right);
    }

    // The selected arena with its picture (a press opens the arena list), the launch buttons and the chest area.
    private static SceneObject BuildBattlePage(SceneObject pages, gerenciar_menu1 c)
    {
        var page = Page(pages, "telabatle", "");

        c.namearena = Text(page, "namearena", "Arena 1", TopLeft, Mid(20f, 8f, 500f, 40f), new Vector2(500f, 40f), 34f, Palette.Gold,
            bold: true, outline: true);
        var subtitle = Text(page, "namearena_sub", "", TopLeft, Mid(20f, 46f, 500f, 26f), new Vector2(500f, 26f), 20f, Palette.Soft);
        subtitle.Owner.AddComponent(new TextMirror { Source = () => ArenaNames.Subtitle(c.selecionada) });

        var frame = Panel(page, "moldura_arena", TopLeft, Mid(50f, 80f, 440f, 220f), new Vector2(440f, 220f), Palette.Night, 0.08f,
            Palette.Gold, 4f);
        frame.AddComponent(new UiButton().Bind("chamartelaarena", c.chamartelaarena));
        var picture = Box(frame, "arenas", Center, Vector2.Zero, new Vector2(428f, 208f));
        c.arenas = picture.AddComponent(new UiImage { Pictures = c.aren });
        var hint = Panel(frame, "trocar_arena", Bottom, new Vector2(0f, -22f), new Vector2(210f, 30f), Palette.Night.WithAlpha(0.75f),
            1f);
        Label(hint, "trocar_arena_texto", "Click to change arena", 16f, Rgba.White, bold: true);

        Button(page, "chamarbattle", "Battle", TopLeft, Mid(110f, 316f, 320f, 84f), new Vector2(320f, 84f), BattleYellow,
            "chamarbattle", c.chamarbattle, 40f);
        Button(page, "modotreino", "Training", TopLeft, Mid(40f, 414f, 150f, 58f), new Vector2(150f, 58f), Palette.Verde,
            "modotreino", c.modotreino, 23f);
        Button(page, "rank1", "Ranking", TopLeft, Mid(195f, 414f, 150f, 58f), new Vector2(150f, 58f), Palette.Blue,
            "rank1", c.rank1, 23f);
        // The adventure's own screens, apart from the card battles.
        Button(page, "aventureiros", "Adventurers", TopLeft, Mid(350f, 414f, 150f, 58f), new Vector2(150f, 58f), AdventurersTeal,
            "aventureiros", () => page.World.LoadScreen(Adventure.AdventureMenuScreen.Name), 21f);
        Button(page, "offline", "Offline match", TopLeft, Mid(40f, 482f, 150f, 40f), new Vector2(150f, 40f), Palette.Slate,
            "offline", c.offline, 17f);
        Button(page, "replays", "Replays", TopLeft, Mid(195f, 482f, 150f, 40f), new Vector2(150f, 40f), ReplaysPurple,
            "replays", () => page.World.LoadScreen(ReplaysScreen.Name), 19f);
        Button(page, "modoonline", "Go online", TopLeft, Mid(350f, 482f, 150f, 40f), new Vector2(150f, 40f), Palette.Slate,
            "modoonline", c.modoonline, 17f);

        var chests = Panel(page, "baus", TopLeft, Mid(12f, 536f, 516f, 186f), new Vector2(516f, 186f), Palette.PanelDeep,
            0.1f, Palette.Edge, 2f);
        Text(chests, "baus_titulo", "Chests", TopLeft, Mid(16f, 6f, 200f, 26f), new Vector2(200f, 26f), 20f, Palette.Soft, bold: true,
            align: TextAlign.Left);
        ChestSlotsArea.Build(chests);
        return page;
    }

    private static void BuildTabBar(SceneObject safe, gerenciar_menu1 c)
    {
        var bar = Panel(safe, "abas", Bottom, new Vector2(0f, -TabBarHeight / 2f), new Vector2(540f, TabBarHeight), Bar, 0f);
        Panel(bar, "abas_linha", Top, new Vector2(0f, 1.5f), new Vector2(540f, 3f), Palette.Edge, 0f);
        var battle = Tab(bar, "aba_batalha", "Battle", 0, "menu_battle", c.menu_battle, MenuIcons.Sword);
        var deck = Tab(bar, "aba_deck", "Deck", 1, "menu_deck", c.menu_deck, MenuIcons.Cards);
        // The news star of new heroes, and the watcher that unlocks the next progression hero.
        HeroUnlockBadge.Build(deck.Owner);
        var shop = Tab(bar, "aba_loja", "Shop", 2, "menu_store", c.menu_store, MenuIcons.Gem);
        var list = Tab(bar, "aba_arenas", "Arenas", 3, "chamartelaarena", c.chamartelaarena, MenuIcons.Tower);
        bar.AddComponent(new MenuTabHighlight
        {
            Tabs = [(c.teladeck, deck), (c.telaloja, shop), (c.telabatle, battle), (c.arenas_tela, list)],
        });
    }

    private static UiPanel Tab(SceneObject bar, string name, string caption, int index, string operation, Action onClick,
        Func<SceneObject, string, Vector2, Vector2, SceneObject> icon)
    {
        const float Width = 540f / 4f;
        var tab = Panel(bar, name, TopLeft, Mid((index * Width) + 4f, 8f, Width - 8f, TabBarHeight - 14f),
            new Vector2(Width - 8f, TabBarHeight - 14f), MenuTabHighlight.Idle, 0.3f, MenuTabHighlight.IdleBorder, 2f);
        icon(tab, name + "_icone", Top, new Vector2(0f, 24f));
        Text(tab, name + "_texto", caption, Bottom, new Vector2(0f, -16f), new Vector2(Width - 12f, 24f), 18f, Rgba.White, bold: true);
        tab.AddComponent(new UiButton().Bind(operation, onClick));
        return tab.GetComponent<UiPanel>()!;
    }

    /// <summary>
    /// A tab page: an opaque box over the page area that also takes the presses on its empty parts, so that a page
    /// lying underneath cannot be pressed through it. A title is drawn when given.
    /// </summary>
    public static SceneObject Page(SceneObject pages, string name, string title)
    {
        var page = Fill(pages, name, Back);
        page.AddComponent(new UiButton());
        if (title.Length > 0)
        {
            Text(page, name + "_titulo", title, TopLeft, Mid(20f, 8f, 500f, 42f), new Vector2(500f, 42f), 32f, Palette.Gold,
                bold: true, outline: true);
        }
        return page;
    }

    /// <summary>A box over the full width of its parent between a top and a bottom margin.</summary>
    public static SceneObject Between(SceneObject parent, string name, float top, float bottom)
    {
        var box = parent.World.CreateObject(name, parent.Transform);
        var rect = box.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.Offset = new Vector2(0f, top);
        rect.Size = new Vector2(0f, -(top + bottom));
        return box;
    }

    /// <summary>The centre of a box given by its top-left corner and size (for widgets anchored at the top left).</summary>
    public static Vector2 Mid(float x, float y, float width, float height) => new(x + (width / 2f), y + (height / 2f));

    private static AudioSource Sound(SceneObject parent, string name, float volume) =>
        parent.World.CreateObject(name, parent.Transform).AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = volume });
}
