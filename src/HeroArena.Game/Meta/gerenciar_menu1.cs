using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The main menu hub: the player's summary in the top bar, the four tab pages, the buttons that lead into a match or
/// to the ranking, and the player-level rule. It keeps nothing between visits; everything it shows is read from the
/// profile again, most of it on every frame tick.
/// The deck editor's and the chest timers' shares of the hub live in other parts of this class and run at the hooks
/// below (the hooks do nothing while their part is missing).
/// </summary>
public sealed partial class gerenciar_menu1 : Behaviour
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

    // Tab pages: battle, deck, shop, arena list.
    public SceneObject? telabatle, teladeck, telaloja, arenas_tela;

    // Top bar and battle page.
    public UiText? nameusertx, vitoriastx, leveltx, xptx, goldtx, gematx, totalcartas, namearena;
    public UiSlider? barraxp;
    public UiImage? arenas;
    public PictureList? aren;
    public AudioSource? click, click2;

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

    public override void Awake()
    {
        var profile = World.Profile;

        // 1. A profile without a name gets the default one; the working name follows on the next tick.
        nameuser = profile.GetText(Keys.Player);
        if (nameuser.Length == 0)
        {
            profile.SetText(Keys.Player, DefaultPlayerName);
        }

        // 2, 3. Clock snapshot and day marker of the chest timers.
        ClockSnapshotOnEntry();
        DayMarkerOnEntry();

        // 4.
        selecionada = profile.GetInt(Keys.Selectarena);
        ShowArena();
        if (namearena is not null)
        {
            namearena.Text = ArenaTitle(selecionada);
        }

        // 5. Deck editor reset.
        DeckOnEntry();

        // 6. The count of collected cards, with its keys brought up to date from the card states first.
        CollectedCards.Write(profile);
        quantdcartas = CollectedCards.Sum(profile);

        // 7. Free-chest timer.
        FreeChestOnEntry();

        // The table has no entry above level 20; such a level needs as much as level 20 did.
        maxp = profile.GetInt(Keys.Leveljogo) > PlayerLevels.HighestListedLevel ? PlayerLevels.BeyondTable : 0;

        // 8.
        StartSequence(DelayedCheck());
    }

    public override void Update()
    {
        var profile = World.Profile;

        // 1. The title shows the number of the previous tick; the picture the current one.
        if (namearena is not null)
        {
            namearena.Text = ArenaTitle(selecionada);
        }
        selecionada = profile.GetInt(Keys.Selectarena);
        ShowArena();

        // 2. Crowns, chest-slot indicators and the free-chest countdown.
        coroas = profile.GetInt(Keys.Coroas);
        ChestsOnTick();

        // 3.
        nameuser = profile.GetText(Keys.Player);
        vitorias = profile.GetInt(Keys.Vitoria);
        SetText(nameusertx, nameuser);
        SetText(vitoriastx, Number(vitorias));

        // 4.
        SetText(totalcartas, Number(quantdcartas) + "/54");

        // 5. The bar shows the values of the previous tick.
        if (barraxp is not null)
        {
            barraxp.Max = maxp;
            barraxp.Value = xp;
        }

        // 6.
        gold = profile.GetInt(Keys.Gold);
        xp = profile.GetInt(Keys.PlayerXp);
        gema = profile.GetInt(Keys.Gema);
        leveljogo = profile.GetInt(Keys.Leveljogo);
        SetText(goldtx, Number(gold));
        SetText(xptx, Number(xp) + "/" + Number(maxp));
        SetText(gematx, Number(gema));
        SetText(leveltx, Number(leveljogo));

        // 7. Outside the table the needed amount keeps its last value.
        if (PlayerLevels.ExperienceNeeded(leveljogo) is { } needed)
        {
            maxp = needed;
        }

        // 8. Deck sockets, chosen card and choose mode.
        DeckOnTick();
    }

    // The repairs and the level-up, on the working values the first ticks have loaded.
    private IEnumerator DelayedCheck()
    {
        yield return new WaitSeconds(CheckDelay);
        var profile = World.Profile;

        // 1.
        ShowArena();
        FreeChestOnDelayedCheck();

        // 2. The working number itself follows on the next tick.
        if (selecionada == 0)
        {
            profile.SetInt(Keys.Selectarena, 1);
            ShowArena();
        }

        // 3.
        if (vitorias <= 0)
        {
            profile.SetInt(Keys.Vitoria, 0);
        }
        if (coroas <= 0)
        {
            profile.SetInt(Keys.Coroas, 0);
        }

        // 4. A level below 1 (a damaged profile) is treated like a fresh 0, so that step 5 lands it on level 1.
        if (leveljogo <= 0)
        {
            leveljogo = 0;
            profile.SetInt(Keys.Leveljogo, 1);
        }

        // 5. The only place the player level rises: one level per visit, surplus experience dropped.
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
        arenas_tela?.SetActive(true);
        telabatle?.SetActive(true);
        click?.Play();
    }

    /// <summary>Battle button: the opponent search for a named player, the training search for "Player".</summary>
    public void chamarbattle() => StartSequence(BattleAfterDelay());

    /// <summary>Training button: always in arena 1.</summary>
    public void modotreino()
    {
        World.Profile.SetInt(Keys.Selectarena, 1);
        click?.Play();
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

    private void ShowPage(SceneObject? page, AudioSource? sound)
    {
        telabatle?.SetActive(page == telabatle);
        teladeck?.SetActive(page == teladeck);
        telaloja?.SetActive(page == telaloja);
        arenas_tela?.SetActive(false);
        sound?.Play();
    }

    private void ShowArena()
    {
        if (arenas is not null)
        {
            arenas.Pictures = aren;
            arenas.Show(selecionada);
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Hooks for the deck editor's share of the hub (entry step 5, frame-tick step 8).
    partial void DeckOnEntry();

    partial void DeckOnTick();

    // Hooks for the chest timers' share of the hub (entry steps 2, 3 and 7, delayed-check step 1, frame-tick step 2).
    partial void ClockSnapshotOnEntry();

    partial void DayMarkerOnEntry();

    partial void FreeChestOnEntry();

    partial void FreeChestOnDelayedCheck();

    partial void ChestsOnTick();
}
