using HeroArena.Game.Match;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Shell;

/// <summary>
/// The keys every screen understands. F11 or Alt+Enter switch fullscreen. Escape steps back: it closes the settings
/// or the pause panel, drops a card picked with the keys, pauses a battle, presses a screen's Back or a notice's
/// only button, brings the menu back to its battle page, and on the menu's battle page opens the menu panel.
/// Space and Enter press the button a dialog offers first (OK, Next, Continue). P pauses and resumes a battle.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public const string MenuScreen = "menu";

    public override bool RunsWhilePaused => true;

    /// <summary>Puts the keys on a screen that has just been built.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.CreateObject("teclado").AddComponent(new KeyboardShortcuts());
    }

    public override void Update()
    {
        var keys = World.Pointer.KeysDown;
        if (keys.Count == 0)
        {
            return;
        }
        if (keys.Contains("F11") || keys.Contains("Alt+Enter"))
        {
            World.Settings.Fullscreen = !World.Settings.Fullscreen;
        }
        var pause = World.FindOfType<PauseMenu>();
        if (keys.Contains("Escape"))
        {
            Escape(pause);
        }
        else if (keys.Contains("P") && pause is { IsBattle: true })
        {
            pause.Toggle();
        }
        else if (keys.Contains("Space") || keys.Contains("Enter"))
        {
            if (World.Ui.FindKeyButton(cancel: false) is { } button)
            {
                World.Ui.Click(button);
            }
        }
    }

    private void Escape(PauseMenu? pause)
    {
        if (pause is { IsOpen: true })
        {
            pause.Back();
            return;
        }
        if (pause is { IsBattle: true })
        {
            if (!CancelPickedCard(pause.Match!))
            {
                pause.Open();
            }
            return;
        }
        if (World.Ui.FindKeyButton(cancel: true) is { } button)
        {
            World.Ui.Click(button);
            return;
        }
        if (World.CurrentScreen == MenuScreen && World.Find("telabatle", includeInactive: true) is { ActiveSelf: false }
            && World.Ui.FindButton("menu_battle") is { } battleTab)
        {
            World.Ui.Click(battleTab);
            return;
        }
        pause?.Open();
    }

    // A card picked with 1-4 follows the pointer with no button held; Escape refuses it as a drop outside the arena.
    private bool CancelPickedCard(gerenciar_jogo1 match)
    {
        var placement = MainController.instance;
        if (placement is not { isSpawned: true } || World.Pointer.IsHeld)
        {
            return false;
        }
        placement.isWrongplace = true;
        placement.soltar();
        match.nadaarea();
        return true;
    }
}
