using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The hub's share of the chests: the free chest that becomes ready once per clock hour, the crown chest that is
/// ready at 10 crowns, and the indicators of the five chest slots. Only the hour of the last entry that found a new
/// hour is remembered; the countdown itself runs on the time spent on the menu.
/// </summary>
public sealed partial class gerenciar_menu1
{
    public const string FreeChestScreen = "baumadeira";
    public const string CrownChestScreen = "bauouro";

    /// <summary>Crowns the crown chest needs.</summary>
    public const int CrownsForChest = 10;

    public const int CountdownRunning = 0;
    public const int CountdownStopped = 2;

    // Slot indicators (shown while the slot's key is 1), ready markers, countdown and crown widgets.
    public SceneObject? bau1, bau2, bau3, bau4, bau5;
    public SceneObject? chestfreeliberado, chestcoroaliberado;
    public UiText? horario, coroatx;
    public UiSlider? barracoroa;

    // Working values of the free-chest timer.
    public float gameTimer;
    public int contador;
    public int seconds;
    public int minutes;
    public int min1;
    public string hor1 = "", hor_conf1 = "", dia1 = "", dia_conf1 = "";
    public string remainingTime = "";

    /// <summary>The free chest: opens the wooden-chest screen when it is ready.</summary>
    public void chestfree()
    {
        if (chestfreeliberado is not { ActiveSelf: true })
        {
            return;
        }
        click?.Play();
        StartSequence(LoadAfterDelay(FreeChestScreen));
    }

    /// <summary>The crown chest: uses up the crowns and opens the gold-chest screen when it is ready.</summary>
    public void chestcoroa()
    {
        if (chestcoroaliberado is not { ActiveSelf: true })
        {
            return;
        }
        click?.Play();
        StartSequence(OpenCrownChest());
    }

    private IEnumerator OpenCrownChest()
    {
        yield return new WaitSeconds(LeaveDelay);
        World.Profile.SetInt(Keys.Coroas, 0);
        World.LoadScreen(CrownChestScreen);
    }

    partial void ClockSnapshotOnEntry()
    {
        var profile = World.Profile;
        ChestClock.StoreSnapshot(profile, World.Device.Now);
        // Of the values read back only the minute is used, by the free-chest timer.
        min1 = profile.GetInt(Keys.NetMinuto);
    }

    partial void DayMarkerOnEntry()
    {
        dia1 = ChestClock.DayText(World.Device.Now);
        dia_conf1 = World.Profile.GetText(Keys.Dia1);
        if (dia1 != dia_conf1)
        {
            World.Profile.SetText(Keys.Dia1, dia1);
        }
    }

    partial void FreeChestOnEntry()
    {
        var profile = World.Profile;
        contador = CountdownRunning;
        hor1 = ChestClock.HourText(World.Device.Now);
        hor_conf1 = profile.GetText(Keys.MenuHor1);
        if (hor1 != hor_conf1)
        {
            // A new hour (or none stored yet): the free chest is ready.
            chestfreeliberado?.SetActive(true);
            profile.SetText(Keys.MenuHor1, hor1);
            gameTimer = 0f;
        }
        else
        {
            gameTimer = ChestClock.SecondsToNextHour(min1);
        }
        profile.SetFloat(Keys.MenuTempo, gameTimer);
    }

    // The stored value is the one just computed, so a value another screen left in "tempo" never reaches the timer.
    partial void FreeChestOnDelayedCheck() => gameTimer = World.Profile.GetFloat(Keys.MenuTempo);

    partial void ChestsOnTick()
    {
        var profile = World.Profile;

        // 1. A slot's indicator shows only a chest that has just arrived.
        bau1?.SetActive(profile.GetInt(Keys.ChestSlot(1)) == 1);
        bau2?.SetActive(profile.GetInt(Keys.ChestSlot(2)) == 1);
        bau3?.SetActive(profile.GetInt(Keys.ChestSlot(3)) == 1);
        bau4?.SetActive(profile.GetInt(Keys.ChestSlot(4)) == 1);
        bau5?.SetActive(profile.GetInt(Keys.ChestSlot(5)) == 1);

        // 2. The crowns were read into the working value just before this step.
        if (coroatx is not null)
        {
            coroatx.Text = coroas < CrownsForChest
                ? coroas.ToString(CultureInfo.InvariantCulture) + "/" + CrownsForChest.ToString(CultureInfo.InvariantCulture)
                : ChestClock.Ready;
        }
        if (barracoroa is not null)
        {
            barracoroa.Max = CrownsForChest;
            barracoroa.Value = coroas;
        }

        // 3, 4. Once the count has reached zero it stops there.
        if (contador == CountdownRunning)
        {
            (minutes, seconds) = ChestClock.Left(gameTimer, World.Clock.TimeSinceScreenLoad);
            if (seconds == 0 && minutes == 0)
            {
                chestfreeliberado?.SetActive(true);
                contador = CountdownStopped;
            }
        }

        // 5.
        chestcoroaliberado?.SetActive(coroas > CrownsForChest - 1);

        // 6.
        remainingTime = ChestClock.Format(minutes, seconds);
        if (horario is not null)
        {
            horario.Text = ChestClock.Text(minutes, seconds);
        }
    }
}
