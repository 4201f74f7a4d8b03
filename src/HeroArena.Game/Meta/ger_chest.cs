using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The controller of one chest slot, working on the slot key "slot" + <see cref="slot"/> that the match end fills.
/// A press on the slot's chest shows the prompt: open the chest now for 50 gems, or start unlocking it (state 3),
/// which runs a countdown to the next full hour; once it has run out (or the clock hour has changed since the
/// unlocking began) the chest opens for free. Opening a chest either way empties the slot.
/// The controller never puts a chest into an empty slot and leaves a newly arrived chest at 1, so the slot's goal
/// card and the match's chest award keep working.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class ger_chest : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const int Empty = 0;
    public const int Arrived = 1;
    public const int Shown = 2;
    public const int Unlocking = 3;

    /// <summary>Gems that open a chest at once.</summary>
    public const int OpenPrice = 50;

    public const float OpenDelay = 0.5f;

    public const string ChestScreen = "bauouro";

    /// <summary>The slot number n of the keys "slot" + n, "hor1" + n and "tempo" + n (layout data: 11, 22 … 55).</summary>
    public int slot;

    /// <summary>The slot state read back.</summary>
    public int liberado;

    public SceneObject bauaparece = null!, avisoabre = null!, chestfreeliberado = null!;
    public UiText horario = null!;

    /// <summary>The face of the slot while it holds no chest.</summary>
    public SceneObject EmptyFace = null!;

    // Snapshot, hour texts and countdown.
    public int gema;
    public int hour1, min1, sec1;
    public string hor1 = "", hor_conf1 = "";
    public float gameTimer;
    public int contador;
    public int seconds, minutes;
    public string remainingTime = "";

    /// <summary>The prompt's wait button (hidden while the chest unlocks) and its line about the chest.</summary>
    public SceneObject WaitButton = null!;

    public UiText PromptLine = null!;

    /// <summary>Shown in the prompt when the gems are short.</summary>
    public DeckNotice NoGemsNotice = null!;

    public AudioSource Click = null!, Alert = null!;

    // Set once the chest has been paid for or opened: nothing else may happen to the slot on this screen.
    private bool opening;

    public bool IsOpening => opening;

    private string SlotKey => Keys.Slot(slot);

    public static bool HoldsChest(int state) => state is Arrived or Shown or Unlocking;

    public override void Awake()
    {
        var profile = World.Profile;

        // The last stored snapshot (the hub stores it first on the menu).
        contador = gerenciar_menu1.CountdownRunning;
        hour1 = profile.GetInt(Keys.NetHora);
        min1 = profile.GetInt(Keys.NetMinuto);
        sec1 = profile.GetInt(Keys.NetSegundo);

        // The chest shows while the slot holds one.
        liberado = profile.GetInt(SlotKey);
        hor1 = ChestClock.HourText(World.Device.Now);
        hor_conf1 = profile.GetText(Keys.Hor1(slot));
        bauaparece.SetActive(HoldsChest(liberado));
        EmptyFace.SetActive(!HoldsChest(liberado));

        // An unlocking chest is ready when the clock hour has changed since the unlocking began, or when its
        // countdown already ran out on an earlier visit ("tempo" + n = 0); otherwise it counts to the next full hour.
        if (liberado == Unlocking)
        {
            if (hor1 != hor_conf1 || profile.GetFloat(Keys.Tempo(slot)) <= 0f)
            {
                MarkReady();
            }
            else
            {
                gameTimer = ChestClock.SecondsToNextHour(min1);
                profile.SetFloat(Keys.Tempo(slot), gameTimer);
            }
        }
    }

    public override void Update()
    {
        var profile = World.Profile;

        // The slot's state and the gem balance, read afresh on every tick.
        liberado = profile.GetInt(SlotKey);
        gema = profile.GetInt(Keys.Gema);

        // A slot emptied elsewhere (its goal card paid) takes its chest and prompt away.
        if (HoldsChest(liberado))
        {
            bauaparece.SetActive(true);
            EmptyFace.SetActive(false);
        }
        else if (!opening)
        {
            bauaparece.SetActive(false);
            EmptyFace.SetActive(true);
            chestfreeliberado.SetActive(false);
            avisoabre.SetActive(false);
        }

        // The unlocking countdown.
        if (liberado == Unlocking)
        {
            if (contador == gerenciar_menu1.CountdownRunning)
            {
                (minutes, seconds) = ChestClock.Left(gameTimer, World.Clock.TimeSinceScreenLoad);
                if (seconds == 0 && minutes == 0)
                {
                    MarkReady();
                }
            }
            remainingTime = ChestClock.Format(minutes, seconds);
            horario.Owner.SetActive(true);
            horario.Text = ChestClock.Text(minutes, seconds);
        }
        else
        {
            horario.Owner.SetActive(false);
        }

        WaitButton.SetActive(liberado != Unlocking);
        PromptLine.Text = liberado == Unlocking
            ? (contador == gerenciar_menu1.CountdownStopped ? "Unlocked! Click the chest to open it." : "Unlocking: " + remainingTime + " left.")
            : "Unlock it for free (it takes until the next full hour), or open it now.";
    }

    /// <summary>A press on the slot's chest: the prompt.</summary>
    public void toquebau()
    {
        if (opening || !HoldsChest(World.Profile.GetInt(SlotKey)))
        {
            return;
        }
        Click.Play();
        avisoabre.SetActive(true);
    }

    /// <summary>The prompt's gem button: opens the chest now for 50 gems.</summary>
    public void comprar()
    {
        if (opening)
        {
            return;
        }
        avisoabre.SetActive(true);
        var profile = World.Profile;
        if (!HoldsChest(profile.GetInt(SlotKey)))
        {
            return;
        }
        gema = profile.GetInt(Keys.Gema);
        if (gema < OpenPrice)
        {
            Alert.Play();
            NoGemsNotice.Show();
            return;
        }
        Click.Play();
        opening = true;
        gema -= OpenPrice;
        profile.SetInt(Keys.Gema, gema);
        profile.SetInt(SlotKey, Empty);
        // Paid now, opened by the chest screen in a moment: no save may keep the payment without the chest.
        World.HoldProfileSavesUntilNextScreen();
        StartSequence(Open());
    }

    /// <summary>The prompt's wait button: the chest starts unlocking, with a countdown to the next full hour.</summary>
    public void tempo()
    {
        if (opening)
        {
            return;
        }
        Click.Play();
        avisoabre.SetActive(false);
        var profile = World.Profile;
        liberado = profile.GetInt(SlotKey);
        if (liberado is not (Arrived or Shown))
        {
            return;
        }
        var now = World.Device.Now;
        var toNextHour = ChestClock.SecondsToNextHour(now.Minute);
        // The countdown runs on the time since the screen was loaded, so it starts from the time already spent here.
        gameTimer = World.Clock.TimeSinceScreenLoad + toNextHour;
        contador = gerenciar_menu1.CountdownRunning;
        hor1 = ChestClock.HourText(now);
        profile.SetInt(SlotKey, Unlocking);
        profile.SetText(Keys.Hor1(slot), hor1);
        profile.SetFloat(Keys.Tempo(slot), toNextHour);
        liberado = Unlocking;
    }

    /// <summary>The prompt's close button.</summary>
    public void ClosePrompt()
    {
        if (opening)
        {
            return;
        }
        Click.Play();
        avisoabre.SetActive(false);
    }

    /// <summary>The unlocked chest: opens it for free and empties the slot.</summary>
    public void chestfree()
    {
        if (opening || !chestfreeliberado.ActiveSelf || World.Profile.GetInt(SlotKey) != Unlocking)
        {
            return;
        }
        Click.Play();
        opening = true;
        World.Profile.SetInt(SlotKey, Empty);
        World.Profile.SetFloat(Keys.Tempo(slot), 0f);
        World.LoadScreen(ChestScreen);
    }

    private void MarkReady()
    {
        chestfreeliberado.SetActive(true);
        contador = gerenciar_menu1.CountdownStopped;
        gameTimer = 0f;
        minutes = 0;
        seconds = 0;
        World.Profile.SetFloat(Keys.Tempo(slot), 0f);
    }

    private IEnumerator Open()
    {
        yield return new WaitSeconds(OpenDelay);
        World.LoadScreen(ChestScreen);
        World.Profile.SetInt(SlotKey, Empty);
    }
}
