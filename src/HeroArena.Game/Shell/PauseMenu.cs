using System.Collections;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>
/// The pause panel of the battle screen (Resume, Settings, Leave battle, Quit game) and of the main menu (Close,
/// Settings, Quit game). Open in a battle, it pauses the whole screen: clock, elixir, units, opponent and timed
/// sequences stand still until Resume. Leaving a battle, or quitting the game in one, ends the match as a defeat
/// (<see cref="MatchLeave"/>); a battle left this way returns to the menu once its result has been shown.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Seconds the result of a left battle stays on screen before the menu loads.</summary>
    public const float ResultShownFor = 6.5f;

    /// <summary>The battle's match controller; null on the menu.</summary>
    public gerenciar_jogo1? Match;

    /// <summary>The panel with its buttons.</summary>
    public SceneObject Panel = null!;

    /// <summary>The "Leave battle" button, shown only while the match runs.</summary>
    public SceneObject? Leave;

    /// <summary>The settings panel, opened over this one.</summary>
    public SceneObject Settings = null!;

    private bool left;
    private bool quitting;

    public override bool RunsWhilePaused => true;

    public bool IsBattle => Match is not null;

    public bool IsOpen => Panel.ActiveSelf;

    public bool SettingsOpen => Settings.ActiveSelf;

    public override void Update()
    {
        Leave?.SetActive(Match is not null && MatchLeave.IsRunning(Match) && !left);
        if (World.QuitRequested && !quitting)
        {
            BeginQuit();
        }
        if (quitting && Match is not null && MatchLeave.LossWritten(Match))
        {
            World.QuitHeld = false;
        }
    }

    /// <summary>Opens the panel; in a battle the screen stands still until it is closed.</summary>
    public void Open()
    {
        Panel.SetActive(true);
        if (IsBattle)
        {
            World.Paused = true;
        }
    }

    /// <summary>Closes the panel (and the settings over it) and lets the battle go on.</summary>
    public void Resume()
    {
        Settings.SetActive(false);
        Panel.SetActive(false);
        World.Paused = false;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Resume();
        }
        else
        {
            Open();
        }
    }

    public void OpenSettings() => Settings.SetActive(true);

    public void CloseSettings() => Settings.SetActive(false);

    /// <summary>One step back: the settings close first, then the panel.</summary>
    public void Back()
    {
        if (SettingsOpen)
        {
            CloseSettings();
        }
        else
        {
            Resume();
        }
    }

    /// <summary>Ends the battle as a defeat; the result shows, then the menu loads.</summary>
    public void LeaveBattle()
    {
        Resume();
        if (Match is null || left || !MatchLeave.IsRunning(Match))
        {
            return;
        }
        left = true;
        MatchLeave.Concede(World);
        StartSequence(BackToMenu());
    }

    public void QuitGame() => World.RequestQuit();

    // A quit in a running battle counts as leaving it: the host waits until the loss is written.
    private void BeginQuit()
    {
        quitting = true;
        if (Match is null || !MatchLeave.IsRunning(Match))
        {
            return;
        }
        Resume();
        if (!left)
        {
            left = true;
            MatchLeave.Concede(World);
        }
        World.QuitHeld = true;
    }

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(ResultShownFor);
        Match?.menu1();
    }
}
