using HeroArena.Platform.Ui;

namespace HeroArena.Game.Adventure;

/// <summary>The adventure's items, by the index a save stores: a name, a colour for its slot and whether it is worn.</summary>
public static class AdventureItems
{
    public sealed record Item(int Index, string Name, string Short, Rgba Colour, bool Wearable);

    public static IReadOnlyList<Item> All { get; } =
    [
        new(0, "Iron Sword", "Sword", new Rgba(0.75f, 0.78f, 0.85f), true),
        new(1, "Oak Shield", "Shield", new Rgba(0.6f, 0.4f, 0.2f), true),
        new(2, "Leather Cap", "Cap", new Rgba(0.55f, 0.35f, 0.2f), true),
        new(3, "Health Potion", "Health", new Rgba(0.9f, 0.25f, 0.3f), false),
        new(4, "Mana Potion", "Mana", new Rgba(0.3f, 0.45f, 0.95f), false),
        new(5, "Lucky Ring", "Ring", new Rgba(1f, 0.8f, 0.2f), true),
    ];

    /// <summary>The item of a stored index; an index no item has (an older or edited save) shows as unknown.</summary>
    public static Item Of(int index) =>
        index >= 0 && index < All.Count ? All[index] : new Item(index, "Unknown item " + index, "Item", new Rgba(0.4f, 0.4f, 0.45f), true);
}
