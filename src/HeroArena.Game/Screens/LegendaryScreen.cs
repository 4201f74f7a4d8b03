using HeroArena.Game.Meta;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>"hero2": the legendary hero this visit unlocked, large, with its name; past the tenth one it says so.</summary>
public static class LegendaryScreen
{
    public static void Build(World world)
    {
        var c = new newhero2 { cards = UnlockPictures.Legendary };
        var (canvas, card) = UnlockCelebration.HeroCard(world,
            _ => c.Unlocked is null ? "All legends found!" : "Legendary hero!",
            _ => c.Unlocked is null ? "You own every legendary hero already." : "A legend joins your collection!");
        c.card = card;
        UnlockCelebration.ContinueButton(canvas);
        world.CreateObject("newhero2").AddComponent(c);
    }
}
