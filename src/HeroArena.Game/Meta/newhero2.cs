using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The legendary screen "hero2": every visit unlocks the next legendary hero of the list of ten, empties chest slot 5
/// and its crown counter, and returns to the menu after 5 s. Past the tenth hero a visit unlocks nothing.
/// </summary>
#pragma warning disable IDE1006 // the design's name for this component
public sealed class newhero2 : Behaviour
#pragma warning restore IDE1006
{
    public const string Screen = "hero2";

    public const float Length = 5f;

    /// <summary>"legendary1" as it was before this visit.</summary>
    public int hero;

    /// <summary>Legendary card pictures by step (index = step - 1).</summary>
    public PictureList cards = null!;
    public UiImage card = null!;

    /// <summary>The hero this visit unlocked, or none.</summary>
    public int? Unlocked { get; private set; }

    public override void Awake()
    {
        var profile = World.Profile;
        hero = profile.GetInt(Keys.Legendary1);
        StartSequence(BackToMenu());
        profile.SetInt(Keys.ChestSlot(5), 0);
        profile.SetInt(Keys.Ouro2, 0);
        if (hero >= 0 && hero < HeroUnlocks.LegendarySteps)
        {
            profile.SetInt(Keys.Legendary1, hero + 1);
            Unlocked = HeroUnlocks.UnlockLegendary(profile, hero + 1);
        }
    }

    public override void Update()
    {
        card.Pictures = cards;
        card.Show(World.Profile.GetInt(Keys.Legendary1) - 1);
    }

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(Length);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
