/*
 * Runs the adventurers list and the sheet of one character. A row is first picked, which only
 * marks a name; Select then turns that name into a live character with its save, and the sheet's
 * actions work on those two. Item actions go through CharacterItems, report with Act and redraw
 * with ShowSheet, while changes to the list redraw with RefreshList. The widget fields are filled
 * by AdventureMenuScreen and must be set before Start runs, because Start already writes to them.
 */
using System.Globalization;
using HeroArena.Game.Adventure;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// The adventure main menu: the saved characters (name, level, figure, save date) with New, Select and Delete, and
/// the selected character's sheet — statistics, money, skill points, inventory and equipment — with items to find,
/// drop, wear and take off, and Save / Load.
/// </summary>
public sealed class AdventureMenu : Behaviour
{
    public const string ScreenName = "MainMenu_casual";
    public const string CreatorScreen = "MainMenu_creator";
    public const string CardGameMenu = "menu";

    /// <summary>The list's rows (up to this many characters are shown; the list scrolls).</summary>
    public readonly List<CharacterRow> Rows = [];

    public UiText Message = null!;
    public UiText ResetLabel = null!;
    public SceneObject Sheet = null!;
    public SheetView View = null!;
    public FigureStage Stage = null!;

    /// <summary>The row picked in the list ("" for none).</summary>
    public string Picked = "";

    /// <summary>Whether the selection asks the adventure to reset the character every round.</summary>
    public bool ResetEveryRound;

    /// <summary>
    /// Both stay null until Select and are set and cleared together; the sheet is hidden while
    /// there is no character.
    /// </summary>
    private AdventureCharacter? character;
    private PlayerSave? save;
    /// <summary>
    /// Index of the marked bag slot, or -1. Marking a bag slot unmarks the worn one and the
    /// reverse, so at most one of the two is set.
    /// </summary>
    private int selectedSlot = -1;
    private int selectedWorn = -1;
    /// <summary>
    /// The name Delete has asked about and not yet removed, or "" when no question is open.
    /// </summary>
    private string pendingDelete = "";

    /// <summary>The hand-over between the selection, the adventure and its landing page, in a world.</summary>
    public static AdventureHandOver HandOver(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Each call makes a new object over the world's profile, log and screens, so callers must
        // not expect two calls to share an instance. CharacterCreator.Leave gets its hand-over
        // here too.
        return new AdventureHandOver(world.Profile, world.Log, name => world.Screens.Contains(name), world.LoadScreen);
    }

    public override void Start()
    {
        HandOver(World).MainMenuOpened(ScreenName);
        RefreshList();
        ShowSheet();
    }

    /// <summary>Picks a row of the list (it is selected with Select).</summary>
    public void Pick(int row)
    {
        // The row number is looked up in Names while RefreshList fills the rows from Read, so both
        // must list the characters in the same order, or a press would pick a different name from
        // the one shown.
        var names = CharacterList.Names(World.Profile);
        // The list may hold fewer names than there are rows, so an index past its end is ignored.
        if (row < 0 || row >= names.Count)
        {
            return;
        }
        Picked = names[row];
        // Any pick withdraws an open delete question: after Delete on A, then picking B and A
        // again, Delete asks once more.
        pendingDelete = "";
        Tell($"{Picked}: Select to play, Delete to remove.", AdventureLook.Soft);
        RefreshList();
    }

    public void NewCharacter() => World.LoadScreen(CreatorScreen);

    public void Back() => World.LoadScreen(CardGameMenu);

    /// <summary>
    /// Only flips the flag and its caption; the adventure is told of it when Select passes it to
    /// CharacterPlaced.
    /// </summary>
    public void ToggleReset()
    {
        ResetEveryRound = !ResetEveryRound;
        ShowReset();
    }

