using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Chests;

namespace HeroArena.Desktop.GameArt;

/// <summary>Registers the painters of the game's own picture kinds before the window opens.</summary>
public static class GameArtPainters
{
    private static bool s_registered;

    public static void RegisterAll()
    {
        if (s_registered)
        {
            return;
        }
        s_registered = true;
        PictureArtRenderers.Register<CardArt>(CardArtPainter.Draw);
        PictureArtRenderers.Register<ChestArt>(ChestArtPainter.Draw);
        PictureArtRenderers.Register<ArenaArt>(ArenaArtPainter.Draw);
    }
}
