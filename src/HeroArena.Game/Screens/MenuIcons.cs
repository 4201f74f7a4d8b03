/*
 * Draws the menu's icons as stacks of coloured panels, with no image files. A method makes a small
 * box at the caller's anchor and offset, centres its panels in it and returns the box. Later
 * panels lie over earlier ones, so the order of the calls is part of the drawing, and positive y
 * points down. The methods share one signature because the menu's counters and tabs take them as
 * delegates.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>Small flat icons built from panels: coin, gem, trophy, cards, sword and tower (about 32 px).</summary>
public static class MenuIcons
{
    private static readonly Rgba GemBody = new(0.2f, 0.85f, 0.55f);
    private static readonly Rgba GemDark = new(0.05f, 0.5f, 0.3f);
    private static readonly Rgba Steel = new(0.82f, 0.86f, 0.92f);

    public static SceneObject Coin(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(30f, 30f));
        // The 30 px disc goes first; the 24 px face over it leaves a 3 px rim.
        Panel(icon, name + "_borda", Center, Vector2.Zero, new Vector2(30f, 30f), Palette.GoldDark, 1f);
        Panel(icon, name + "_face", Center, Vector2.Zero, new Vector2(24f, 24f), Palette.Gold, 1f);
        Panel(icon, name + "_marca", Center, Vector2.Zero, new Vector2(6f, 14f), Palette.GoldDark, 1f);
        return icon;
    }

    public static SceneObject Gem(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(30f, 30f));
        // Sits 2 px lower than the body and is slightly larger, so 3 px of dark green show below
        // it (13 against 10) as a shaded edge.
        Panel(icon, name + "_base", Center, new Vector2(0f, 2f), new Vector2(26f, 22f), GemDark, 0.5f);
        Panel(icon, name + "_corpo", Center, new Vector2(0f, 0f), new Vector2(22f, 20f), GemBody, 0.5f);
        Panel(icon, name + "_brilho", Center, new Vector2(-4f, -4f), new Vector2(7f, 5f), Rgba.White.WithAlpha(0.85f), 1f);
        return icon;
    }

    public static SceneObject Trophy(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(30f, 30f));
        // The handles come before the cup, which covers their inner halves: the left one spans x
        // -15 to -5 and the cup starts at -10.
        Panel(icon, name + "_alca_e", Center, new Vector2(-10f, -6f), new Vector2(10f, 12f), Palette.GoldDark, 1f);
        Panel(icon, name + "_alca_d", Center, new Vector2(10f, -6f), new Vector2(10f, 12f), Palette.GoldDark, 1f);
        Panel(icon, name + "_taca", Center, new Vector2(0f, -5f), new Vector2(20f, 18f), Palette.Gold, 0.6f);
        // Spans y 3 to 11, overlapping the cup's end at 4 and the foot's start at 9.5, so no gap
        // shows.
        Panel(icon, name + "_haste", Center, new Vector2(0f, 7f), new Vector2(5f, 8f), Palette.GoldDark, 0f);
        Panel(icon, name + "_base", Center, new Vector2(0f, 12f), new Vector2(16f, 5f), Palette.Gold, 0.4f);
        return icon;
    }

    public static SceneObject Cards(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(30f, 30f));
        // The back card must come first: the two overlap by 7 px around the centre, where the
        // front one has to win.
        Panel(icon, name + "_tras", Center, new Vector2(-5f, -2f), new Vector2(17f, 23f), new Rgba(0.55f, 0.7f, 0.95f), 0.25f,
            Palette.Night, 2f);
        Panel(icon, name + "_frente", Center, new Vector2(5f, 2f), new Vector2(17f, 23f), new Rgba(1f, 0.6f, 0.15f), 0.25f,
            Palette.Night, 2f);
        return icon;
    }

    public static SceneObject Sword(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(32f, 32f));
        Panel(icon, name + "_lamina", Center, new Vector2(0f, -5f), new Vector2(7f, 22f), Steel, 0.5f);
        // Drawn after the blade to cover its lower end: the blade reaches y 6 and the guard starts
        // at 4.5.
        Panel(icon, name + "_guarda", Center, new Vector2(0f, 7f), new Vector2(20f, 5f), Palette.Gold, 0.5f);
        Panel(icon, name + "_cabo", Center, new Vector2(0f, 13f), new Vector2(5f, 8f), Palette.Wood, 0.3f);
        return icon;
    }

    public static SceneObject Tower(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(32f, 32f));
        Panel(icon, name + "_corpo", Center, new Vector2(0f, 4f), new Vector2(20f, 22f), Palette.Stone, 0.1f);
        // Three battlements at x -8, 0 and 8, 2 px apart, named 1 to 3. Their lower edge, -10 + 3
        // = -7, meets the body's top, 4 - 11 = -7.
        for (var i = -1; i <= 1; i++)
        {
            Panel(icon, name + "_ameia" + (i + 2), Center, new Vector2(i * 8f, -10f), new Vector2(6f, 6f), Palette.Stone, 0.1f);
        }
        // Ends at y 15, level with the foot of the body.
        Panel(icon, name + "_porta", Center, new Vector2(0f, 10f), new Vector2(7f, 10f), Palette.Wood, 0.5f);
        return icon;
    }
}
