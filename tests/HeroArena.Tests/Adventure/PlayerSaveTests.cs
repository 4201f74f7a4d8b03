/*
 * Checks that a character survives the trip through the profile store, and that a load which fails
 * changes nothing. SaveFor ties a save object to a character and to the fixture's store and log.
 * Save writes keys that end in the name plus an optional prefix; Load looks them up by the name in
 * PlayerTemp if that is set, otherwise by the character's own. The tests compare copies of the
 * store, the log lines and the one-line text from Describe.
 */
using HeroArena.Game.Adventure;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Adventure;

public class PlayerSaveTests
{
    private readonly AdventureFixture fx = new();

    [Fact]
    public void Save_writes_exactly_the_character_keys()
    {
        Assert.True(fx.SaveFor(AdventureFixture.Ana()).Save());

        // The whole store is compared, so an extra key fails the test as much as a missing one. In
        // the equipment text the item indices stand before '%' and their active flags after it:
        // "4,9,%True,False," is item 4 active and item 9 not.
        var expected = new Dictionary<string, ProfileValue>
        {
            ["SAVEDATE_Ana"] = ProfileValue.OfText("2024-03-05 14:07:09"),
            ["STR_Ana"] = ProfileValue.OfInt(12),
            ["AGI_Ana"] = ProfileValue.OfInt(8),
            ["INT_Ana"] = ProfileValue.OfInt(15),
            ["LEVEL_Ana"] = ProfileValue.OfInt(4),
            ["EXP_Ana"] = ProfileValue.OfInt(230),
            ["EXPmax_Ana"] = ProfileValue.OfInt(400),
            ["HP_Ana"] = ProfileValue.OfInt(96),
            ["SP_Ana"] = ProfileValue.OfInt(41),
            ["POINT_Ana"] = ProfileValue.OfInt(3),
            ["MODELINDEX_Ana"] = ProfileValue.OfInt(2),
            ["MONEY_Ana"] = ProfileValue.OfInt(1250),
            ["SKILLPOINT_Ana"] = ProfileValue.OfInt(5),
            ["ItemsIndex_Ana"] = ProfileValue.OfText("3,7,"),
            ["ItemsNum_Ana"] = ProfileValue.OfText("2,1,"),
            ["ItemsEqIndex_Ana"] = ProfileValue.OfText("4,9,%True,False,"),
        };
        // Both sides are sorted by key, so the order in which Save writes does not matter.
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), fx.StoreCopy().OrderBy(e => e.Key, StringComparer.Ordinal));
        Assert.Equal(["Save Game as : _Ana"], fx.Log.Lines);
    }

    [Fact]
    public void A_saved_character_loads_back_whole()
    {
        var original = AdventureFixture.Ana();
        fx.SaveFor(original).Save();

        // The skill set has to be there before loading, because Load does not create one and would
        // leave the stored skill points out. Items 99 and 98, put in below, must be gone
        // afterwards: loading replaces what is carried and does not add to it.
        var loaded = new AdventureCharacter { Name = "Ana", SkillSet = new SkillSet() };
        loaded.Inventory.Slots.Add(new InventorySlot(99, 9));
        loaded.Equipment.Equip(new EquipmentSlot(98, active: true));
        Assert.True(fx.SaveFor(loaded).Load());

        // The empty inventory slot is not saved; everything else comes back, the unworn item included.
        Assert.Equal("Ana str12 agi8 int15 lv4 exp230/400 hp96 sp41 pt3 model2 skill5 money1250 " +
            "inv[3x2 7x1] eq[4+ 9o - - - - - -]", AdventureFixture.Describe(loaded));
        Assert.Equal("Load Game as : _Ana", fx.Log.Lines[^1]);
    }

    [Fact]
    public void An_empty_inventory_saves_empty_texts_and_loads_as_empty()
    {
        var bo = new AdventureCharacter { Name = "Bo" };
        fx.SaveFor(bo).Save();

        Assert.Equal("", fx.Store.GetText("ItemsIndex_Bo"));
        Assert.Equal("", fx.Store.GetText("ItemsNum_Bo"));
        Assert.Equal("%", fx.Store.GetText("ItemsEqIndex_Bo"));
        // Shows that the empty text was really written under its key.
        Assert.True(fx.Store.HasKey("ItemsIndex_Bo"));

        // "%" alone still marks a save with items: loading it empties what the character carried.
        var carrier = AdventureFixture.Ana();
        // The new name makes Load read Bo's keys while the character still carries Ana's items.
        carrier.Name = "Bo";
        Assert.True(fx.SaveFor(carrier).Load());
        Assert.Empty(carrier.Inventory.Slots);
        Assert.All(carrier.Equipment.Slots, Assert.Null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skill_points_are_kept_only_for_a_character_with_skills(bool withSkills)
    {
        fx.SaveFor(AdventureFixture.Ana(withSkills)).Save();
        Assert.Equal(withSkills, fx.Store.HasKey("SKILLPOINT_Ana"));

        // A skill-less character ignores a stored value; one with skills reads it (0 when absent).
        fx.Store.SetInt("SKILLPOINT_Ana", 7);
        // The store now holds 7 in both cases. The plain character must stay without a skill set,
        // and the skilled one must go from 1 to 7.
        var plain = new AdventureCharacter { Name = "Ana" };
        var skilled = new AdventureCharacter { Name = "Ana", SkillSet = new SkillSet { SkillPoint = 1 } };
        fx.SaveFor(plain).Load();
        fx.SaveFor(skilled).Load();
        Assert.Null(plain.SkillSet);
        Assert.Equal(7, skilled.SkillSet!.SkillPoint);
    }

    [Fact]
    public void The_prefix_follows_the_name_in_every_key()
    {
        var save = fx.SaveFor(AdventureFixture.Ana());
        // The prefix is joined straight onto the name, so the strength key becomes "STR_AnaHard".
        save.Prefix = "Hard";
        save.Save();

        Assert.Equal(12, fx.Store.GetInt("STR_AnaHard"));
        Assert.Equal("4,9,%True,False,", fx.Store.GetText("ItemsEqIndex_AnaHard"));
        Assert.False(fx.Store.HasKey("STR_Ana"));
        Assert.Equal(["Save Game as : _AnaHard"], fx.Log.Lines);
        // The caller passes the bare name and the save adds its own prefix, which leads to the 2
        // stored for AnaHard.
        Assert.Equal(2, save.LoadIndexModel("Ana"));

        // Without the prefix the same name leads to keys that were never written: the model reads
        // as 0 and the load fails.
        var other = fx.SaveFor(new AdventureCharacter { Name = "Ana" });
        Assert.Equal(0, other.LoadIndexModel("Ana"));
        Assert.False(other.Load());
        // The prefix is read when Load runs, so setting it on an existing object is enough to find
        // the save.
        other.Prefix = "Hard";
        Assert.True(other.Load());
        Assert.Equal(15, other.character!.Int);
    }

    /// <summary>
    /// The first row looks up the character's own name, the second the one in PlayerTemp. Describe
    /// includes the name, so the second row also shows that a failed load does not rename Ana to
    /// Nobody.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "")]
    [InlineData("Ana", "Nobody")]
    public void Loading_an_unsaved_name_logs_no_save_and_changes_nothing(string ownName, string playerTemp)
    {
        fx.SaveFor(new AdventureCharacter { Name = "Someone", Str = 50 }).Save();
        if (playerTemp.Length > 0)
        {
            fx.Store.SetText("PlayerTemp", playerTemp);
        }
        var character = AdventureFixture.Ana();
        character.Name = ownName;
        string before = AdventureFixture.Describe(character);
        var storeBefore = fx.StoreCopy();
        fx.Log.Lines.Clear();

        Assert.False(fx.SaveFor(character).Load());

        Assert.Equal(before, AdventureFixture.Describe(character));
        Assert.Equal(storeBefore, fx.StoreCopy());
        Assert.Equal(["No Save Game"], fx.Log.Lines);
    }

    [Fact]
    public void A_save_without_equipment_marker_restores_statistics_only()
    {
        fx.SaveFor(AdventureFixture.Ana()).Save();
        // Without '%' the item texts are all passed over: "3,7," is still stored under
        // ItemsIndex_Ana, yet the character keeps items 50 and 51.
        fx.Store.SetText("ItemsEqIndex_Ana", "4,9,");

        var character = new AdventureCharacter { Name = "Ana" };
        character.Inventory.Slots.Add(new InventorySlot(50, 1));
        character.Equipment.Equip(new EquipmentSlot(51, active: true));
        Assert.True(fx.SaveFor(character).Load());

        Assert.Equal("Ana str12 agi8 int15 lv4 exp230/400 hp96 sp41 pt3 model2 skillnone money1250 " +
            "inv[50x1] eq[51+ - - - - - - -]", AdventureFixture.Describe(character));
    }

    [Fact]
    public void PlayerTemp_names_the_character_that_is_loaded()
    {
        fx.SaveFor(AdventureFixture.Ana()).Save();
        fx.Store.SetText("PlayerTemp", "Ana");

        // Nothing is saved under this name, so the load can only succeed through PlayerTemp, and
        // it renames the character as well.
        var character = new AdventureCharacter { Name = "Placeholder" };
        Assert.True(fx.SaveFor(character).Load());

        Assert.Equal("Ana", character.Name);
        Assert.Equal(12, character.Str);
        Assert.Equal("Load Game as : _Ana", fx.Log.Lines[^1]);
    }

    /// <summary>
    /// In row order: an index that is no number, two indices with one count, an equipment index
    /// that is no number, two equipped items with one flag, and nine equipped items for eight
    /// slots.
    /// </summary>
    [Theory]
    [InlineData("3,x,", "2,1,", "4,%True,")]
    [InlineData("3,7,", "2,", "4,%True,")]
    [InlineData("3,", "2,", "four,%True,")]
    [InlineData("3,", "2,", "4,9,%True,")]
    [InlineData("3,", "2,", "1,2,3,4,5,6,7,8,9,%True,True,True,True,True,True,True,True,True,")]
    public void Damaged_item_texts_load_nothing(string indices, string counts, string equipment)
    {
        // The statistics in this save are sound and differ from those of the fixture's Ana (77
        // against 12). If Load applied them before checking the item texts, the comparison below
        // would show it.
        fx.SaveFor(new AdventureCharacter { Name = "Ana", Str = 77 }).Save();
        fx.Store.SetText("ItemsIndex_Ana", indices);
        fx.Store.SetText("ItemsNum_Ana", counts);
        fx.Store.SetText("ItemsEqIndex_Ana", equipment);
        fx.Log.Lines.Clear();

        var character = AdventureFixture.Ana();
        string before = AdventureFixture.Describe(character);
        Assert.False(fx.SaveFor(character).Load());

        Assert.Equal(before, AdventureFixture.Describe(character));
        Assert.Contains("damaged", Assert.Single(fx.Log.Lines));
    }

    [Fact]
    public void Without_a_character_nothing_is_saved_or_loaded()
    {
        var save = fx.SaveFor(null);
        // A name in PlayerTemp does not stand in for the missing character, and this key must
        // remain the only one in the store.
        fx.Store.SetText("PlayerTemp", "Ana");

        Assert.False(save.Save());
        Assert.False(save.Load());
        Assert.False(save.RemoveCharacter());
        Assert.False(save.NewCharacter("Bo"));
        Assert.Equal(["PlayerTemp"], fx.Store.Entries.Select(e => e.Key));
    }

    [Theory]
    [InlineData("A|B")]
    [InlineData("")]
    public void A_character_with_an_unusable_name_is_neither_saved_nor_loaded(string name)
    {
        var character = AdventureFixture.Ana();
        character.Name = name;
        Assert.False(fx.SaveFor(character).Save());
        Assert.Empty(fx.Store.Entries);

        // The name from PlayerTemp passes through the same check as the character's own, and its
        // ',' gets it refused before the character is renamed.
        fx.Store.SetText("PlayerTemp", "Ana,1");
        var other = AdventureFixture.Ana();
        Assert.False(fx.SaveFor(other).Load());
        Assert.Equal("Ana", other.Name);
        // One line for the refused save and one for the refused load.
        Assert.Equal(2, fx.Log.Lines.Count);
    }
}
