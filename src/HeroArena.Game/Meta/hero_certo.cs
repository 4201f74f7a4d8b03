using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>Shows a picture of its list by the number of progression unlocks so far, wherever it is placed.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class hero_certo : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>Copy of "primeira1".</summary>
    public int hero;

    public PictureList cards = null!;
    public UiImage card = null!;

    public override void Update()
    {
        hero = World.Profile.GetInt(Keys.Primeira1);
        card.Pictures = cards;
        card.Show(hero);
    }
}
