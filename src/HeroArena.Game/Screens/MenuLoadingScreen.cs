using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>"load_menu": the loading screen between a match and the menu, 3 s with its own bar.</summary>
public static class MenuLoadingScreen
{
    public const string Name = "load_menu";

    public static readonly IReadOnlyList<string> Hints =
    [
        "New chests wait in your chest slots.",
        "Swap cards in your deck from the menu.",
    ];

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        TitleBackdrop.Build(world, "fundo_titulo", 0);
        var canvas = Canvas(world, "tela", 10);
        var safe = SafeArea(canvas, settings);

        world.CreateObject("load_menu1").AddComponent(new load_menu1());

        var banner = Panel(safe, "faixa_titulo", Top, new Vector2(0f, 300f), new Vector2(400f, 90f), Palette.PanelDark, 0.35f,
            Palette.Gold, 4f);
        Label(banner, "titulo", "HeroArena", 54f, Palette.Gold, bold: true, outline: true);

        var panel = Panel(safe, "carregamento", Bottom, new Vector2(0f, -110f), new Vector2(480f, 160f), Palette.PanelDark, 0.2f,
            Rgba.Black.WithAlpha(0.4f), 2f);
        var status = Text(panel, "carregando", "Back to the menu  0%", Top, new Vector2(0f, 28f), new Vector2(440f, 30f), 24f,
            Rgba.White, bold: true);
        var frame = Panel(panel, "barra_moldura", Top, new Vector2(0f, 66f), new Vector2(432f, 32f), Palette.ElixirDark, 0.5f,
            Rgba.Black.WithAlpha(0.6f), 2f);
        var bar = Slider(frame, "barra", Center, Vector2.Zero, new Vector2(420f, 20f), 1f, Palette.Elixir);
        bar.BackColor = new Rgba(0.12f, 0.05f, 0.16f);
        var hint = Text(panel, "dica", "", Top, new Vector2(0f, 122f), new Vector2(440f, 48f), 18f, Palette.SoftLight);
        hint.Wrap = true;
        bar.Owner.AddComponent(new LoadingProgress
        {
            Length = () => load_menu1.Length,
            Bar = bar,
            Status = status,
            Caption = "Back to the menu",
            Hint = hint,
            Hints = Hints,
        });
    }
}
