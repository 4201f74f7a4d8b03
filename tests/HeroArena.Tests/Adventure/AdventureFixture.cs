using HeroArena.Game.Adventure;
using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Adventure;

/// <summary>A profile, a log and a stopped clock, plus ways to compare stores and characters whole.</summary>
internal sealed class AdventureFixture
{
    public static readonly DateTime SavedAt = new(2024, 3, 5, 14, 7, 9);

    public MemoryProfileStore Store { get; } = new();

    public MemoryLog Log { get; } = new();

    public PlayerSave SaveFor(AdventureCharacter? character) => new(Store, Log, () => SavedAt, character);

    /// <summary>Ana with values in every field, two items (one slot empty) and two equipment items (one worn).</summary>
    public static AdventureCharacter Ana(bool withSkills = true)
    {
        var ana = new AdventureCharacter
        {
            Name = "Ana",
            Str = 12,
            Agi = 8,
            Int = 15,
            Level = 4,
            Exp = 230,
            ExpMax = 400,
            Hp = 96,
            Sp = 41,
            Point = 3,
            ModelIndex = 2,
            SkillSet = withSkills ? new SkillSet { SkillPoint = 5 } : null,
        };
        ana.Inventory.Money = 1250;
        ana.Inventory.Slots.AddRange([new InventorySlot(3, 2), null, new InventorySlot(7, 1)]);
        ana.Equipment.Equip(new EquipmentSlot(4, active: true));
        ana.Equipment.Equip(new EquipmentSlot(9, active: false));
        return ana;
    }

    public Dictionary<string, ProfileValue> StoreCopy() => new(Store.Entries);

    /// <summary>Every field of the character in one text, so "unchanged" can be checked in one assert.</summary>
    public static string Describe(AdventureCharacter c)
    {
        string inventory = string.Join(" ", c.Inventory.Slots.Select(s => s is null ? "-" : $"{s.ItemIndex}x{s.Count}"));
        string equipment = string.Join(" ", c.Equipment.Slots.Select(s => s is null ? "-" : $"{s.ItemIndex}{(s.Active ? "+" : "o")}"));
        return $"{c.Name} str{c.Str} agi{c.Agi} int{c.Int} lv{c.Level} exp{c.Exp}/{c.ExpMax} hp{c.Hp} sp{c.Sp} " +
            $"pt{c.Point} model{c.ModelIndex} skill{c.SkillSet?.SkillPoint.ToString() ?? "none"} " +
            $"money{c.Inventory.Money} inv[{inventory}] eq[{equipment}]";
    }
}
