using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The main menu hub: the player's summary in the top bar, the four tab pages, the buttons that lead into a match or
/// to the ranking, and the player-level rule. It keeps nothing between visits; everything it shows is read from the
/// profile again, most of it on every frame tick.
/// The chests and the deck editor are the hub's own parts (<see cref="HubChests"/>, <see cref="HubDeckEditor"/>),
/// which it calls at fixed points of its entry and its frame tick; the public names are the ones the screens, scripts
/// and tests use, and the values behind them live in the parts.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_menu1 : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>The name the hub stores for a profile without one; such a player is sent to the training search.</summary>
    public const string DefaultPlayerName = "Player";

    public const string OnlineSearchScreen = "procurando_user";
    public const string TrainingSearchScreen = "procurar_user2";
    public const string StartScreen = "load_inicial";
    public const string RankingScreen = "ranking";

    /// <summary>Seconds between a launching button and the screen it loads.</summary>
    public const float LeaveDelay = 0.3f;

    /// <summary>Seconds after entry at which the repairs and the level-up run.</summary>
    public const float CheckDelay = 0.2f;

    public const string FreeChestScreen = "baumadeira";
    public const string CrownChestScreen = "bauouro";

    /// <summary>Crowns the crown chest needs.</summary>
    public const int CrownsForChest = HubChests.CrownsForChest;

    public const int CountdownRunning = HubChests.CountdownRunning;
    public const int CountdownStopped = HubChests.CountdownStopped;

    public const int NormalMode = HubDeckEditor.NormalMode;
    public const int ChooseMode = HubDeckEditor.ChooseMode;

    /// <summary>Details position of a socket whose info button shows; 0 and 1 are closed.</summary>
    public const int DetailsOpen = HubDeckEditor.DetailsOpen;

    /// <summary>Seconds after a socket takes a card at which every socket comes to rest and the placement is stored again.</summary>
    public const float SettleDelay = 0.2f;

    private readonly HubChests chests = new();
    private readonly HubDeckEditor deck = new();

    // Tab pages: battle, deck, shop, arena list.
    public SceneObject telabatle = null!, teladeck = null!, telaloja = null!, arenas_tela = null!;

    // Top bar and battle page.
    public UiText nameusertx = null!, vitoriastx = null!, leveltx = null!, xptx = null!;
    public UiText goldtx = null!, gematx = null!, totalcartas = null!, namearena = null!;
    public UiSlider barraxp = null!;
    public UiImage arenas = null!;
    public PictureList aren = null!;
    public AudioSource click = null!, click2 = null!;

    // Working values.
    public string nameuser = "";
    public int vitorias;
    public int coroas;
    public int gold;
    public int gema;
    public int xp;
    public int leveljogo;
    public int maxp;
    public int selecionada;
    public int quantdcartas;

    // The chests: slot indicators, ready markers, countdown and crown widgets, and the free-chest timer's values.
    public SceneObject? bau1 { get => chests.SlotIndicators[0]; set => chests.SlotIndicators[0] = value; }
    public SceneObject? bau2 { get => chests.SlotIndicators[1]; set => chests.SlotIndicators[1] = value; }
    public SceneObject? bau3 { get => chests.SlotIndicators[2]; set => chests.SlotIndicators[2] = value; }
    public SceneObject? bau4 { get => chests.SlotIndicators[3]; set => chests.SlotIndicators[3] = value; }
    public SceneObject? bau5 { get => chests.SlotIndicators[4]; set => chests.SlotIndicators[4] = value; }
    public SceneObject? chestfreeliberado { get => chests.FreeChestReady; set => chests.FreeChestReady = value; }
    public SceneObject? chestcoroaliberado { get => chests.CrownChestReady; set => chests.CrownChestReady = value; }
    public UiText? horario { get => chests.CountdownText; set => chests.CountdownText = value; }
    public UiText? coroatx { get => chests.CrownText; set => chests.CrownText = value; }
    public UiSlider? barracoroa { get => chests.CrownBar; set => chests.CrownBar = value; }
    public float gameTimer { get => chests.ReadyAfter; set => chests.ReadyAfter = value; }
    public int contador { get => chests.Countdown; set => chests.Countdown = value; }
    public int seconds { get => chests.Seconds; set => chests.Seconds = value; }
    public int minutes { get => chests.Minutes; set => chests.Minutes = value; }
    public int min1 { get => chests.EntryMinute; set => chests.EntryMinute = value; }
    public string hor1 { get => chests.Hour; set => chests.Hour = value; }
    public string hor_conf1 { get => chests.StoredHour; set => chests.StoredHour = value; }
    public string dia1 { get => chests.Day; set => chests.Day = value; }
    public string dia_conf1 { get => chests.StoredDay; set => chests.StoredDay = value; }
    public string remainingTime { get => chests.RemainingTime; set => chests.RemainingTime = value; }

    // The deck editor: per socket the tile, card picture, clip player, info button, highlight, progress bar and details
    // position; the equip overlay, the chosen card's panel and picture, and the working mode and chosen card.
    public SceneObject? telaequip { get => deck.EquipOverlay; set => deck.EquipOverlay = value; }
    public SceneObject? mostrarcarta { get => deck.ChosenPanel; set => deck.ChosenPanel = value; }
    public PictureList? cards { get => deck.Pictures; set => deck.Pictures = value; }
    public UiImage? cartaselect { get => deck.ChosenFace; set => deck.ChosenFace = value; }
    public UiScrollView? teste { get => deck.Collection; set => deck.Collection = value; }
    public SceneObject? card1 { get => deck.Tiles[0]; set => deck.Tiles[0] = value; }
    public SceneObject? card2 { get => deck.Tiles[1]; set => deck.Tiles[1] = value; }
    public SceneObject? card3 { get => deck.Tiles[2]; set => deck.Tiles[2] = value; }
    public SceneObject? card4 { get => deck.Tiles[3]; set => deck.Tiles[3] = value; }
    public SceneObject? card5 { get => deck.Tiles[4]; set => deck.Tiles[4] = value; }
    public SceneObject? card6 { get => deck.Tiles[5]; set => deck.Tiles[5] = value; }
    public SceneObject? card7 { get => deck.Tiles[6]; set => deck.Tiles[6] = value; }
    public SceneObject? card8 { get => deck.Tiles[7]; set => deck.Tiles[7] = value; }
    public UiImage? card1a { get => deck.Faces[0]; set => deck.Faces[0] = value; }
    public UiImage? card2a { get => deck.Faces[1]; set => deck.Faces[1] = value; }
    public UiImage? card3a { get => deck.Faces[2]; set => deck.Faces[2] = value; }
    public UiImage? card4a { get => deck.Faces[3]; set => deck.Faces[3] = value; }
    public UiImage? card5a { get => deck.Faces[4]; set => deck.Faces[4] = value; }
    public UiImage? card6a { get => deck.Faces[5]; set => deck.Faces[5] = value; }
    public UiImage? card7a { get => deck.Faces[6]; set => deck.Faces[6] = value; }
    public UiImage? card8a { get => deck.Faces[7]; set => deck.Faces[7] = value; }
    public ClipPlayer? mexe { get => deck.Clips[0]; set => deck.Clips[0] = value; }
    public ClipPlayer? mexe2 { get => deck.Clips[1]; set => deck.Clips[1] = value; }
    public ClipPlayer? mexe3 { get => deck.Clips[2]; set => deck.Clips[2] = value; }
    public ClipPlayer? mexe4 { get => deck.Clips[3]; set => deck.Clips[3] = value; }
    public ClipPlayer? mexe5 { get => deck.Clips[4]; set => deck.Clips[4] = value; }
    public ClipPlayer? mexe6 { get => deck.Clips[5]; set => deck.Clips[5] = value; }
    public ClipPlayer? mexe7 { get => deck.Clips[6]; set => deck.Clips[6] = value; }
    public ClipPlayer? mexe8 { get => deck.Clips[7]; set => deck.Clips[7] = value; }
    public SceneObject? button_info1 { get => deck.InfoButtons[0]; set => deck.InfoButtons[0] = value; }
    public SceneObject? button_info2 { get => deck.InfoButtons[1]; set => deck.InfoButtons[1] = value; }
    public SceneObject? button_info3 { get => deck.InfoButtons[2]; set => deck.InfoButtons[2] = value; }
    public SceneObject? button_info4 { get => deck.InfoButtons[3]; set => deck.InfoButtons[3] = value; }
    public SceneObject? button_info5 { get => deck.InfoButtons[4]; set => deck.InfoButtons[4] = value; }
    public SceneObject? button_info6 { get => deck.InfoButtons[5]; set => deck.InfoButtons[5] = value; }
    public SceneObject? button_info7 { get => deck.InfoButtons[6]; set => deck.InfoButtons[6] = value; }
    public SceneObject? button_info8 { get => deck.InfoButtons[7]; set => deck.InfoButtons[7] = value; }
    public SceneObject? luz1 { get => deck.Lights[0]; set => deck.Lights[0] = value; }
    public SceneObject? luz2 { get => deck.Lights[1]; set => deck.Lights[1] = value; }
    public SceneObject? luz3 { get => deck.Lights[2]; set => deck.Lights[2] = value; }
    public SceneObject? luz4 { get => deck.Lights[3]; set => deck.Lights[3] = value; }
    public SceneObject? luz5 { get => deck.Lights[4]; set => deck.Lights[4] = value; }
    public SceneObject? luz6 { get => deck.Lights[5]; set => deck.Lights[5] = value; }
    public SceneObject? luz7 { get => deck.Lights[6]; set => deck.Lights[6] = value; }
    public SceneObject? luz8 { get => deck.Lights[7]; set => deck.Lights[7] = value; }
    public SceneObject? barraevolu1 { get => deck.Bars[0]; set => deck.Bars[0] = value; }
    public SceneObject? barraevolu2 { get => deck.Bars[1]; set => deck.Bars[1] = value; }
    public SceneObject? barraevolu3 { get => deck.Bars[2]; set => deck.Bars[2] = value; }
    public SceneObject? barraevolu4 { get => deck.Bars[3]; set => deck.Bars[3] = value; }
    public SceneObject? barraevolu5 { get => deck.Bars[4]; set => deck.Bars[4] = value; }
    public SceneObject? barraevolu6 { get => deck.Bars[5]; set => deck.Bars[5] = value; }
    public SceneObject? barraevolu7 { get => deck.Bars[6]; set => deck.Bars[6] = value; }
    public SceneObject? barraevolu8 { get => deck.Bars[7]; set => deck.Bars[7] = value; }
    public int pos1 { get => deck.Positions[0]; set => deck.Positions[0] = value; }
    public int pos2 { get => deck.Positions[1]; set => deck.Positions[1] = value; }
    public int pos3 { get => deck.Positions[2]; set => deck.Positions[2] = value; }
    public int pos4 { get => deck.Positions[3]; set => deck.Positions[3] = value; }
    public int pos5 { get => deck.Positions[4]; set => deck.Positions[4] = value; }
    public int pos6 { get => deck.Positions[5]; set => deck.Positions[5] = value; }
    public int pos7 { get => deck.Positions[6]; set => deck.Positions[6] = value; }
    public int pos8 { get => deck.Positions[7]; set => deck.Positions[7] = value; }
    public int modo1 { get => deck.Mode; set => deck.Mode = value; }
    public int cartaescolhida { get => deck.ChosenCard; set => deck.ChosenCard = value; }

    // The deck as the hub read it on its last frame tick, shared by every hub of the world.
    public static int sok1 { get => HubDeck.Current.Sockets[0]; set => HubDeck.Current.Sockets[0] = value; }
    public static int sok2 { get => HubDeck.Current.Sockets[1]; set => HubDeck.Current.Sockets[1] = value; }
    public static int sok3 { get => HubDeck.Current.Sockets[2]; set => HubDeck.Current.Sockets[2] = value; }
    public static int sok4 { get => HubDeck.Current.Sockets[3]; set => HubDeck.Current.Sockets[3] = value; }
    public static int sok5 { get => HubDeck.Current.Sockets[4]; set => HubDeck.Current.Sockets[4] = value; }
    public static int sok6 { get => HubDeck.Current.Sockets[5]; set => HubDeck.Current.Sockets[5] = value; }
    public static int sok7 { get => HubDeck.Current.Sockets[6]; set => HubDeck.Current.Sockets[6] = value; }
    public static int sok8 { get => HubDeck.Current.Sockets[7]; set => HubDeck.Current.Sockets[7] = value; }

    public HubChests Chests => chests;

    public HubDeckEditor DeckEditor => deck;

    /// <summary>The hero code of socket 1 … 8 as the hub read it on its last frame tick.</summary>
    public static int Sok(int socket) => HubDeck.Current.Sockets[socket - 1];

    public override void Awake()
    {
        var profile = World.Profile;

        // A profile without a name gets the default one; the working name follows on the next tick.
        nameuser = profile.GetText(Keys.Player);
        if (nameuser.Length == 0)
        {
            profile.SetText(Keys.Player, DefaultPlayerName);
        }

        // The chest timers' clock snapshot and day marker.
        chests.SnapshotClock(profile, World.Device.Now);
        chests.MarkDay(profile, World.Device.Now);

        // The selected arena's picture and title.
        selecionada = profile.GetInt(Keys.Selectarena);
        ShowArena();
        namearena.Text = ArenaTitle(selecionada);

        deck.Enter(profile);

        // The count of collected cards, with its keys brought up to date from the card states first.
        CollectedCards.Write(profile);
        quantdcartas = CollectedCards.Sum(profile);

        chests.StartFreeChestTimer(profile, World.Device.Now);

        // The table has no entry above level 20; such a level needs as much as level 20 did.
        maxp = profile.GetInt(Keys.Leveljogo) > PlayerLevels.HighestListedLevel ? PlayerLevels.BeyondTable : 0;

        StartSequence(DelayedCheck());
    }

    public override void Update()
    {
        var profile = World.Profile;

        // The title shows the number of the previous tick; the picture the current one.
        namearena.Text = ArenaTitle(selecionada);
        selecionada = profile.GetInt(Keys.Selectarena);
        ShowArena();

        // Crowns, chest-slot indicators and the free-chest countdown.
        coroas = profile.GetInt(Keys.Coroas);
        chests.Tick(profile, coroas, World.Clock.TimeSinceScreenLoad);

        // The player's name and trophies.
        nameuser = profile.GetText(Keys.Player);
        vitorias = profile.GetInt(Keys.Vitoria);
        nameusertx.Text = nameuser;
        vitoriastx.Text = Number(vitorias);

        totalcartas.Text = Number(quantdcartas) + "/54";

        // The experience bar shows the values of the previous tick.
        barraxp.Max = maxp;
        barraxp.Value = xp;

        // Gold, experience, gems and level, as numbers.
        gold = profile.GetInt(Keys.Gold);
        xp = profile.GetInt(Keys.PlayerXp);
        gema = profile.GetInt(Keys.Gema);
        leveljogo = profile.GetInt(Keys.Leveljogo);
        goldtx.Text = Number(gold);
        xptx.Text = Number(xp) + "/" + Number(maxp);
        gematx.Text = Number(gema);
        leveltx.Text = Number(leveljogo);

        // Outside the table the needed amount keeps its last value.
        if (PlayerLevels.ExperienceNeeded(leveljogo) is { } needed)
        {
            maxp = needed;
        }

        // Deck sockets, chosen card and choose mode.
        deck.Tick(profile, World.Service<HubDeck>().Sockets);
    }

    // The repairs and the level-up, on the working values the first ticks have loaded.
    private IEnumerator DelayedCheck()
    {
        yield return new WaitSeconds(CheckDelay);
        var profile = World.Profile;

        ShowArena();
        chests.ReadStoredTimer(profile);

        // A profile without a selected arena gets arena 1; the working number itself follows on the next tick.
        if (selecionada == 0)
        {
            profile.SetInt(Keys.Selectarena, 1);
            ShowArena();
        }

        // Trophies and crowns never stay below zero.
        if (vitorias <= 0)
        {
            profile.SetInt(Keys.Vitoria, 0);
        }
        if (coroas <= 0)
        {
            profile.SetInt(Keys.Coroas, 0);
        }

        // A level below 1 (a damaged profile) is treated like a fresh 0, so that the level-up below lands it on level 1.
        if (leveljogo <= 0)
        {
            leveljogo = 0;
            profile.SetInt(Keys.Leveljogo, 1);
        }

        // The only place the player level rises: one level per visit, surplus experience dropped.
        if (xp >= maxp)
        {
            xp = 0;
            profile.SetInt(Keys.PlayerXp, 0);
            leveljogo++;
            profile.SetInt(Keys.Leveljogo, leveljogo);
        }
    }

    /// <summary>Battle tab.</summary>
    public void menu_battle() => ShowPage(telabatle, click2);

    /// <summary>Deck tab.</summary>
    public void menu_deck() => ShowPage(teladeck, click2);

    /// <summary>Shop tab.</summary>
    public void menu_store() => ShowPage(telaloja, click2);

    /// <summary>Opens the arena list over the battle page.</summary>
    public void chamartelaarena()
    {
        arenas_tela.SetActive(true);
        telabatle.SetActive(true);
        click.Play();
    }

    /// <summary>Battle button: the opponent search for a named player, the training search for "Player".</summary>
    public void chamarbattle() => StartSequence(BattleAfterDelay());

    /// <summary>Training button: always in arena 1.</summary>
    public void modotreino()
    {
        World.Profile.SetInt(Keys.Selectarena, 1);
        click.Play();
        StartSequence(LoadAfterDelay(TrainingSearchScreen));
    }

    /// <summary>Offline button: the training search.</summary>
    public void offline() => StartSequence(LoadAfterDelay(TrainingSearchScreen));

    /// <summary>Online button: back to the start screen and its connectivity check.</summary>
    public void modoonline() => StartSequence(LoadAfterDelay(StartScreen));

    /// <summary>Ranking button.</summary>
    public void rank1() => StartSequence(LoadAfterDelay(RankingScreen));

    /// <summary>The player plate's button; it does nothing.</summary>
    public void details1()
    {
    }

    /// <summary>"Arena " followed by the number.</summary>
    public static string ArenaTitle(int arena) => "Arena " + Number(arena);

    /// <summary>The free chest: opens the wooden-chest screen when it is ready.</summary>
    public void chestfree()
    {
        if (!chests.FreeChestIsReady)
        {
            return;
        }
        click.Play();
        StartSequence(LoadAfterDelay(FreeChestScreen));
    }

    /// <summary>The crown chest: uses up the crowns and opens the gold-chest screen when it is ready.</summary>
    public void chestcoroa()
    {
        if (!chests.CrownChestIsReady)
        {
            return;
        }
        click.Play();
        StartSequence(OpenCrownChest());
    }

    public void socket1_hero() => SocketPressed(1);

    public void socket2_hero() => SocketPressed(2);

    public void socket3_hero() => SocketPressed(3);

    public void socket4_hero() => SocketPressed(4);

    public void socket5_hero() => SocketPressed(5);

    public void socket6_hero() => SocketPressed(6);

    public void socket7_hero() => SocketPressed(7);

    public void socket8_hero() => SocketPressed(8);

    /// <summary>Leaves the choose mode; the deck stays as it is.</summary>
    public void fechar() => deck.Close(World.Profile);

    public void chamarequip() => telaequip?.SetActive(true);

    public void fecharequip() => telaequip?.SetActive(false);

    private IEnumerator OpenCrownChest()
    {
        yield return new WaitSeconds(LeaveDelay);
        World.Profile.SetInt(Keys.Coroas, 0);
        World.LoadScreen(CrownChestScreen);
    }

    private void SocketPressed(int n)
    {
        if (deck.Press(n, World.Profile, World.Service<HubDeck>().Sockets) is { } code)
        {
            StartSequence(Settle(n, code));
        }
    }

    // The settle sequence of a socket (normalize1 … normalize8).
    private IEnumerator Settle(int n, int code)
    {
        yield return new WaitSeconds(SettleDelay);
        deck.Settle(n, code, World.Profile);
    }

    private IEnumerator BattleAfterDelay()
    {
        yield return new WaitSeconds(LeaveDelay);
        // The working name, refreshed from "player" on every tick.
        World.LoadScreen(nameuser != DefaultPlayerName ? OnlineSearchScreen : TrainingSearchScreen);
    }

    private IEnumerator LoadAfterDelay(string screen)
    {
        yield return new WaitSeconds(LeaveDelay);
        World.LoadScreen(screen);
    }

    private void ShowPage(SceneObject page, AudioSource sound)
    {
        telabatle.SetActive(page == telabatle);
        teladeck.SetActive(page == teladeck);
        telaloja.SetActive(page == telaloja);
        arenas_tela.SetActive(false);
        sound.Play();
    }

    private void ShowArena()
    {
        arenas.Pictures = aren;
        arenas.Show(selecionada);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
