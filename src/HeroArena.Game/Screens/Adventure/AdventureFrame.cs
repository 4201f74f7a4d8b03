using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>What every adventure screen has: a canvas over its figure's camera, the safe area, and a header band with the title and a way out (Escape presses it).</summary>
public static class AdventureFrame
{
    /// <summary>Builds the frame; returns the safe area the screen's widgets go into.</summary>
    public static SceneObject Build(World world, ShellSettings settings, string canvasName, string title, float titleSize,
        string exitName, string exitCaption, Action exit)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, canvasName, 0);
        var safe = SafeArea(canvas, settings);
        Panel(safe, "faixa", Top, new Vector2(0f, 46f), new Vector2(540f, 92f), AdventureLook.Band, 0f);
        var button = Button(safe, exitName, exitCaption, TopLeft, new Vector2(72f, 46f), new Vector2(120f, 54f), Palette.Laranja, exitName,
            exit, 24f);
        button.IsCancel = true;
        Text(safe, "titulo", title, Top, new Vector2(60f, 46f), new Vector2(320f, 50f), titleSize, Palette.Gold, bold: true, outline: true);
        return safe;
    }
}