    /// <summary>Select: hands the picked character over to the adventure and puts its save on the sheet.</summary>
    public void Select()
    {
        if (Picked.Length == 0)
        {
            Tell("Pick an adventurer in the list first.", AdventureLook.Refused);
            return;
        }
        // The hand-over gets the name and the reset flag before the sheet's own copy of the
        // character is built below.
        HandOver(World).CharacterPlaced(Picked, ResetEveryRound);
        // A listed character without a save (an older or edited profile) starts from a new character's values.
        var model = World.Profile.GetInt(AdventureKeys.ModelIndex + AdventureKeys.Suffix(Picked, ""));
        // The save is built around this same object, and the sheet draws it, so what Load reads
        // has to land in this instance for the sheet to show it.
        character = CharacterItems.Starting(Picked, model);
        save = new PlayerSave(World.Profile, World.Log, () => World.Device.Now, character);
        // Slot marks belong to the character shown before and would point into another bag.
        selectedSlot = selectedWorn = -1;
        Tell(save.Load() ? $"{Picked} is ready for adventure." : $"{Picked} has no save yet: Save keeps this fresh sheet.",
            AdventureLook.Done);
        ShowSheet();
    }

    /// <summary>Delete: the first press asks, the second takes the picked character off the list.</summary>
    public void Delete()
    {
        if (Picked.Length == 0)
        {
            Tell("Pick an adventurer in the list first.", AdventureLook.Refused);
            return;
        }
        // Comparing names rather than keeping a yes/no flag ties the confirmation to one
        // character.
        if (pendingDelete != Picked)
        {
            pendingDelete = Picked;
            Tell($"Delete {Picked}? Press Delete again to remove it from the list.", AdventureLook.Refused);
            return;
        }
        // A separate save is made because the picked row need not be the character on the sheet;
        // here the character only carries the name.
        var gone = new PlayerSave(World.Profile, World.Log, () => World.Device.Now, new AdventureCharacter { Name = Picked });
        gone.RemoveCharacter();
        Tell($"{Picked} left the adventurers.", AdventureLook.Soft);
        // The sheet closes only if it shows the removed character; deleting another one leaves it
        // open.
        if (character?.Name == Picked)
        {
            character = null;
            save = null;
            ShowSheet();
        }
        // Cleared before the redraw so that no row is lit. If the list is now empty, RefreshList
        // replaces the farewell message with its own hint.
        Picked = "";
        pendingDelete = "";
        RefreshList();
    }

    public void Save()
    {
        if (save is null || character is null)
        {
            return;
        }
        Tell(save.Save() ? $"Saved {character.Name}." : $"{character.Name} could not be saved.", AdventureLook.Done);
        // The rows show level and save date, both of which a save can change.
        RefreshList();
    }

    public void Load()
    {
        if (save is null || character is null)
        {
            return;
        }
        // Loading can change what each slot holds, so marks made before it are dropped.
        selectedSlot = selectedWorn = -1;
        Tell(save.Load() ? $"Loaded {character.Name} as last saved." : $"{character.Name} has no save.", AdventureLook.Done);
        ShowSheet();
    }

    /// <summary>Finds one more of an item (the shelf's buttons).</summary>
    public void Find(int item)
    {
        if (character is null)
        {
            return;
        }
        Act(CharacterItems.Add(character, item), $"Found {AdventureItems.Of(item).Name}.", "The bag is full.");
    }

    public void PickSlot(int slot)
    {
        // The tests run in this order so that the slot is read only when there is a character and
        // the index lies within its list; an empty slot unmarks.
        selectedSlot = character is not null && slot < character.Inventory.Slots.Count && character.Inventory.Slots[slot] is not null ? slot : -1;
        selectedWorn = -1;
        ShowSheet();
    }

    public void PickWorn(int slot)
    {
        // With no character the whole expression is null, which gives -1 just as an empty slot
        // does.
        selectedWorn = character?.Equipment.Slots[slot] is not null ? slot : -1;
        selectedSlot = -1;
        ShowSheet();
    }

