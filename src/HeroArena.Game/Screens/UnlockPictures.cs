using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// The picture lists of the unlock screens, ordered by step as their controllers index them: the new-hero screen by
/// step (index 0 shows nothing), the legendary screen by step - 1, the new-arena screen by arena state.
/// </summary>
public static class UnlockPictures
{
    private static readonly Picture Nothing = new("", new SolidArt(Rgba.Clear));

    // Built once, on first use, even when worlds on several threads ask at once.
    private static readonly Lazy<PictureList> ProgressionList = new(() => new PictureList("cards_hero",
        [Nothing, .. Enumerable.Range(1, HeroUnlocks.ProgressionSteps).Select(s => CardPictures.Normal(CardCatalogue.ProgressionCode(s)!.Value))]));

    private static readonly Lazy<PictureList> NextProgressionList = new(() => new PictureList("cards_proximo",
        [.. Enumerable.Range(1, HeroUnlocks.ProgressionSteps).Select(s => CardPictures.Normal(CardCatalogue.ProgressionCode(s)!.Value))]));

    private static readonly Lazy<PictureList> LegendaryList = new(() => new PictureList("cards_lendario",
        [.. Enumerable.Range(1, HeroUnlocks.LegendarySteps).Select(s => CardPictures.Normal(CardCatalogue.LegendaryCode(s)!.Value))]));

    private static readonly Lazy<PictureList> ArenaList = new(() => new PictureList("cards_arena",
        [.. Enumerable.Range(0, 7).Select(state => ArenaPictures.Unlocked(ArenaOfState(state)))]));

    /// <summary>Progression heroes, index = step (1..17).</summary>
    public static PictureList Progression => ProgressionList.Value;

    /// <summary>Progression heroes shifted by one, index = unlocks so far: the hero the next unlock gives.</summary>
    public static PictureList NextProgression => NextProgressionList.Value;

    /// <summary>Legendary heroes, index = step - 1 (0..9).</summary>
    public static PictureList Legendary => LegendaryList.Value;

    /// <summary>Arena pictures by arena state 0..6: the newest arena that state opens.</summary>
    public static PictureList Arenas => ArenaList.Value;

    /// <summary>The newest arena open at an arena state (arena k is open above k - 1; the list has four).</summary>
    public static int ArenaOfState(int state) => Math.Clamp((state / 2) + 1, 1, ArenaPictures.Count);
}
