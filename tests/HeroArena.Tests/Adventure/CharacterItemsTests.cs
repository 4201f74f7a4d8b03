/*
 * Checks how items move between a character's bag and its worn equipment, and how typed text
 * reaches a NameField. The item tests build a character through With, call CharacterItems on it
 * and read the slots back from that same character. The last test needs no character: text queued
 * on the pointer of a WorldHarness reaches the field only when a tick runs.
 */
using HeroArena.Game.Adventure;
using HeroArena.Game.Screens.Adventure;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Adventure;

public class CharacterItemsTests
{
    /// <summary>
    /// The slots are appended, so the positions used in the tests hold because Starting leaves the
    /// bag empty. A null stands for an empty slot that still takes a place.
    /// </summary>
    private static AdventureCharacter With(params InventorySlot?[] slots)
    {
        var c = CharacterItems.Starting("Ana", 0);
        c.Inventory.Slots.AddRange(slots);
        return c;
    }

    [Fact]
    public void Finding_an_item_stacks_it_fills_an_empty_slot_first_and_stops_at_a_full_bag_or_stack()
    {
        var c = With(new InventorySlot(0, 1), null);
        Assert.True(CharacterItems.Add(c, 0));
        // No stack of item 3 exists, so it goes into the null slot at position 1 and the list does
        // not grow.
        Assert.True(CharacterItems.Add(c, 3));
        Assert.Equal([new InventorySlot(0, 2), new InventorySlot(3, 1)], c.Inventory.Slots);

        // Item indices start at 10, so item 0 finds neither a stack to join nor a free slot.
        var full = With([.. Enumerable.Range(10, CharacterItems.InventorySlots).Select(i => new InventorySlot(i, 1))]);
        Assert.False(CharacterItems.Add(full, 0));
        var stack = With(new InventorySlot(0, CharacterItems.MostInSlot));
        Assert.False(CharacterItems.Add(stack, 0));
        Assert.Equal(CharacterItems.MostInSlot, stack.Inventory.Slots[0]!.Count);
    }

    [Fact]
    public void Wearing_moves_one_item_into_the_equipment_and_taking_it_off_brings_it_back()
    {
        var c = With(new InventorySlot(0, 2), new InventorySlot(3, 1));
        // The argument is a position in the bag, not an item index: position 1 below holds item 3.
        Assert.True(CharacterItems.Equip(c, 0));
        Assert.Equal(new InventorySlot(0, 1), c.Inventory.Slots[0]);
        Assert.Equal((0, true), (c.Equipment.Slots[0]!.ItemIndex, c.Equipment.Slots[0]!.Active));
        // A potion is not worn; an empty or missing slot does nothing.
        Assert.False(CharacterItems.Equip(c, 1));
        Assert.False(CharacterItems.Equip(c, 7));
        Assert.False(CharacterItems.Unequip(c, 3));

        Assert.True(CharacterItems.Unequip(c, 0));
        Assert.Null(c.Equipment.Slots[0]);
        Assert.Equal(new InventorySlot(0, 2), c.Inventory.Slots[0]);
        // Taking the last of a stack drops the slot from the end of the list and leaves no null
        // behind.
        Assert.True(CharacterItems.RemoveOne(c, 1));
        Assert.Equal([new InventorySlot(0, 2)], c.Inventory.Slots);
    }

    [Fact]
    public void Taking_off_into_a_full_bag_keeps_the_item_worn()
    {
        var c = With([.. Enumerable.Range(10, CharacterItems.InventorySlots).Select(i => new InventorySlot(i, 1))]);
        c.Equipment.Equip(new EquipmentSlot(0, active: true));
        Assert.False(CharacterItems.Unequip(c, 0));
        Assert.NotNull(c.Equipment.Slots[0]);
    }

    [Fact]
    public void Typed_text_reaches_the_field_one_step_later_with_backspace_and_a_length_cap()
    {
        var h = new WorldHarness();
        NameField field = null!;
        h.AddScreen("t", w => field = w.CreateObject("campo").AddComponent(new NameField())).Load("t");
        h.World.Pointer.QueueText("Anna");
        Assert.Equal("", field.Text);
        h.RunTicks(1);
        h.World.Pointer.QueueKey("Backspace");
        // Keys and text apply in the order queued: "Anna" loses its last letter, then "Ann" gains
        // "e|". The field itself lets '|' through.
        h.World.Pointer.QueueText("e|");
        h.RunTicks(1);
        Assert.Equal("Anne|", field.Text);
        h.RunTicks(1);
        Assert.Equal("", h.World.Pointer.TypedText);

        h.World.Pointer.QueueText(new string('x', 30));
        h.RunTicks(1);
        Assert.Equal(NameField.MostCharacters, field.Text.Length);
        Assert.True(field.Overflowed);
    }
}
