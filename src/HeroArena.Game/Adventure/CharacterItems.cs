namespace HeroArena.Game.Adventure;

/// <summary>
/// What the character sheet does with items: carry them in a fixed number of inventory slots (one kind per slot,
/// stacked), drop them, wear them and take them off. Every action tells whether it happened.
/// </summary>
public static class CharacterItems
{
    /// <summary>Inventory slots shown on the sheet.</summary>
    public const int InventorySlots = 10;

    /// <summary>Most of one item in a slot.</summary>
    public const int MostInSlot = 99;

    /// <summary>One more of the item: on its stack, else in a free slot.</summary>
    public static bool Add(AdventureCharacter character, int item)
    {
        ArgumentNullException.ThrowIfNull(character);
        var slots = character.Inventory.Slots;
        var at = slots.FindIndex(s => s is not null && s.ItemIndex == item);
        if (at >= 0)
        {
            if (slots[at]!.Count >= MostInSlot)
            {
                return false;
            }
            slots[at] = slots[at]! with { Count = slots[at]!.Count + 1 };
            return true;
        }
        var free = slots.IndexOf(null);
        if (free >= 0)
        {
            slots[free] = new InventorySlot(item, 1);
            return true;
        }
        if (slots.Count >= InventorySlots)
        {
            return false;
        }
        slots.Add(new InventorySlot(item, 1));
        return true;
    }

    /// <summary>One fewer of the item in the slot; the slot empties at 0.</summary>
    public static bool RemoveOne(AdventureCharacter character, int slot)
    {
        ArgumentNullException.ThrowIfNull(character);
        var slots = character.Inventory.Slots;
        if (slot < 0 || slot >= slots.Count || slots[slot] is not { } held)
        {
            return false;
        }
        if (held.Count > 1)
        {
            slots[slot] = held with { Count = held.Count - 1 };
        }
        else
        {
            slots.RemoveAt(slot);
        }
        return true;
    }

    /// <summary>Wears one of the slot's item: it moves into a free equipment slot.</summary>
    public static bool Equip(AdventureCharacter character, int slot)
    {
        ArgumentNullException.ThrowIfNull(character);
        var slots = character.Inventory.Slots;
        if (slot < 0 || slot >= slots.Count || slots[slot] is not { } held || !AdventureItems.Of(held.ItemIndex).Wearable ||
            Array.IndexOf(character.Equipment.Slots, null) < 0)
        {
            return false;
        }
        character.Equipment.Equip(new EquipmentSlot(held.ItemIndex, active: true));
        RemoveOne(character, slot);
        return true;
    }

    /// <summary>Takes the item of an equipment slot off, back into the inventory.</summary>
    public static bool Unequip(AdventureCharacter character, int slot)
    {
        ArgumentNullException.ThrowIfNull(character);
        var equipment = character.Equipment.Slots;
        if (slot < 0 || slot >= equipment.Length || equipment[slot] is not { } worn || !Add(character, worn.ItemIndex))
        {
            return false;
        }
        equipment[slot] = null;
        return true;
    }

    /// <summary>A new character's values: level 1, a little of everything, a purse and a skill point.</summary>
    public static AdventureCharacter Starting(string name, int model)
    {
        var character = new AdventureCharacter
        {
            Name = name,
            Str = 5,
            Agi = 5,
            Int = 5,
            Level = 1,
            Exp = 0,
            ExpMax = 100,
            Hp = 100,
            Sp = 50,
            Point = 3,
            ModelIndex = model,
            SkillSet = new SkillSet { SkillPoint = 1 },
        };
        character.Inventory.Money = 100;
        return character;
    }
}
