using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Chests;

/// <summary>Chest pictures: the wooden, silver, gold, magic and giant chests of the five chest slots.</summary>
public static class ChestPictures
{
    public static readonly Picture Wooden = new("bau1", new ChestArt(new Rgba(0.62f, 0.4f, 0.2f), new Rgba(0.45f, 0.45f, 0.5f)));
    public static readonly Picture Silver = new("bau2", new ChestArt(new Rgba(0.72f, 0.75f, 0.8f), new Rgba(0.35f, 0.45f, 0.7f)));
    public static readonly Picture Golden = new("bau3", new ChestArt(new Rgba(1f, 0.78f, 0.2f), new Rgba(0.7f, 0.35f, 0.1f)));
    public static readonly Picture Magic = new("bau4", new ChestArt(new Rgba(0.6f, 0.25f, 0.85f), new Rgba(1f, 0.85f, 0.3f)));
    public static readonly Picture Giant = new("bau5", new ChestArt(new Rgba(0.2f, 0.55f, 0.85f), new Rgba(1f, 0.8f, 0.25f)));

    /// <summary>
    /// The chest of each slot by slot number; index 0 shows no chest. Every slot's chest opens the gold
    /// chest screen, so each is drawn as the gold chest (named after its slot).
    /// </summary>
    public static readonly PictureList BySlot = new("baus1",
        [new Picture("", new SolidArt(Rgba.Clear)), .. Enumerable.Range(1, 5).Select(n => new Picture("bau" + n, Golden.Art))]);

    /// <summary>The name of a slot's chest: the gold chest it opens; empty for no slot.</summary>
    public static string SlotChestName(int slot) => slot is >= 1 and <= 5 ? "Gold Chest" : "";
}
