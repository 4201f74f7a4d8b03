using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The match controller of the battle screen: reads the match's starting data, runs the intro,
/// regenerates the player's elixir, runs the clock with its warnings, overtime and phases, and
/// drives the hand, towers and match end in one fixed order on every frame tick.
/// </summary>
public sealed partial class gerenciar_jogo1 : Behaviour
{
    // Class-wide values of the running match, read by the units, the opponent and the hand.
    // One set per game thread, so parallel headless worlds (tests) do not see each other.
    [ThreadStatic] private static float s_gameTimer;
    [ThreadStatic] private static float s_elixir;
    [ThreadStatic] private static int s_fimdejogo1;
    [ThreadStatic] private static int s_pode;

    /// <summary>Length of regulation time in seconds.</summary>
    public static float gameTimer { get => s_gameTimer; set => s_gameTimer = value; }

    /// <summary>The player's elixir pool.</summary>
    public static float elixir { get => s_elixir; set => s_elixir = value; }

    /// <summary>1 while the match runs, 2 once the match-end sequence has begun.</summary>
    public static int fimdejogo1 { get => s_fimdejogo1; set => s_fimdejogo1 = value; }

    /// <summary>Elixir-rate phase: 1 normal, 2 double.</summary>
    public static int pode { get => s_pode; set => s_pode = value; }

    // Match phase: 0 regulation, 1 overtime, 2 overtime expired, 3 ending.
    public int extra;
    public int seconds;
    public int minutes;
    public float seconds2;
    public float minutes2;
    public float regenerador;
    public int ganhouvitoria;
    public int perdeuvitoria;
    public int tutorial;
    public string name_player = "";
    public string name_ai = "";
    public int slot1, slot2, slot3, slot4, slot5;
    public int soket1, soket2, soket3, soket4, soket5, soket6, soket7, soket8;

    // Scene references, wired by the battle screen.
    public UiText? horario;
    public UiSlider? energia;
    public UiText? valorelixir;
    public SceneObject? aviso60, aviso30, cotador, elixir2x, bonus_1, moretime;
    public SceneObject? music1, music2, music3;
    public SceneObject? veio, nomearena, fight, telanegra, telacartas;
    public ClipPlayer? placa_ai, placa_pl, infouser, telascore;
    public ClipPlayer? b1, b2, b3, b4;
    public AudioSource? boom;
    public UiText? userverde, name_playertx, userlaranja, name_aitx, name_aitx2;

    /// <summary>How many times the match-end sequence was started (it runs once per start).</summary>
    public int FinalGameStarts { get; private set; }

    public override void Awake()
    {
        var profile = World.Profile;

        // 1. Chest slots as they were when the match began.
        slot1 = profile.GetInt(Keys.ChestSlot(1));
        slot2 = profile.GetInt(Keys.ChestSlot(2));
        slot3 = profile.GetInt(Keys.ChestSlot(3));
        slot4 = profile.GetInt(Keys.ChestSlot(4));
        slot5 = profile.GetInt(Keys.ChestSlot(5));

        // 2. The trophies at stake.
        ganhouvitoria = World.Random.Range(16, 40);
        perdeuvitoria = World.Random.Range(5, 12);

        // 3. The tutorial match greets the player once.
        tutorial = profile.GetInt(Keys.Tutor);
        if (tutorial == 1)
        {
            veio?.SetActive(true);
            profile.SetInt(Keys.Tutor, 2);
        }
        else
        {
            veio?.SetActive(false);
        }

        // 4. The match runs at the normal rate; no tower has been counted.
        fimdejogo1 = 1;
        pode = 1;
        ResetTowerFlags();

        // 5. The hand's refill cycle and the first next card.
        StartHandCycle();

        // 6.
        extra = 0;
        seconds2 = 60f;

        // 7.
        name_ai = profile.GetText(Keys.Usuario);
        name_player = profile.GetText(Keys.Player);

        // 8.
        gameTimer = 180f;
        elixir = 5f;
        regenerador = 1f;
        ResetHandMarks();

        // 9.
        soket1 = profile.GetInt(Keys.Sok(1));
        soket2 = profile.GetInt(Keys.Sok(2));
        soket3 = profile.GetInt(Keys.Sok(3));
        soket4 = profile.GetInt(Keys.Sok(4));
        soket5 = profile.GetInt(Keys.Sok(5));
        soket6 = profile.GetInt(Keys.Sok(6));
        soket7 = profile.GetInt(Keys.Sok(7));
        soket8 = profile.GetInt(Keys.Sok(8));
        UseStartingDeckWhenNoneIsStored();
        StartHand();

        // 10.
        StartSequence(parte1());
    }

    public override void Update()
    {
        MostrarBau();
        ChecarCartas();
        LerEspelhosDoPerfil();
        if (userverde is not null)
        {
            userverde.Text = name_player;
        }
        if (userlaranja is not null)
        {
            userlaranja.Text = name_ai;
        }
        RegenerateElixir(World.Clock.DeltaTime);
        AtualizarZonas();
        TextoDeTrofeus();
        DetectarQuedaDeTorres();
        ProximaCarta();
        manageGameStatus();
        if (name_aitx is not null)
        {
            name_aitx.Text = name_ai;
        }
        if (name_aitx2 is not null)
        {
            name_aitx2.Text = name_ai;
        }
        if (name_playertx is not null)
        {
            name_playertx.Text = name_player;
        }
        ShowElixir();
        TextosDoPlacar();
        FigurasDaMao();
    }

