using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// What the loading screens share: the title backdrop behind a notch-safe canvas, the game's name on a gold-edged
/// banner, and the progress panel at the foot (a status line, the bar over the screen's planned stay and a turning
/// hint) that <see cref="LoadingProgress"/> keeps up to date.
/// </summary>
public static class LoadingStage
{
    /// <summary>
    /// The title backdrop and the screen's canvas over it; returns the notch-safe box the screen builds in. The
    /// opponent searches, on their way to a battle, stand on the same stage.
    /// </summary>
    public static SceneObject Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        TitleBackdrop.Build(world, "fundo_titulo", 0);
        var canvas = Canvas(world, "tela", 10);
        return SafeArea(canvas, settings);
    }

    /// <summary>"HeroArena" on the banner, centred 300 px from the top, in the size the screen gives.</summary>
    public static SceneObject Banner(SceneObject safe, Vector2 size, float fontSize)
    {
        var banner = Panel(safe, "faixa_titulo", Top, new Vector2(0f, 300f), size, Palette.PanelDark, 0.35f, Palette.Gold, 4f);
        Label(banner, "titulo", "HeroArena", fontSize, Palette.Gold, bold: true, outline: true);
        return banner;
    }

    /// <summary>
    /// The progress panel. The status line reads <paramref name="firstStatus"/> until the bar's first tick writes the
    /// caption and the percentage.
    /// </summary>
    public static LoadingProgress Progress(SceneObject safe, string caption, Func<float> length, IReadOnlyList<string> hints,
        Rgba panelColour, Rgba hintColour, string firstStatus)
    {
        var panel = Panel(safe, "carregamento", Bottom, new Vector2(0f, -110f), new Vector2(480f, 160f), panelColour, 0.2f,
            Rgba.Black.WithAlpha(0.4f), 2f);
        var status = Text(panel, "carregando", firstStatus, Top, new Vector2(0f, 28f), new Vector2(440f, 30f), 24f, Rgba.White, bold: true);
        var frame = Panel(panel, "barra_moldura", Top, new Vector2(0f, 66f), new Vector2(432f, 32f), Palette.ElixirDark, 0.5f,
            Rgba.Black.WithAlpha(0.6f), 2f);
        var bar = Slider(frame, "barra", Center, Vector2.Zero, new Vector2(420f, 20f), 1f, Palette.Elixir);
        bar.BackColor = new Rgba(0.12f, 0.05f, 0.16f);
        var hint = Text(panel, "dica", "", Top, new Vector2(0f, 122f), new Vector2(440f, 48f), 18f, hintColour);
        hint.Wrap = true;
        return bar.Owner.AddComponent(new LoadingProgress
        {
            Length = length,
            Bar = bar,
            Status = status,
            Caption = caption,
            Hint = hint,
            Hints = hints,
        });
    }
}
