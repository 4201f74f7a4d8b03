using System.Numerics;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>"hero2": the legendary hero this visit unlocked, large, with its name; past the tenth one it says so.</summary>
public static class LegendaryScreen
{
    private const float CardY = 430f;

    public static void Build(World world)
    {
        var canvas = UnlockCelebration.Stage(world, CardY);
        var c = new newhero2 { cards = UnlockPictures.Legendary };
        var image = UnlockCelebration.Picture(canvas, CardY, new Vector2(250f, 325f));
        c.card = image;
        var shown = () => image.PictureName;
        UnlockCelebration.Title(canvas, () => c.Unlocked is null ? "All legends found!" : "Legendary hero!");
        UnlockCelebration.Caption(canvas, "namehero", CardY + 200f, 40f, Rgba.White, () => CardCatalogue.ChestName(shown()) ?? "");
        UnlockCelebration.Caption(canvas, "type1", CardY + 244f, 26f, Rgba.White, () => CardCatalogue.ChestRarity(shown()) ?? "")
            .Owner.AddComponent(new RarityTint());
        UnlockCelebration.Note(canvas, "dica", CardY + 290f, () => c.Unlocked is null
            ? "You own every legendary hero already."
            : "A legend joins your collection!");
        UnlockCelebration.ContinueButton(canvas);
        world.CreateObject("newhero2").AddComponent(c);
    }
}
