using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>The new-hero screen "hero": the progression hero just unlocked, then back to the menu after 5 s.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class newhero : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string Screen = "hero";

    /// <summary>Seconds the screen stays before the menu.</summary>
    public const float Length = 5f;

    /// <summary>Copy of "primeira1".</summary>
    public int hero;

    /// <summary>Card pictures by progression step (index = step).</summary>
    public PictureList cards = null!;
    public UiImage card = null!;

    public override void Awake() => StartSequence(BackToMenu());

    public override void Update()
    {
        hero = World.Profile.GetInt(Keys.Primeira1);
        card.Pictures = cards;
        card.Show(hero);
    }

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(Length);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
