using System.Globalization;
using System.Text;
using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Adventure;

/// <summary>
/// Saves and loads one adventure character in the profile and keeps the list of saved
/// characters under "GAME_CHARACTER".
/// </summary>
public sealed class PlayerSave
{
    private readonly IProfileStore store;
    private readonly ILog log;
    private readonly Func<DateTime> localNow;
    private string prefix = "";

    /// <param name="localNow">The device's local clock, stamped into "SAVEDATE".</param>
    public PlayerSave(IProfileStore store, ILog log, Func<DateTime> localNow, AdventureCharacter? character = null)
    {
        this.store = store;
        this.log = log;
        this.localNow = localNow;
        this.character = character;
    }

    /// <summary>The character this save belongs to; without one nothing is saved or loaded.</summary>
    public AdventureCharacter? character { get; set; }

    /// <summary>Appended after the name in every per-character key, to keep separate save sets.</summary>
    public string Prefix
    {
        get => prefix;
        set => prefix = value ?? "";
    }

    public bool Save()
    {
        if (character is null)
        {
            return false;
        }
        if (AdventureKeys.NameProblem(character.Name) is { } problem)
        {
            log.Line($"Cannot save character {AdventureKeys.Quoted(character.Name)}: {problem}");
            return false;
        }

        string s = AdventureKeys.Suffix(character.Name, Prefix);
        store.SetText(AdventureKeys.SaveDate + s, localNow().ToString(AdventureKeys.SaveDateFormat, CultureInfo.InvariantCulture));
        store.SetInt(AdventureKeys.Str + s, character.Str);
        store.SetInt(AdventureKeys.Agi + s, character.Agi);
        store.SetInt(AdventureKeys.Int + s, character.Int);
        store.SetInt(AdventureKeys.Level + s, character.Level);
        store.SetInt(AdventureKeys.Exp + s, character.Exp);
        store.SetInt(AdventureKeys.ExpMax + s, character.ExpMax);
        store.SetInt(AdventureKeys.Hp + s, character.Hp);
        store.SetInt(AdventureKeys.Sp + s, character.Sp);
        store.SetInt(AdventureKeys.Point + s, character.Point);
        store.SetInt(AdventureKeys.ModelIndex + s, character.ModelIndex);
        store.SetInt(AdventureKeys.Money + s, character.Inventory.Money);
        if (character.SkillSet is { } skills)
        {
            store.SetInt(AdventureKeys.SkillPoint + s, skills.SkillPoint);
        }

        var indices = new StringBuilder();
        var counts = new StringBuilder();
        foreach (var slot in character.Inventory.Slots)
        {
            if (slot is null)
            {
                continue;
            }
            indices.Append(Number(slot.ItemIndex)).Append(AdventureKeys.ItemSeparator);
            counts.Append(Number(slot.Count)).Append(AdventureKeys.ItemSeparator);
        }
        store.SetText(AdventureKeys.ItemsIndex + s, indices.ToString());
        store.SetText(AdventureKeys.ItemsNum + s, counts.ToString());

        var equipped = new StringBuilder();
        var flags = new StringBuilder();
        foreach (var slot in character.Equipment.Slots)
        {
            if (slot is null)
            {
                continue;
            }
            equipped.Append(Number(slot.ItemIndex)).Append(AdventureKeys.ItemSeparator);
            flags.Append(slot.Active ? "True" : "False").Append(AdventureKeys.ItemSeparator);
        }
        store.SetText(AdventureKeys.ItemsEqIndex + s, equipped.ToString() + AdventureKeys.FlagSeparator + flags);

        log.Line("Save Game as : " + s);
        return true;
    }

    /// <summary>
    /// Loads the character named by "PlayerTemp", or the character's own name when that is empty.
    /// Nothing changes unless a readable save is found.
    /// </summary>
    public bool Load()
    {
        if (character is null)
        {
            return false;
        }
        string temp = store.GetText(AdventureKeys.PlayerTemp);
        string name = temp.Length > 0 ? temp : character.Name;
        if (AdventureKeys.NameProblem(name) is { } problem)
        {
            log.Line($"Cannot load character {AdventureKeys.Quoted(name)}: {problem}");
            return false;
        }

        string s = AdventureKeys.Suffix(name, Prefix);
        if (store.GetText(AdventureKeys.SaveDate + s).Length == 0)
        {
            log.Line("No Save Game");
            return false;
        }

        // Saves from before equipment was stored have no "%": those keep the current items.
        string[] equipmentParts = store.GetText(AdventureKeys.ItemsEqIndex + s).Split(AdventureKeys.FlagSeparator);
        (List<InventorySlot?> Inventory, List<EquipmentSlot> Equipment)? items = null;
        if (equipmentParts.Length > 1)
        {
            items = ReadItems(
                store.GetText(AdventureKeys.ItemsIndex + s),
                store.GetText(AdventureKeys.ItemsNum + s),
                equipmentParts[0],
                equipmentParts[1],
                character.Equipment.Slots.Length,
                out string? damage);
            if (items is null)
            {
                log.Line($"Save Game {s} has damaged items ({damage}); nothing loaded");
                return false;
            }
        }

        character.Name = name;
        character.Str = store.GetInt(AdventureKeys.Str + s);
        character.Agi = store.GetInt(AdventureKeys.Agi + s);
        character.Int = store.GetInt(AdventureKeys.Int + s);
        character.Level = store.GetInt(AdventureKeys.Level + s);
        character.Exp = store.GetInt(AdventureKeys.Exp + s);
        character.ExpMax = store.GetInt(AdventureKeys.ExpMax + s);
        character.Hp = store.GetInt(AdventureKeys.Hp + s);
        character.Sp = store.GetInt(AdventureKeys.Sp + s);
        character.Point = store.GetInt(AdventureKeys.Point + s);
        character.ModelIndex = store.GetInt(AdventureKeys.ModelIndex + s);
        character.Inventory.Money = store.GetInt(AdventureKeys.Money + s);
        if (character.SkillSet is { } skills)
        {
            skills.SkillPoint = store.GetInt(AdventureKeys.SkillPoint + s);
        }

        if (items is not null)
        {
            character.Inventory.Slots.Clear();
            character.Inventory.Slots.AddRange(items.Value.Inventory);
            character.Equipment.UnequipAll();
            foreach (var slot in items.Value.Equipment)
            {
                character.Equipment.Equip(slot);
            }
        }

        log.Line("Load Game as : " + s);
        return true;
    }

