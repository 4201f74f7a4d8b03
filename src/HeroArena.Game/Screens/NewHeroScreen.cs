using System.Numerics;
using HeroArena.Game.Meta;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>"hero": the progression hero just unlocked, large, with its name and rarity.</summary>
public static class NewHeroScreen
{
    public static void Build(World world)
    {
        var c = new newhero { cards = UnlockPictures.Progression };
        var (canvas, card) = UnlockCelebration.HeroCard(world,
            shown => shown.Length > 0 ? "New hero unlocked!" : "Every hero is yours!",
            shown => shown.Length > 0 ? "It joins your collection: put it in your deck!" : "Keep collecting crowns for chests and gold.");
        c.card = card;
        // Past the end of the list there is no card to show: a trophy takes its place.
        var trophy = UiFactory.Box(canvas, "trofeu", UiFactory.Top, new Vector2(0f, UnlockCelebration.HeroCardY), new Vector2(30f, 30f));
        MenuIcons.Trophy(trophy, "trofeu_desenho", UiFactory.Center, Vector2.Zero);
        trophy.Transform.LocalScale = new Vector3(7f, 7f, 1f);
        canvas.AddComponent(new VisibleWhile { Target = trophy, Condition = () => card.PictureName.Length == 0 });
        UnlockCelebration.ContinueButton(canvas);
        world.CreateObject("newhero").AddComponent(c);
    }
}
