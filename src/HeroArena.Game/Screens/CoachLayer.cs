using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The coach's layer on the battle screen of the first match: the tip bubble with its "Skip tips"
/// button, the arrow, two highlight frames and the ghost path, over the banners and under the
/// result screen, all hidden until the coach shows a tip.
/// </summary>
public static class CoachLayer
{
    public const int PathDots = 9;

    public static MatchCoach Build(World world, gerenciar_jogo1 match)
    {
        var layer = Canvas(world, "dicas", 15);
        // Top left, under the score bar: clear of your half where cards are dropped, of the banners and of the x2 badge.
        var bubble = Panel(layer, "dica", TopLeft, new Vector2(202f, 184f), new Vector2(384f, 128f), Palette.PanelLight, 0.3f, Palette.Gold, 3f);
        var text = Text(bubble, "dica_texto", "", Top, new Vector2(0f, 44f), new Vector2(360f, 76f), 19f, Palette.Night, bold: true);
        text.Wrap = true;
        var coach = layer.AddComponent(new MatchCoach { Match = match });
        Button(bubble, "pulardicas", CoachTexts.Skip, BottomRight, new Vector2(-66f, -20f), new Vector2(112f, 30f), Palette.PanelDark,
            "pulardicas", coach.SkipTips, 16f);

        var arrow = Text(layer, "dica_seta", "\u25BC", TopLeft, Vector2.Zero, new Vector2(60f, 52f), 50f, Palette.Gold, bold: true, outline: true);
        var arrowUp = Text(layer, "dica_seta_cima", "\u25B2", TopLeft, Vector2.Zero, new Vector2(60f, 52f), 50f, Palette.Gold, bold: true, outline: true);
        var frames = new List<SceneObject>();
        for (var i = 0; i < 2; i++)
        {
            frames.Add(Panel(layer, "dica_destaque" + (i + 1), TopLeft, Vector2.Zero, new Vector2(10f, 10f), Rgba.Clear, 0.25f, Palette.Gold, 4f));
        }
        var dots = new List<SceneObject>();
        for (var i = 0; i < PathDots; i++)
        {
            dots.Add(Panel(layer, "dica_rastro" + (i + 1), TopLeft, Vector2.Zero, new Vector2(12f, 12f), new Rgba(1f, 1f, 1f, 0.75f), 1f,
                Palette.Night.WithAlpha(0.6f), 2f));
        }
        // The ghost is the card itself, see-through, on its way from the hand to the arena.
        var ghost = Box(layer, "dica_fantasma", TopLeft, Vector2.Zero, new Vector2(66f, 82f));
        var ghostCard = ghost.AddComponent(new UiImage { Pictures = match.cards2, Tint = new Rgba(1f, 1f, 1f, 0.6f) });

        coach.Overlay = new CoachOverlay
        {
            Layer = layer,
            Bubble = bubble,
            BubbleText = text,
            Arrow = arrow.Owner,
            ArrowUp = arrowUp.Owner,
            GhostCard = ghostCard,
            Highlights = frames,
            PathDots = dots,
            Ghost = ghost,
        };
        coach.Overlay.Hide();
        return coach;
    }
}
