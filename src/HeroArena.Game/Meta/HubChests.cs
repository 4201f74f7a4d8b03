using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The hub's share of the chests: the free chest that becomes ready once per clock hour, the crown chest that is
/// ready at 10 crowns, and the indicators of the five chest slots. Only the hour of the last entry that found a new
/// hour is remembered; the countdown itself runs on the time spent on the menu.
/// </summary>
public sealed class HubChests
{
    /// <summary>Crowns the crown chest needs.</summary>
    public const int CrownsForChest = 10;

    public const int CountdownRunning = 0;
    public const int CountdownStopped = 2;

    public const int SlotCount = 5;

    /// <summary>Slot indicators, shown while the slot's key is 1 (a chest that has just arrived).</summary>
    public SceneObject?[] SlotIndicators { get; } = new SceneObject?[SlotCount];

    public SceneObject? FreeChestReady { get; set; }

    public SceneObject? CrownChestReady { get; set; }

    public UiText? CountdownText { get; set; }

    public UiText? CrownText { get; set; }

    public UiSlider? CrownBar { get; set; }

    /// <summary>Seconds from the menu's entry at which the free chest is ready.</summary>
    public float ReadyAfter { get; set; }

    /// <summary>CountdownRunning, or CountdownStopped once the count has reached zero.</summary>
    public int Countdown { get; set; }

    public int Seconds { get; set; }

    public int Minutes { get; set; }

    /// <summary>The minute of the clock snapshot taken on entry.</summary>
    public int EntryMinute { get; set; }

    public string Hour { get; set; } = "";

    public string StoredHour { get; set; } = "";

    public string Day { get; set; } = "";

    public string StoredDay { get; set; } = "";

    public string RemainingTime { get; set; } = "";

    public bool FreeChestIsReady => FreeChestReady is { ActiveSelf: true };

    public bool CrownChestIsReady => CrownChestReady is { ActiveSelf: true };

    public void SnapshotClock(IProfileStore profile, DateTime now)
    {
        ChestClock.StoreSnapshot(profile, now);
        // Of the values read back only the minute is used, by the free-chest timer.
        EntryMinute = profile.GetInt(Keys.NetMinuto);
    }

    public void MarkDay(IProfileStore profile, DateTime now)
    {
        Day = ChestClock.DayText(now);
        StoredDay = profile.GetText(Keys.Dia1);
        if (Day != StoredDay)
        {
            profile.SetText(Keys.Dia1, Day);
        }
    }

    public void StartFreeChestTimer(IProfileStore profile, DateTime now)
    {
        Countdown = CountdownRunning;
        Hour = ChestClock.HourText(now);
        StoredHour = profile.GetText(Keys.MenuHor1);
        if (Hour != StoredHour)
        {
            // A new hour (or none stored yet): the free chest is ready.
            FreeChestReady?.SetActive(true);
            profile.SetText(Keys.MenuHor1, Hour);
            ReadyAfter = 0f;
        }
        else
        {
            ReadyAfter = ChestClock.SecondsToNextHour(EntryMinute);
        }
        profile.SetFloat(Keys.MenuTempo, ReadyAfter);
    }

    // The stored value is the one just computed, so a value another screen left in "tempo" never reaches the timer.
    public void ReadStoredTimer(IProfileStore profile) => ReadyAfter = profile.GetFloat(Keys.MenuTempo);

    /// <param name="crowns">The crowns as the hub read them just before.</param>
    /// <param name="sinceEntry">Game time since the menu loaded.</param>
    public void Tick(IProfileStore profile, int crowns, float sinceEntry)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            SlotIndicators[i]?.SetActive(profile.GetInt(Keys.ChestSlot(i + 1)) == 1);
        }

        if (CrownText is not null)
        {
            CrownText.Text = crowns < CrownsForChest
                ? crowns.ToString(CultureInfo.InvariantCulture) + "/" + CrownsForChest.ToString(CultureInfo.InvariantCulture)
                : ChestClock.Ready;
        }
        if (CrownBar is not null)
        {
            CrownBar.Max = CrownsForChest;
            CrownBar.Value = crowns;
        }

        // Once the count has reached zero it stops there.
        if (Countdown == CountdownRunning)
        {
            (Minutes, Seconds) = ChestClock.Left(ReadyAfter, sinceEntry);
            if (Seconds == 0 && Minutes == 0)
            {
                FreeChestReady?.SetActive(true);
                Countdown = CountdownStopped;
            }
        }

        CrownChestReady?.SetActive(crowns > CrownsForChest - 1);

        RemainingTime = ChestClock.Format(Minutes, Seconds);
        if (CountdownText is not null)
        {
            CountdownText.Text = ChestClock.Text(Minutes, Seconds);
        }
    }
}
