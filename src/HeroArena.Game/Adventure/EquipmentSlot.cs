namespace HeroArena.Game.Adventure;

/// <summary>An item held in an equipment slot; <see cref="Active"/> tells whether it is worn.</summary>
public sealed class EquipmentSlot(int itemIndex, bool active = false)
{
    public int ItemIndex { get; } = itemIndex;

    public bool Active { get; set; } = active;
}
