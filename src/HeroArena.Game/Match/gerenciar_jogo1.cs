using System.Collections;
using System.Globalization;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The match controller of the battle screen. It owns the match's parts (clock, elixir, hand,
/// score, match end), calls them in one fixed order on every frame tick, and shows their state on
/// the scene objects the battle screen wires to it. The public names are the ones scripts, tests
/// and the screen use; the values behind them live in the parts.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_jogo1 : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const string MenuLoadingScreen = "load_menu";

    private readonly MatchClock clock = new();
    private readonly ElixirPool elixirPool = new();
    private readonly MatchHand hand = new();
    private readonly MatchScore score = new();
    private readonly MatchEnd end = new();

    // Class-wide values of the running match, read by the units, the opponent and the hand; they live on the world.
    private static MatchState State => MatchState.Current;

    /// <summary>Length of regulation time in seconds.</summary>
    public static float gameTimer { get => State.RegulationSeconds; set => State.RegulationSeconds = value; }

    /// <summary>The player's elixir pool.</summary>
    public static float elixir { get => State.Elixir; set => State.Elixir = value; }

    /// <summary>1 while the match runs, 2 once the match-end sequence has begun.</summary>
    public static int fimdejogo1 { get => State.Stage; set => State.Stage = value; }

    /// <summary>Elixir-rate phase: 1 normal, 2 double.</summary>
    public static int pode { get => State.ElixirRate; set => State.ElixirRate = value; }

    public MatchClock Clock => clock;

    public ElixirPool Elixir => elixirPool;

    public MatchHand Hand => hand;

    public MatchScore Score => score;

    public MatchEnd End => end;

    // The clock. Match phase: 0 regulation, 1 overtime, 2 overtime expired, 3 ending.
    public int extra { get => clock.Phase; set => clock.Phase = value; }
    public int seconds { get => clock.Seconds; set => clock.Seconds = value; }
    public int minutes { get => clock.Minutes; set => clock.Minutes = value; }
    public float seconds2 { get => clock.OvertimeLeft; set => clock.OvertimeLeft = value; }
    public float minutes2 { get => clock.OvertimeMinutes; set => clock.OvertimeMinutes = value; }

    // The elixir.
    public float regenerador { get => elixirPool.Regenerator; set => elixirPool.Regenerator = value; }

    // The score: crowns, the profile's counters mirrored, the trophies at stake and the towers.
    public int score_verde { get => score.Player; set => score.Player = value; }
    public int score_laranja { get => score.Opponent; set => score.Opponent = value; }
    public int vitoria { get => score.Trophies; set => score.Trophies = value; }
    public int vitoria1 { get => score.SeasonTrophies; set => score.SeasonTrophies = value; }
    public int coroa { get => score.Crowns; set => score.Crowns = value; }
    public int ouro { get => score.GoalCrowns4; set => score.GoalCrowns4 = value; }
    public int ouro2 { get => score.GoalCrowns5; set => score.GoalCrowns5 = value; }
    public int ganhouvitoria { get => score.TrophiesAtStake; set => score.TrophiesAtStake = value; }
    public int perdeuvitoria { get => score.TrophiesAtRisk; set => score.TrophiesAtRisk = value; }

    // Counted flags of the six towers: 1 not yet counted, 2 counted.
    public int block1a { get => score.Counted[MatchScore.PlayerLeft]; set => score.Counted[MatchScore.PlayerLeft] = value; }
    public int block1b { get => score.Counted[MatchScore.PlayerRight]; set => score.Counted[MatchScore.PlayerRight] = value; }
    public int block1rei { get => score.Counted[MatchScore.PlayerKing]; set => score.Counted[MatchScore.PlayerKing] = value; }
    public int block2a { get => score.Counted[MatchScore.OpponentLeft]; set => score.Counted[MatchScore.OpponentLeft] = value; }
    public int block2b { get => score.Counted[MatchScore.OpponentRight]; set => score.Counted[MatchScore.OpponentRight] = value; }
    public int block2rei { get => score.Counted[MatchScore.OpponentKing]; set => score.Counted[MatchScore.OpponentKing] = value; }

    // Destroyed-tower markers: a tower counts as fallen while its marker is active.
    public SceneObject? dest1a { get => score.Markers[MatchScore.PlayerLeft]; set => score.Markers[MatchScore.PlayerLeft] = value; }
    public SceneObject? dest1b { get => score.Markers[MatchScore.PlayerRight]; set => score.Markers[MatchScore.PlayerRight] = value; }
    public SceneObject? dest1rei { get => score.Markers[MatchScore.PlayerKing]; set => score.Markers[MatchScore.PlayerKing] = value; }
    public SceneObject? dest2a { get => score.Markers[MatchScore.OpponentLeft]; set => score.Markers[MatchScore.OpponentLeft] = value; }
    public SceneObject? dest2b { get => score.Markers[MatchScore.OpponentRight]; set => score.Markers[MatchScore.OpponentRight] = value; }
    public SceneObject? dest2rei { get => score.Markers[MatchScore.OpponentKing]; set => score.Markers[MatchScore.OpponentKing] = value; }

    // The hand: the deck's sockets, the four positions and the next card.
    public int soket1 { get => hand.Deck[0]; set => hand.Deck[0] = value; }
    public int soket2 { get => hand.Deck[1]; set => hand.Deck[1] = value; }
    public int soket3 { get => hand.Deck[2]; set => hand.Deck[2] = value; }
    public int soket4 { get => hand.Deck[3]; set => hand.Deck[3] = value; }
    public int soket5 { get => hand.Deck[4]; set => hand.Deck[4] = value; }
    public int soket6 { get => hand.Deck[5]; set => hand.Deck[5] = value; }
    public int soket7 { get => hand.Deck[6]; set => hand.Deck[6] = value; }
    public int soket8 { get => hand.Deck[7]; set => hand.Deck[7] = value; }
    public int card_int1 { get => hand.Cards[0]; set => hand.Cards[0] = value; }
    public int card_int2 { get => hand.Cards[1]; set => hand.Cards[1] = value; }
    public int card_int3 { get => hand.Cards[2]; set => hand.Cards[2] = value; }
    public int card_int4 { get => hand.Cards[3]; set => hand.Cards[3] = value; }
    public int position_card1 { get => hand.Marks[0]; set => hand.Marks[0] = value; }
    public int position_card2 { get => hand.Marks[1]; set => hand.Marks[1] = value; }
    public int position_card3 { get => hand.Marks[2]; set => hand.Marks[2] = value; }
    public int position_card4 { get => hand.Marks[3]; set => hand.Marks[3] = value; }
    public UiImage? card1 { get => hand.Images[0]; set => hand.Images[0] = value; }
    public UiImage? card2 { get => hand.Images[1]; set => hand.Images[1] = value; }
    public UiImage? card3 { get => hand.Images[2]; set => hand.Images[2] = value; }
    public UiImage? card4 { get => hand.Images[3]; set => hand.Images[3] = value; }
    public UiSlider? ca1 { get => hand.Gauges[0]; set => hand.Gauges[0] = value; }
    public UiSlider? ca2 { get => hand.Gauges[1]; set => hand.Gauges[1] = value; }
    public UiSlider? ca3 { get => hand.Gauges[2]; set => hand.Gauges[2] = value; }
    public UiSlider? ca4 { get => hand.Gauges[3]; set => hand.Gauges[3] = value; }
    public UiImage? cardnext { get => hand.NextImage; set => hand.NextImage = value; }
    public int nextcard { get => hand.NextCard; set => hand.NextCard = value; }
    public int nextsoket { get => hand.NextSocket; set => hand.NextSocket = value; }
    public string comparanet { get => hand.NextDimmed; set => hand.NextDimmed = value; }

    /// <summary>Cards handed to the placement controller (for tests and the soak).</summary>
    public int CardsPlayed => hand.CardsPlayed;

    // The match end: the chest slots as they were when the match began, and the slot that got this match's chest.
    public int ChestSlot1 { get => end.Slots[0]; set => end.Slots[0] = value; }
    public int ChestSlot2 { get => end.Slots[1]; set => end.Slots[1] = value; }
    public int ChestSlot3 { get => end.Slots[2]; set => end.Slots[2] = value; }
    public int ChestSlot4 { get => end.Slots[3]; set => end.Slots[3] = value; }
    public int ChestSlot5 { get => end.Slots[4]; set => end.Slots[4] = value; }

    /// <summary>Chest slot (1–5) that received this match's chest; 0 for none.</summary>
    public int valorbau { get => end.AwardedSlot; set => end.AwardedSlot = value; }

    /// <summary>The result decided by the last match-end sequence: 1 win, -1 loss, 0 draw; null before.</summary>
    public int? Result => end.Result;

    /// <summary>How many times the match-end sequence was started (it runs once per start).</summary>
    public int FinalGameStarts => end.Starts;

    public int tutorial;
    public string name_player = "";
    public string name_ai = "";

    // Scene references, wired by the battle screen.
    public UiText horario = null!;
    public UiSlider energia = null!;
    public UiText valorelixir = null!;
    public SceneObject aviso60 = null!, aviso30 = null!, cotador = null!, elixir2x = null!, bonus_1 = null!, moretime = null!;
    public SceneObject music1 = null!, music2 = null!, music3 = null!;
    public SceneObject veio = null!, nomearena = null!, fight = null!, telanegra = null!, telacartas = null!;
    public ClipPlayer placa_ai = null!, placa_pl = null!, infouser = null!, telascore = null!;
    public ClipPlayer b1 = null!, b2 = null!, b3 = null!, b4 = null!;
    public AudioSource boom = null!;
    public UiText userverde = null!, name_playertx = null!, userlaranja = null!, name_aitx = null!, name_aitx2 = null!;
    public PictureList cards2 = null!;
    public SceneObject noelixir = null!;
    public SceneObject todaarea = null!;
    public SceneObject coroaverde = null!, coroalaranja = null!, recompensa = null!;
    public UiText valorverde = null!, valorlaranja = null!, ganhovitoria = null!;
    public SceneObject coroa1ve = null!, coroa2ve = null!, coroa3ve = null!, coroa1la = null!, coroa2la = null!, coroa3la = null!;

    // The four alternative no-deploy zones over the opponent's half, each a pair of objects.
    public SceneObject areacompleta = null!, areadir = null!, areaesq = null!, semnada = null!;
    public SceneObject areacompleta1 = null!, areadir1 = null!, areaesq1 = null!, semnada1 = null!;

    // The result screen.
    public PictureList baus1 = null!;
    public UiImage chest1 = null!;
    public SceneObject fimdejogo = null!, mobs = null!, bonubonus = null!;
    public ClipPlayer camera1 = null!, trofeu = null!;
    public AudioSource comemora = null!, perdeu = null!;

    public override void Awake()
    {
        var profile = World.Profile;

        // The chest slots are read as they were when the match began, so a chest won now goes to a slot free then.
        end.ReadSlots(profile);

        // The trophies at stake are drawn before anything else, so a seed always stakes the same.
        score.TrophiesAtStake = World.Random.Range(16, 40);
        score.TrophiesAtRisk = World.Random.Range(5, 12);

        // The tutorial match greets the player once.
        tutorial = profile.GetInt(Keys.Tutor);
        if (tutorial == 1)
        {
            veio.SetActive(true);
            profile.SetInt(Keys.Tutor, 2);
        }
        else
        {
            veio.SetActive(false);
        }

        // The match runs at the normal rate; no tower has been counted.
        fimdejogo1 = 1;
        pode = 1;
        score.ResetTowers();

        // The hand's refill cycle and the first next card.
        StartSequence(selecionarproxcarta());
        hand.StartCycle(World.Random);

        clock.Restart();

        name_ai = profile.GetText(Keys.Usuario);
        name_player = profile.GetText(Keys.Player);

        // Regulation length, starting pool and the first elixir step a second in.
        gameTimer = 180f;
        elixir = 5f;
        elixirPool.Regenerator = 1f;
        hand.ResetMarks();

        // The deck the player stored, and the opening hand from its first four cards.
        for (var i = 0; i < MatchHand.DeckSize; i++)
        {
            hand.Deck[i] = profile.GetInt(Keys.Sok(i + 1));
        }
        hand.UseStartingDeckWhenEmpty();
        hand.Deal();

        StartSequence(parte1());
    }

    public override void Update()
    {
        chest1.Show(end.AwardedSlot);
        hand.Check(World.Random);
        score.ReadProfile(World.Profile);
        userverde.Text = name_player;
        userlaranja.Text = name_ai;
        RegenerateElixir(World.Clock.DeltaTime);
        UpdateZones();
        ShowTrophiesAtStake();
        CountFallenTowers();
        hand.ShowNext();
        manageGameStatus();
        name_aitx.Text = name_ai;
        name_aitx2.Text = name_ai;
        name_playertx.Text = name_player;
        ShowElixir();
        ShowScore();
        hand.ShowPictures(elixir);
    }

    /// <summary>The clock, its warnings, the regulation end and the overtime; once per frame tick.</summary>
    public void manageGameStatus()
    {
        if (clock.InOvertime)
        {
            pode = 2;
        }
        var mark = clock.Tick(gameTimer, World.Clock.TimeSinceScreenLoad, World.Clock.DeltaTime, score.Level);
        if (clock.Shown)
        {
            horario.Text = NumberTexts.Clock(clock.ShownLeft, clock.ShownRight);
        }
        switch (mark)
        {
            case ClockMark.OneMinuteLeft:
                elixir2x.SetActive(true);
                aviso60.SetActive(true);
                StartSequence(desavisar());
                SetMusic(2);
                break;
            case ClockMark.ThirtySecondsLeft:
                StartSequence(desavisar());
                aviso30.SetActive(true);
                SetMusic(3);
                break;
            case ClockMark.FinalCountdown:
                cotador.SetActive(true);
                break;
            case ClockMark.OvertimeBegins:
                bonus_1.SetActive(true);
                moretime.SetActive(true);
                elixir2x.SetActive(false);
                StartSequence(avisotempo());
                break;
            case ClockMark.RegulationDecided:
            case ClockMark.OvertimeOver:
                StartFinalGame();
                break;
            case ClockMark.None:
                break;
        }
    }

    /// <summary>One elixir step per 0.4 s with a minute or more on the clock, per 0.2 s after that.</summary>
    public void RegenerateElixir(float dt) => elixirPool.Regenerate(State, clock.Minutes, dt);

    /// <summary>Starts the match-end sequence (end of regulation, of overtime, or a fallen king tower).</summary>
    public void StartFinalGame()
    {
        end.CountStart();
        StartSequence(finalgame());
    }

    public void carta1() => PlayCard(1);

    public void carta2() => PlayCard(2);

    public void carta3() => PlayCard(3);

    public void carta4() => PlayCard(4);

    public void select1() => Select(1);

    public void select2() => Select(2);

    public void select3() => Select(3);

    public void select4() => Select(4);

    /// <summary>Hides the arena overlay shown while a card is played.</summary>
    public void nadaarea() => todaarea.SetActive(false);

    /// <summary>Discards the unit group being dragged.</summary>
    public void EnableScrollUI() => MainController.instance?.DestroyCurrentBuilding();

    /// <summary>The result screen's return control: back towards the menu.</summary>
    public void menu1() => World.LoadScreen(MenuLoadingScreen);

    /// <summary>The slot (1–5) a won chest goes to for the slot values read at creation, or 0.</summary>
    public static int ChestSlotFor(int s1, int s2, int s3, int s4, int s5) => MatchEnd.ChestSlotFor(s1, s2, s3, s4, s5);

    private void PlayCard(int n)
    {
        todaarea.SetActive(true);
        switch (hand.Play(n, State, out var code))
        {
            case HandPlay.Played:
                MainController.instance?.SpawnBuilding("p1_hero" + CodeNames.Of(code));
                break;
            case HandPlay.NotEnoughElixir:
                noelixir.SetActive(true);
                StartSequence(desliga());
                break;
            case HandPlay.NoCard:
                break;
        }
    }

    private void Select(int n)
    {
        hand.Select(n);
        ClipPlayer[] controls = [b1, b2, b3, b4];
        for (var i = 1; i <= 4; i++)
        {
            var clip = "c" + i.ToString(CultureInfo.InvariantCulture) + (i == n ? "" : "a");
            controls[i - 1].Play(clip);
        }
    }

    private void ShowElixir()
    {
        energia.Value = elixir;
        // The "#" format: rounded to a whole number, and nothing at all for zero.
        valorelixir.Text = NumberTexts.Hash(elixir);
    }

    private void ShowScore()
    {
        valorverde.Text = NumberTexts.Of(score.Player);
        valorlaranja.Text = NumberTexts.Of(score.Opponent);
    }

    private void ShowTrophiesAtStake()
    {
        if (score.Player >= 3)
        {
            ganhovitoria.Text = score.GainText;
        }
        if (score.Opponent >= 3)
        {
            ganhovitoria.Text = score.LossText;
        }
    }

    // The no-deploy zone over the opponent's half follows which of its side towers still stand.
    private void UpdateZones()
    {
        var a = score.IsFallen(MatchScore.OpponentLeft);
        var b = score.IsFallen(MatchScore.OpponentRight);
        SetZone(areacompleta, areacompleta1, !a && !b);
        SetZone(areadir, areadir1, a && !b);
        SetZone(areaesq, areaesq1, !a && b);
        SetZone(semnada, semnada1, a && b);
    }

    // A tower is counted once, the tick its marker shows it fallen; its crown follows a moment later.
    private void CountFallenTowers()
    {
        if (score.CountFall(MatchScore.PlayerLeft))
        {
            StartSequence(soma_enemy());
        }
        if (score.CountFall(MatchScore.PlayerRight))
        {
            StartSequence(soma_enemy());
        }
        if (score.CountFall(MatchScore.PlayerKing))
        {
            StartSequence(soma_enemy_rei());
        }
        if (score.CountFall(MatchScore.OpponentLeft))
        {
            StartSequence(soma_player());
        }
        if (score.CountFall(MatchScore.OpponentRight))
        {
            StartSequence(soma_player());
        }
        if (score.CountFall(MatchScore.OpponentKing))
        {
            StartSequence(soma_player_rei());
        }
    }

    private void SetMusic(int track)
    {
        music1.SetActive(track == 1);
        music2.SetActive(track == 2);
        music3.SetActive(track == 3);
    }

    private static void SetZone(SceneObject first, SceneObject second, bool active)
    {
        first.SetActive(active);
        second.SetActive(active);
    }

    private IEnumerator parte1()
    {
        yield return new WaitSeconds(2f);
        nomearena.SetActive(false);
        placa_ai.Play("entra_1");
        placa_pl.Play("entra_2");
        fight.SetActive(true);
        boom.Play();
        veio.SetActive(false);
        StartSequence(parte2());
    }

    private IEnumerator parte2()
    {
        yield return new WaitSeconds(2f);
        placa_ai.Play("entra1a");
        placa_pl.Play("entra_2a");
        telanegra.SetActive(false);
        infouser.Play("pessoal");
        telascore.Play("infolado");
        telacartas.SetActive(true);
        telacartas.GetComponent<ClipPlayer>()?.Play("entracartas");
        StartSequence(parte3());
    }

    private IEnumerator parte3()
    {
        yield return new WaitSeconds(0.5f);
        b1.Play("ca");
        b2.Play("ce");
        b3.Play("ci");
        b4.Play("co");
        fight.SetActive(false);
    }

    private IEnumerator avisotempo()
    {
        yield return new WaitSeconds(2f);
        bonus_1.SetActive(false);
        moretime.SetActive(false);
        elixir2x.SetActive(true);
    }

    /// <summary>Hides the time warnings and the crown pop-ups two seconds after it starts.</summary>
    public IEnumerator desavisar()
    {
        yield return new WaitSeconds(2f);
        aviso30.SetActive(false);
        aviso60.SetActive(false);
        coroalaranja.SetActive(false);
        coroaverde.SetActive(false);
    }

    private IEnumerator selecionarproxcarta()
    {
        yield return new WaitSeconds(1f);
        hand.FillEmpty();
    }

    private IEnumerator desliga()
    {
        yield return new WaitSeconds(1.9f);
        noelixir.SetActive(false);
    }

    /// <summary>An opponent side tower fell.</summary>
    public IEnumerator soma_player()
    {
        yield return new WaitSeconds(0.1f);
        score.PlayerCrown(World.Profile, end.Slots[3] == 1, end.Slots[4] == 1);
        coroaverde.SetActive(true);
        StartSequence(desavisar());
    }

    /// <summary>The opponent's king tower fell.</summary>
    public IEnumerator soma_player_rei()
    {
        yield return new WaitSeconds(0.1f);
        score.PlayerKingCrown(World.Profile, end.Slots[3] == 1, end.Slots[4] == 1);
        clock.Phase = 3;
        StartFinalGame();
        coroaverde.SetActive(true);
        recompensa.SetActive(true);
        ganhovitoria.Text = score.GainText;
        StartSequence(desavisar());
    }

    /// <summary>A player side tower fell.</summary>
    public IEnumerator soma_enemy()
    {
        yield return new WaitSeconds(0.1f);
        score.OpponentCrown();
        coroalaranja.SetActive(true);
        StartSequence(desavisar());
    }

    /// <summary>The player's king tower fell.</summary>
    public IEnumerator soma_enemy_rei()
    {
        yield return new WaitSeconds(0.1f);
        score.OpponentKingCrown(World.Profile);
        clock.Phase = 3;
        StartFinalGame();
        coroalaranja.SetActive(true);
        StartSequence(desavisar());
        ganhovitoria.Text = score.LossText;
    }

    /// <summary>The match-end sequence; started once the match phase is 3.</summary>
    public IEnumerator finalgame()
    {
        yield return new WaitSeconds(2f);
        fimdejogo.SetActive(true);
        mobs.SetActive(false);
        StartSequence(confere1());
        telanegra.SetActive(true);
        music3.SetActive(false);
        camera1.Play("camera_out");
        fimdejogo1 = 2;
        StartSequence(placar1a());
        StartSequence(placar1b());
    }

    /// <summary>Decides the result by crowns two seconds after the match-end sequence began.</summary>
    public IEnumerator confere1()
    {
        yield return new WaitSeconds(2f);
        switch (end.Decide(score.Player, score.Opponent))
        {
            case 1:
                trofeu.Play("venceverde1");
                comemora.Play();
                bonubonus.SetActive(true);
                World.Profile.SetInt(Keys.Evoluirxp, 2);
                end.AwardChest(World.Profile);
                break;
            case -1:
                trofeu.Play("vencelaranja1");
                perdeu.Play();
                break;
        }
    }

    /// <summary>The opponent's result crowns, one by one.</summary>
    public IEnumerator placar1a()
    {
        yield return new WaitSeconds(1.9f);
        if (score.Opponent is >= 1 and <= 3)
        {
            coroa1la.SetActive(true);
        }
        if (score.Opponent is 2 or 3)
        {
            StartSequence(placar2a());
        }
    }

    public IEnumerator placar2a()
    {
        yield return new WaitSeconds(0.5f);
        if (score.Opponent is 2 or 3)
        {
            coroa2la.SetActive(true);
        }
        if (score.Opponent == 3)
        {
            StartSequence(placar3a());
        }
    }

    public IEnumerator placar3a()
    {
        yield return new WaitSeconds(0.5f);
        if (score.Opponent == 3)
        {
            coroa3la.SetActive(true);
        }
    }

    /// <summary>The player's result crowns, one by one.</summary>
    public IEnumerator placar1b()
    {
        yield return new WaitSeconds(3f);
        if (score.Player is >= 1 and <= 3)
        {
            coroa1ve.SetActive(true);
        }
        if (score.Player is 2 or 3)
        {
            StartSequence(placar2b());
        }
    }

    public IEnumerator placar2b()
    {
        yield return new WaitSeconds(0.5f);
        if (score.Player is 2 or 3)
        {
            coroa2ve.SetActive(true);
        }
        if (score.Player == 3)
        {
            StartSequence(placar3b());
        }
    }

    public IEnumerator placar3b()
    {
        yield return new WaitSeconds(0.5f);
        if (score.Player == 3)
        {
            coroa3ve.SetActive(true);
        }
    }
}
