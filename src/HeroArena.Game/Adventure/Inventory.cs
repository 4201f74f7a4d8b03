namespace HeroArena.Game.Adventure;

/// <summary>A character's money and carried items. A null entry is an empty slot.</summary>
public sealed class Inventory
{
    public int Money { get; set; }

    public List<InventorySlot?> Slots { get; } = [];
}
