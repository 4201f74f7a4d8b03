using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// Shows a picture of its list by the number of legendary unlocks so far, wherever it is placed: with the legendary
/// list ordered by step (index = step - 1) that is the next legendary hero.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class herolegendary : Behaviour
#pragma warning restore IDE1006, CS8981
{
    /// <summary>Copy of "legendary1".</summary>
    public int hero;

    public PictureList cards = null!;
    public UiImage card = null!;

    public override void Update()
    {
        hero = World.Profile.GetInt(Keys.Legendary1);
        card.Pictures = cards;
        card.Show(hero);
    }
}
