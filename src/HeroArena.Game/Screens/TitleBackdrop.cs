using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The flat backdrop of the title and loading screens: an evening sky in bands, a meadow with the arena's path,
/// a green tower on the left and an orange one on the right. It fills the whole screen, notches included.
/// </summary>
public static class TitleBackdrop
{
    private static readonly Rgba SkyTop = new(0.10f, 0.07f, 0.24f);
    private static readonly Rgba SkyBottom = new(0.42f, 0.25f, 0.52f);

    public static SceneObject Build(World world, string canvasName, int sortOrder)
    {
        var canvas = Canvas(world, canvasName, sortOrder);
        var back = Fill(canvas, "fundo", SkyTop);

        // Sky: stripes from deep violet to a dusky pink, a cheap flat gradient.
        const int Bands = 8;
        const float SkyHeight = 640f;
        for (var i = 0; i < Bands; i++)
        {
            var t = i / (float)(Bands - 1);
            var colour = new Rgba(Lerp(SkyTop.R, SkyBottom.R, t), Lerp(SkyTop.G, SkyBottom.G, t), Lerp(SkyTop.B, SkyBottom.B, t));
            var band = Band(back, "ceu" + (i + 1), i * (SkyHeight / Bands), (SkyHeight / Bands) + 1f, colour);
            band.GetComponent<UiPanel>()!.Roundness = 0f;
        }
        Panel(back, "sol", TopLeft, new Vector2(400f, 585f), new Vector2(170f, 170f), new Rgba(1f, 0.72f, 0.38f, 0.55f), 1f);
        Panel(back, "sol_centro", TopLeft, new Vector2(400f, 585f), new Vector2(110f, 110f), new Rgba(1f, 0.84f, 0.5f), 1f);

        // Meadow and path; the hills hide the lower half of the setting sun.
        Band(back, "colinas", 600f, 60f, Palette.VerdeDark);
        Band(back, "campo", 640f, 320f, Palette.Grass);
        Band(back, "campo_faixa", 720f, 40f, Palette.GrassLight);
        Band(back, "campo_faixa2", 820f, 40f, Palette.GrassLight);
        Panel(back, "caminho", TopLeft, new Vector2(270f, 800f), new Vector2(120f, 320f), Palette.Path, 0f);

        Tower(back, "torre_verde", 96f, Palette.Verde, Palette.VerdeDark);
        Tower(back, "torre_laranja", 444f, Palette.Laranja, Palette.LaranjaDark);
        return canvas;
    }

    private static SceneObject Band(SceneObject parent, string name, float top, float height, Rgba colour)
    {
        var band = Panel(parent, name, TopLeft, new Vector2(270f, top + (height / 2f)), new Vector2(540f, height), colour, 0f);
        return band;
    }

    // A squat tower on the horizon: a stone body, battlements and a roof flag in the side's colour.
    private static void Tower(SceneObject parent, string name, float x, Rgba side, Rgba sideDark)
    {
        var tower = Box(parent, name, TopLeft, new Vector2(x, 610f), new Vector2(130f, 180f));
        Panel(tower, name + "_corpo", Center, new Vector2(0f, 20f), new Vector2(100f, 140f), Palette.Stone, 0.08f, Palette.StoneDark, 3f);
        for (var i = -1; i <= 1; i++)
        {
            Panel(tower, name + "_ameia" + (i + 2), Center, new Vector2(i * 38f, -58f), new Vector2(24f, 24f), Palette.Stone, 0.1f,
                Palette.StoneDark, 3f);
        }
        Panel(tower, name + "_porta", Center, new Vector2(0f, 62f), new Vector2(36f, 56f), Palette.Wood, 0.5f, sideDark, 2f);
        Panel(tower, name + "_faixa", Center, new Vector2(0f, -8f), new Vector2(100f, 18f), side, 0f);
        Panel(tower, name + "_mastro", Center, new Vector2(0f, -92f), new Vector2(5f, 44f), Palette.Wood, 0f);
        Panel(tower, name + "_bandeira", Center, new Vector2(17f, -104f), new Vector2(30f, 20f), side, 0.1f, sideDark, 2f);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