    // A battle opened on a profile that never stored a deck (started straight into a battle) would
    // deal an empty hand; it plays with the starting deck instead, without writing it.
    private void UseStartingDeckWhenNoneIsStored()
    {
        if ((soket1 | soket2 | soket3 | soket4 | soket5 | soket6 | soket7 | soket8) != 0)
        {
            return;
        }
        var deck = CardCatalogue.StartingDeckCodes;
        soket1 = deck[0];
        soket2 = deck[1];
        soket3 = deck[2];
        soket4 = deck[3];
        soket5 = deck[4];
        soket6 = deck[5];
        soket7 = deck[6];
        soket8 = deck[7];
    }

    /// <summary>The clock, its warnings, the regulation end and the overtime; once per frame tick.</summary>
    public void manageGameStatus()
    {
        if (extra == 0)
        {
            var remaining = gameTimer - World.Clock.TimeSinceScreenLoad;
            var c = (int)MathF.Ceiling(remaining);
            seconds = c % 60;
            minutes = c / 60;
            SetClock(minutes, seconds);

            if (minutes == 1 && seconds == 0)
            {
                elixir2x?.SetActive(true);
                aviso60?.SetActive(true);
                StartSequence(desavisar());
                SetMusic(2);
            }
            if (minutes == 0 && seconds == 30)
            {
                StartSequence(desavisar());
                aviso30?.SetActive(true);
                SetMusic(3);
            }
            if (minutes == 0 && seconds == 11)
            {
                cotador?.SetActive(true);
            }
            if (minutes == 0 && seconds == 0 && c == 0)
            {
                if (score_laranja == score_verde)
                {
                    extra = 1;
                    bonus_1?.SetActive(true);
                    moretime?.SetActive(true);
                    elixir2x?.SetActive(false);
                    StartSequence(avisotempo());
                }
                else
                {
                    extra = 3;
                    StartFinalGame();
                }
            }
        }
        else if (extra == 1)
        {
            pode = 2;
            seconds2 -= World.Clock.DeltaTime;
            minutes2 = 0;
            // The last overtime tick can take the remainder a hair below zero; it still reads "00", not "-00".
            SetClock(0, NumberTexts.Rounded(MathF.Max(seconds2, 0f)));
            if (seconds2 <= 0)
            {
                extra = 2;
                extra = 3;
                StartFinalGame();
            }
        }
    }

    /// <summary>One elixir step per 0.4 s with a minute or more on the clock, per 0.2 s after that.</summary>
    public void RegenerateElixir(float dt)
    {
        regenerador -= dt;
        if (elixir < 10f)
        {
            if (minutes >= 1 && regenerador < 0f)
            {
                pode = 1;
                elixir += 0.2f;
                regenerador = 0.4f;
            }
            if (minutes < 1 && regenerador < 0f)
            {
                pode = 2;
                elixir += 0.2f;
                regenerador = 0.2f;
            }
        }
    }

    /// <summary>Starts the match-end sequence (end of regulation, of overtime, or a fallen king tower).</summary>
    public void StartFinalGame()
    {
        FinalGameStarts++;
        StartSequence(finalgame());
    }

    private void SetClock(int left, int right)
    {
        if (horario is not null)
        {
            horario.Text = NumberTexts.Clock(left, right);
        }
    }

    private void ShowElixir()
    {
        if (energia is not null)
        {
            energia.Value = elixir;
        }
        if (valorelixir is not null)
        {
            // The "#" format: rounded to a whole number, and nothing at all for zero.
            valorelixir.Text = NumberTexts.Hash(elixir);
        }
    }

    private void SetMusic(int track)
    {
        music1?.SetActive(track == 1);
        music2?.SetActive(track == 2);
        music3?.SetActive(track == 3);
    }

    private IEnumerator parte1()
    {
        yield return new WaitSeconds(2f);
        nomearena?.SetActive(false);
        placa_ai?.Play("entra_1");
        placa_pl?.Play("entra_2");
        fight?.SetActive(true);
        boom?.Play();
        veio?.SetActive(false);
        StartSequence(parte2());
    }

    private IEnumerator parte2()
    {
        yield return new WaitSeconds(2f);
        placa_ai?.Play("entra1a");
        placa_pl?.Play("entra_2a");
        telanegra?.SetActive(false);
        infouser?.Play("pessoal");
        telascore?.Play("infolado");
        if (telacartas is not null)
        {
            telacartas.SetActive(true);
            telacartas.GetComponent<ClipPlayer>()?.Play("entracartas");
        }
        StartSequence(parte3());
    }

    private IEnumerator parte3()
    {
        yield return new WaitSeconds(0.5f);
        b1?.Play("ca");
        b2?.Play("ce");
        b3?.Play("ci");
        b4?.Play("co");
        fight?.SetActive(false);
    }

    private IEnumerator avisotempo()
    {
        yield return new WaitSeconds(2f);
        bonus_1?.SetActive(false);
        moretime?.SetActive(false);
        elixir2x?.SetActive(true);
    }

    /// <summary>Hides the time warnings and the crown pop-ups two seconds after it starts.</summary>
    public IEnumerator desavisar()
    {
        yield return new WaitSeconds(2f);
        aviso30?.SetActive(false);
        aviso60?.SetActive(false);
        coroalaranja?.SetActive(false);
        coroaverde?.SetActive(false);
    }

    // Steps of the frame tick that the hand, the towers and the match end fill in.
    partial void MostrarBau();

    partial void ChecarCartas();

    partial void ProximaCarta();

    partial void FigurasDaMao();

    partial void StartHandCycle();

    partial void StartHand();

    partial void ResetHandMarks();

    partial void AtualizarZonas();

    partial void TextoDeTrofeus();

    partial void DetectarQuedaDeTorres();
}
