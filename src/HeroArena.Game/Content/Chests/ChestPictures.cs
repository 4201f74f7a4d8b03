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

    /// <summary>The chest of each slot by slot number; index 0 shows no chest.</summary>
    public static readonly PictureList BySlot = new("baus1",
        [new Picture("", new SolidArt(Rgba.Clear)), Wooden, Silver, Golden, Magic, Giant]);

    /// <summary>The chest's name by slot number.</summary>
    public static string SlotChestName(int slot) => slot switch
    {
        1 => "Wooden Chest",
        2 => "Silver Chest",
        3 => "Golden Chest",
        4 => "Magic Chest",
        5 => "Giant Chest",
        _ => "",
    };
}
