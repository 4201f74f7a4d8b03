/*
 * Assembles a loading screen from the shared stage: backdrop and canvas first, since the banner
 * and the progress panel are built inside the box they return, with a load_menu1 component on an
 * object of its own.
 */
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
        var safe = LoadingStage.Build(world, settings);
        world.CreateObject("load_menu1").AddComponent(new load_menu1());
        LoadingStage.Banner(safe, new Vector2(400f, 90f), 54f);
        // The length goes in as a function over load_menu1.Length, so the bar has no duration of
        // its own to keep in step.
        LoadingStage.Progress(safe, "Back to the menu", () => load_menu1.Length, Hints, Palette.PanelDark, Palette.SoftLight,
            firstStatus: "Back to the menu  0%");
    }
}