    /// <summary>
    /// Adds a new character of that name to the list and saves it. Refused (false, nothing written)
    /// for a name already listed or one that would break the stored texts.
    /// </summary>
    public bool NewCharacter(string name)
    {
        if (AdventureKeys.NameProblem(name) is { } problem)
        {
            log.Line($"Cannot create character {AdventureKeys.Quoted(name)}: {problem}");
            return false;
        }
        if (character is null)
        {
            log.Line($"Cannot create character {AdventureKeys.Quoted(name)}: no character to save");
            return false;
        }
        string list = store.GetText(AdventureKeys.GameCharacter);
        if (list.Split(AdventureKeys.ListSeparator).Contains(name, StringComparer.Ordinal))
        {
            log.Line($"Cannot create character {AdventureKeys.Quoted(name)}: the name is taken");
            return false;
        }

        character.Name = name;
        store.SetText(AdventureKeys.GameCharacter, list + name + AdventureKeys.ListSeparator);
        Save();
        return true;
    }

    /// <summary>Takes the character's name off the list; its saved values stay in the profile.</summary>
    public bool RemoveCharacter()
    {
        if (character is null)
        {
            return false;
        }
        string[] names = store.GetText(AdventureKeys.GameCharacter).Split(AdventureKeys.ListSeparator);
        if (!names.Contains(character.Name, StringComparer.Ordinal))
        {
            return false;
        }
        var kept = new StringBuilder();
        foreach (string name in names)
        {
            if (name.Length > 0 && name != character.Name)
            {
                kept.Append(name).Append(AdventureKeys.ListSeparator);
            }
        }
        store.SetText(AdventureKeys.GameCharacter, kept.ToString());
        return true;
    }

    /// <summary>The saved model index of the named character under this save's prefix.</summary>
    public int LoadIndexModel(string name) =>
        store.GetInt(AdventureKeys.ModelIndex + AdventureKeys.Suffix(name, Prefix));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the item texts completely before anything is changed, so a damaged save cannot leave
    /// a character half loaded. Null (with the reason) when an entry is not a number, an entry has
    /// no count, a flag is not "True" or "False", or there are more equipped items than slots.
    /// </summary>
    private static (List<InventorySlot?> Inventory, List<EquipmentSlot> Equipment)? ReadItems(string indexText, string countText, string equipText, string flagText, int equipmentSlots, out string? damage)
    {
        damage = null;
        string[] indices = indexText.Split(AdventureKeys.ItemSeparator);
        string[] counts = countText.Split(AdventureKeys.ItemSeparator);
        var inventory = new List<InventorySlot?>();
        for (int i = 0; i < indices.Length; i++)
        {
            if (indices[i].Length == 0)
            {
                continue;
            }
            if (!TryNumber(indices[i], out int item) || i >= counts.Length || !TryNumber(counts[i], out int count))
            {
                damage = $"inventory entry {i + 1}";
                return null;
            }
            inventory.Add(new InventorySlot(item, count));
        }

        string[] equipped = equipText.Split(AdventureKeys.ItemSeparator);
        string[] flags = flagText.Split(AdventureKeys.ItemSeparator);
        var equipment = new List<EquipmentSlot>();
        for (int i = 0; i < equipped.Length; i++)
        {
            if (equipped[i].Length == 0)
            {
                continue;
            }
            if (!TryNumber(equipped[i], out int item) || i >= flags.Length || flags[i] is not ("True" or "False"))
            {
                damage = $"equipment entry {i + 1}";
                return null;
            }
            // Unworn items are kept in their slot, only worn ones are active.
            equipment.Add(new EquipmentSlot(item, active: flags[i] == "True"));
        }
        if (equipment.Count > equipmentSlots)
        {
            damage = $"{equipment.Count} equipment entries for {equipmentSlots} slots";
            return null;
        }
        return (inventory, equipment);
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
