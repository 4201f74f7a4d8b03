using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Match;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The pause panel over a battle or the main menu, and the settings panel it opens. Both lie on canvases above
/// everything else of the screen, with a dimmed backdrop that takes the presses, so nothing underneath can be
/// pressed through them.
/// </summary>
public static class PausePanel
{
    public const int SortOrder = 100;


    /// <summary>The battle's panel: Resume, Settings, Leave battle, Quit game.</summary>
    public static PauseMenu BuildForBattle(World world, gerenciar_jogo1 match) => Build(world, match);

    /// <summary>The menu's panel: Close, Settings, Quit game.</summary>
    public static PauseMenu BuildForMenu(World world) => Build(world, null);

    private static PauseMenu Build(World world, gerenciar_jogo1? match)
    {
        var canvas = Canvas(world, "pausa", SortOrder);
        var menu = canvas.AddComponent(new PauseMenu { Match = match });

        var panel = Fill(canvas, "pausa_painel", Rgba.Black.WithAlpha(0.6f));
        // The backdrop takes presses, so the battle's cards and the menu's buttons cannot be reached through it.
        panel.AddComponent(new UiButton());
        var battle = match is not null;
        var height = battle ? 470f : 360f;
        var box = Panel(panel, "pausa_caixa", Center, Vector2.Zero, new Vector2(400f, height), Palette.PanelDark.WithAlpha(0.97f),
            0.08f, Palette.Gold, 3f);
        Text(box, "pausa_titulo", battle ? "Paused" : "Menu", Top, new Vector2(0f, 44f), new Vector2(360f, 44f), 36f, Palette.Gold,
            bold: true, outline: true);

        var y = 118f;
        var resume = Button(box, "retomar", battle ? "Resume" : "Close", Top, new Vector2(0f, y), new Vector2(300f, 62f),
            Palette.Verde, "retomar", menu.Resume, 28f);
        resume.IsDefault = true;
        resume.IsCancel = true;
        y += 78f;
        Button(box, "ajustes", "Settings", Top, new Vector2(0f, y), new Vector2(300f, 62f), Palette.Blue, "ajustes", menu.OpenSettings, 28f);
        y += 78f;
        if (battle)
        {
            var leave = Button(box, "sair_batalha", "", Top, new Vector2(0f, y + 8f), new Vector2(300f, 78f), Palette.Laranja,
                "sair_batalha", menu.LeaveBattle);
            Text(leave.Owner, "sair_batalha_texto", "Leave battle", Top, new Vector2(0f, 26f), new Vector2(280f, 32f), 28f, Rgba.White,
                bold: true, outline: true);
            Text(leave.Owner, "sair_batalha_aviso", "counts as a defeat", Top, new Vector2(0f, 56f), new Vector2(280f, 22f), 18f,
                Rgba.White, bold: true);
            menu.Leave = leave.Owner;
            y += 102f;
        }
        Button(box, "sair_jogo", "Quit game", Top, new Vector2(0f, y), new Vector2(300f, 62f), Palette.Slate, "sair_jogo", menu.QuitGame, 28f);
        var hint = battle ? "Esc or P: resume" : "Esc: close";
        Text(box, "pausa_dica", hint, Bottom, new Vector2(0f, -22f), new Vector2(360f, 22f), 17f, Palette.Soft);
        panel.SetActive(false);
        menu.Panel = panel;

        menu.Settings = SettingsPanel.Build(canvas, menu.CloseSettings);
        return menu;
    }

    /// <summary>The settings button at the right end of the menu's top bar: three sliders, the usual sign.</summary>
    public static void SettingsButton(SceneObject bar, PauseMenu menu)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(menu);
        var button = Panel(bar, "ajustes_botao", TopLeft, new Vector2(503f, 45f), new Vector2(50f, 70f), Palette.Pill,
            0.35f, Palette.Edge, 2f);
        button.AddComponent(new UiButton().Bind("abrir_ajustes", menu.OpenSettings));
        for (var i = 0; i < 3; i++)
        {
            var y = -16f + (i * 16f);
            Panel(button, "ajustes_linha" + (i + 1), Center, new Vector2(0f, y), new Vector2(30f, 4f), Rgba.White, 1f);
            Panel(button, "ajustes_botao" + (i + 1), Center, new Vector2(i == 1 ? 7f : -7f, y), new Vector2(11f, 11f), Palette.Gold, 1f,
                Rgba.White, 1.5f);
        }
    }

    /// <summary>The small pause button of the battle screen, top centre between the name plate and the clock.</summary>
    public static void PauseButton(SceneObject hud, PauseMenu menu)
    {
        var button = Panel(hud, "pausa_botao", TopLeft, new Vector2(330f, 40f), new Vector2(48f, 48f), Palette.PanelDark.WithAlpha(0.95f),
            0.35f, Palette.Edge, 2f);
        button.AddComponent(new UiButton().Bind("pausa", menu.Open));
        // Two bars, the usual pause sign.
        Panel(button, "pausa_barra1", Center, new Vector2(-7f, 0f), new Vector2(8f, 24f), Rgba.White, 0.3f);
        Panel(button, "pausa_barra2", Center, new Vector2(7f, 0f), new Vector2(8f, 24f), Rgba.White, 0.3f);
    }
}
