/*
 * Fills the character sheet's texts and item slots from a character each time Show is called. The
 * text fields and both slot lists have to be set by whoever builds the sheet before the first
 * Show, which uses them without null checks. Show writes the texts, walks the two lists by index
 * and leaves each slot's look to Fill.
 */
using System.Globalization;
using HeroArena.Game.Adventure;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>The character sheet's widgets: the statistics, the bag's slots and the equipment row, filled from a character.</summary>
public sealed class SheetView : Component
{
    public UiText Title = null!;
    public UiText Stats = null!;
    public UiText Purse = null!;
    /// <summary>
    /// The count of this list, not of the bag, sets how many slots are drawn; held slots beyond it
    /// are not shown.
    /// </summary>
    public readonly List<(UiPanel Back, UiText Label)> Bag = [];
    public readonly List<(UiPanel Back, UiText Label)> Worn = [];

    /// <summary>
    /// Both picks are indexes into the widget lists. A value matching no index, such as -1, leaves
    /// that list without a gold border.
    /// </summary>
    public void Show(AdventureCharacter character, int pickedSlot, int pickedWorn)
    {
        ArgumentNullException.ThrowIfNull(character);
        var c = CultureInfo.InvariantCulture;
        Title.Text = $"{character.Name} the {AdventureModels.Of(character.ModelIndex).Name}";
        Stats.Text = string.Create(c, $"Level {character.Level}   EXP {character.Exp}/{character.ExpMax}\n") +
            string.Create(c, $"HP {character.Hp}   SP {character.Sp}\n") +
            string.Create(c, $"STR {character.Str}   AGI {character.Agi}   INT {character.Int}\n") +
            string.Create(c, $"Status points {character.Point}");
        Purse.Text = string.Create(c, $"Money {character.Inventory.Money}   Skill points {character.SkillSet?.SkillPoint ?? 0}");
        var slots = character.Inventory.Slots;
        for (var i = 0; i < Bag.Count; i++)
        {
            var held = i < slots.Count ? slots[i] : null;
            Fill(Bag[i], held is null ? null : AdventureItems.Of(held.ItemIndex),
                held is null ? "" : string.Create(c, $"{AdventureItems.Of(held.ItemIndex).Name} x{held.Count}"), i == pickedSlot, true);
        }
        var equipment = character.Equipment.Slots;
        for (var i = 0; i < Worn.Count; i++)
        {
            var item = i < equipment.Length ? equipment[i] : null;
            Fill(Worn[i], item is null ? null : AdventureItems.Of(item.ItemIndex),
                item is null ? "" : AdventureItems.Of(item.ItemIndex).Name + (item.Active ? "" : " (off)"), i == pickedWorn, item?.Active ?? true);
        }
    }

    private static void Fill((UiPanel Back, UiText Label) slot, AdventureItems.Item? item, string text, bool picked, bool active)
    {
        slot.Label.Text = text;
        // An item switched off keeps its colour at 0.45 alpha, so it reads as worn but idle; bag
        // items are passed as active.
        slot.Back.Color = item is null ? AdventureLook.Slot : (active ? item.Colour : item.Colour.WithAlpha(0.45f));
        slot.Back.BorderColor = picked ? Palette.Gold : new Rgba(1f, 1f, 1f, 0.15f);
        slot.Back.BorderWidth = picked ? 3f : 1f;
        slot.Label.Color = item is null ? Rgba.White : Palette.Night;
    }
}
