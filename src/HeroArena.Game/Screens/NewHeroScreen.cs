using System.Numerics;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>"hero": the progression hero just unlocked, large, with its name and rarity.</summary>
public static class NewHeroScreen
{
    private const float CardY = 430f;

    public static void Build(World world)
    {
        var canvas = UnlockCelebration.Stage(world, CardY);
        var c = new newhero { cards = UnlockPictures.Progression };
        var image = UnlockCelebration.Picture(canvas, CardY, new Vector2(250f, 325f));
        c.card = image;
        var shown = () => image.PictureName;
        UnlockCelebration.Title(canvas, () => shown().Length > 0 ? "New hero unlocked!" : "Every hero is yours!");
        UnlockCelebration.Caption(canvas, "namehero", CardY + 200f, 40f, Rgba.White, () => CardCatalogue.ChestName(shown()) ?? "");
        UnlockCelebration.Caption(canvas, "type1", CardY + 244f, 26f, Rgba.White, () => CardCatalogue.ChestRarity(shown()) ?? "")
            .Owner.AddComponent(new RarityTint());
        UnlockCelebration.Note(canvas, "dica", CardY + 290f, () => shown().Length > 0
            ? "It joins your collection: put it in your deck!"
            : "Keep collecting crowns for chests and gold.");
        // Past the end of the list there is no card to show: a trophy takes its place.
        var trophy = UiFactory.Box(canvas, "trofeu", UiFactory.Top, new Vector2(0f, CardY), new Vector2(30f, 30f));
        MenuIcons.Trophy(trophy, "trofeu_desenho", UiFactory.Center, Vector2.Zero);
        trophy.Transform.LocalScale = new Vector3(7f, 7f, 1f);
        canvas.AddComponent(new VisibleWhile { Target = trophy, Condition = () => shown().Length == 0 });
        UnlockCelebration.ContinueButton(canvas);
        world.CreateObject("newhero").AddComponent(c);
    }
}
