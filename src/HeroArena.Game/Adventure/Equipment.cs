namespace HeroArena.Game.Adventure;

/// <summary>A fixed number of equipment slots; a null entry is an empty slot.</summary>
public sealed class Equipment
{
    public const int DefaultSlotCount = 8;

    public Equipment(int slotCount = DefaultSlotCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotCount);
        Slots = new EquipmentSlot?[slotCount];
    }

    public EquipmentSlot?[] Slots { get; }

    public void UnequipAll() => Array.Clear(Slots);

    /// <summary>Puts the item into the first empty slot; false when every slot is taken.</summary>
    public bool Equip(EquipmentSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        int free = Array.IndexOf(Slots, null);
        if (free < 0)
        {
            return false;
        }
        Slots[free] = slot;
        return true;
    }
}