    public void Drop()
    {
        if (character is null || selectedSlot < 0)
        {
            Tell("Pick an item in the bag first.", AdventureLook.Refused);
            return;
        }
        // Read before the removal, since taking the last one can leave the slot empty.
        var name = AdventureItems.Of(character.Inventory.Slots[selectedSlot]!.ItemIndex).Name;
        // The empty refusal makes Act leave the message as it is if nothing was removed.
        Act(CharacterItems.RemoveOne(character, selectedSlot), $"Dropped {name}.", "");
        KeepSelection();
    }

    public void Wear()
    {
        if (character is null || selectedSlot < 0)
        {
            Tell("Pick an item in the bag first.", AdventureLook.Refused);
            return;
        }
        var item = AdventureItems.Of(character.Inventory.Slots[selectedSlot]!.ItemIndex);
        // A refusal has two possible reasons, told apart by the item: one that can be worn failed
        // for lack of a free slot, another is never worn.
        Act(CharacterItems.Equip(character, selectedSlot), $"Wearing {item.Name}.",
            item.Wearable ? "Every equipment slot is taken." : $"{item.Name} is not worn.");
        KeepSelection();
    }

    public void TakeOff()
    {
        if (character is null || selectedWorn < 0)
        {
            Tell("Pick a worn item first.", AdventureLook.Refused);
            return;
        }
        var name = AdventureItems.Of(character.Equipment.Slots[selectedWorn]!.ItemIndex).Name;
        Act(CharacterItems.Unequip(character, selectedWorn), $"Took off {name}.", "The bag is full.");
        // Act has already drawn the sheet with the old mark, so it is drawn again without it.
        selectedWorn = -1;
        ShowSheet();
    }

    /// <summary>
    /// The caller's change has already run by the time its result arrives here as an argument; this
    /// only reports it and redraws, on refusal too.
    /// </summary>
    private void Act(bool done, string success, string refusal)
    {
        if (done)
        {
            Tell(success, AdventureLook.Done);
        }
        else if (refusal.Length > 0)
        {
            Tell(refusal, AdventureLook.Refused);
        }
        ShowSheet();
    }

    /// <summary>
    /// Keeps the mark while its slot still holds something, so that Drop can be pressed repeatedly
    /// on a stack, and clears it once the slot is empty.
    /// </summary>
    private void KeepSelection()
    {
        if (character is null || selectedSlot >= character.Inventory.Slots.Count || character.Inventory.Slots[selectedSlot] is null)
        {
            selectedSlot = -1;
        }
        ShowSheet();
    }

    /// <summary>
    /// Row i shows entry i. Spare rows are hidden, and entries beyond the last row are not shown:
    /// with 24 rows and 3 entries, rows 3 to 23 go dark.
    /// </summary>
    private void RefreshList()
    {
        var entries = CharacterList.Read(World.Profile);
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            if (i >= entries.Count)
            {
                row.Owner.SetActive(false);
                continue;
            }
            var e = entries[i];
            row.Owner.SetActive(true);
            var date = World.Profile.GetText(AdventureKeys.SaveDate + AdventureKeys.Suffix(e.Name, ""));
            row.Show(e.Name, string.Create(CultureInfo.InvariantCulture, $"Level {e.Level} {AdventureModels.Of(e.ModelIndex).Name}"),
                date.Length > 0 ? "Saved " + date : "Never saved", e.Name == Picked);
        }
        if (entries.Count == 0)
        {
            Tell("No adventurers yet: press New to make one.", AdventureLook.Soft);
        }
    }

    private void ShowReset()
    {
        ResetLabel.Text = ResetEveryRound ? "Reset each round: on" : "Reset each round: off";
    }

    private void ShowSheet()
    {
        ShowReset();
        Sheet.SetActive(character is not null);
        // Without a character, -1 takes away both figure and pedestal; the stage ignores a model
        // it already shows, so frequent redraws don't rebuild the figure.
        Stage.Show(character?.ModelIndex ?? -1);
        if (character is not null)
        {
            View.Show(character, selectedSlot, selectedWorn);
        }
    }

    private void Tell(string text, Rgba colour)
    {
        Message.Text = text;
        Message.Color = colour;
    }
}
