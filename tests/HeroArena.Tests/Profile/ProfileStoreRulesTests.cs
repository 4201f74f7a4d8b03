/*
 * Checks how a profile store answers for missing keys and for keys held under another kind, and
 * how the Keys builders spell their names. The store cases run once per entry of StoreKinds
 * through NewStore, so both implementations must give the same answers. The key cases need no
 * file: they compare built names with literal strings, or read the constants of Keys by
 * reflection. Saved profiles are found by these names, so a changed spelling would make stored
 * values read as defaults.
 */
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Profile;

/// <summary>The rules every part of the game relies on, for the in-memory store and the file-backed one.</summary>
public sealed class ProfileStoreRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a file store never sees the
    /// profile.json of another case.
    /// </summary>
    private readonly TempFolder folder = new();

    public static TheoryData<string> StoreKinds => ["memory", "file"];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" opens the file store, on a path where nothing has been written
    /// yet.
    /// </summary>
    private IProfileStore NewStore(string kind) => kind == "memory"
        ? new MemoryProfileStore()
        : FileProfileStore.Open(folder.File("profile.json"), new MemoryLog());

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void A_fresh_store_reads_every_key_as_its_kinds_default(string kind)
    {
        var store = NewStore(kind);

        Assert.Empty(store.Entries);
        foreach (var code in CardCatalogue.AllCodes)
        {
            Assert.Equal(0, store.GetInt(Keys.CodigoHero(code)));
            Assert.Equal(0, store.GetInt(Keys.Nivel(code)));
            Assert.Equal(0, store.GetInt(Keys.Xp(code)));
            Assert.Equal(0f, store.GetFloat(Keys.Hitspeed(code)));
        }
        Assert.Equal(0, store.GetInt(Keys.Gold));
        Assert.Equal(0, store.GetInt(Keys.Vitoria));
        Assert.Equal("", store.GetText(Keys.Player));
        Assert.Equal(0f, store.GetFloat(Keys.MenuTempo));
        // A default passed by the caller wins over the kind's own zero when the key is missing.
        Assert.Equal(7, store.GetInt(Keys.Gema, 7));
        Assert.False(store.HasKey(Keys.FirstTime));
    }

    /// <summary>
    /// Reading under the wrong kind neither converts nor throws: the text "7" read as an int gives
    /// 0, and the int 120 read as a float gives 0. The stored value survives such reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void A_key_keeps_its_kind_and_reads_as_default_under_another_kind(string kind)
    {
        var store = NewStore(kind);
        store.SetInt(Keys.Gold, 120);
        store.SetFloat(Keys.MenuTempo, 3540f);
        store.SetText(Keys.MenuHor1, "7");

        Assert.Equal(120, store.GetInt(Keys.Gold));
        Assert.Equal(0f, store.GetFloat(Keys.Gold));
        Assert.Equal("", store.GetText(Keys.Gold));
        Assert.Equal(0, store.GetInt(Keys.MenuTempo));
        Assert.Equal(0, store.GetInt(Keys.MenuHor1));
        Assert.Equal("7", store.GetText(Keys.MenuHor1));
        Assert.True(store.HasKey(Keys.Gold));

        // Overwriting with another kind replaces the value and its kind.
        store.SetText(Keys.Gold, "x");
        Assert.Equal(0, store.GetInt(Keys.Gold));
        Assert.Equal("x", store.GetText(Keys.Gold));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void Keys_never_written_by_the_game_read_empty_and_zero(string kind)
    {
        var store = NewStore(kind);

        Assert.Equal("", store.GetText(Keys.MenuHor));
        Assert.Equal("", store.GetText(Keys.Dia));
        Assert.Equal("", store.GetText(Keys.Hor(11)));
        Assert.Equal(0, Enumerable.Range(1, 26).Sum(n => store.GetInt(Keys.Qtd(n))));
        Assert.Equal(0, store.GetInt(Keys.Range(7)) + store.GetInt(Keys.Regeneration(7)) + store.GetInt(Keys.Count(7)));
    }

    /// <summary>
    /// The string and int overloads of Xp must build one key, so a value written through "7" is
    /// read back through 7. PlayerXp staying 0 shows that it is a separate key.
    /// </summary>
    [Fact]
    public void The_chest_screen_key_from_picture_name_is_the_card_screens_key()
    {
        var store = new MemoryProfileStore();
        store.SetInt(Keys.Xp("7"), 3);

        Assert.Equal(Keys.Xp(7), Keys.Xp("7"));
        Assert.Equal(3, store.GetInt(Keys.Xp(7)));
        Assert.Equal(0, store.GetInt(Keys.PlayerXp));
    }

    /// <summary>
    /// Numbers are appended without padding or separator. Thus "hor133" is the prefix "hor1"
    /// followed by 33, built by Hor1 and not by Hor.
    /// </summary>
    [Theory]
    [InlineData("codigo_hero7", "CodigoHero", 7)]
    [InlineData("hitpoint_p40", "HitpointP", 40)]
    [InlineData("damage_p21", "DamageP", 21)]
    [InlineData("hitpoint26", "Hitpoint", 26)]
    [InlineData("damage50", "Damage", 50)]
    [InlineData("nivel10", "Nivel", 10)]
    [InlineData("xp1", "Xp", 1)]
    [InlineData("hitspeed3", "Hitspeed", 3)]
    [InlineData("improve12", "Improve", 12)]
    [InlineData("sok8", "Sok", 8)]
    [InlineData("slot11", "Slot", 11)]
    [InlineData("tempo22", "Tempo", 22)]
    [InlineData("hor133", "Hor1", 33)]
    [InlineData("hor44", "Hor", 44)]
    [InlineData("qtd26", "Qtd", 26)]
    public void Family_keys_are_prefix_and_plain_decimal(string expected, string builder, int number)
    {
        // The parameter type is part of the lookup because Xp also has a string overload; by name
        // alone the lookup would be ambiguous. Renaming a builder compiles but makes this lookup
        // return null.
        var method = typeof(Keys).GetMethod(builder, [typeof(int)])!;

        Assert.Equal(expected, method.Invoke(null, [number]));
    }

    /// <summary>
    /// Slot n maps to the number 11 times n, so slot 4 uses the key of Slot(44). Numbers outside 1
    /// to 5 throw instead of building a key that no slot owns.
    /// </summary>
    [Fact]
    public void Chest_slots_one_to_five_are_the_doubled_digit_keys()
    {
        Assert.Equal(["slot11", "slot22", "slot33", "slot44", "slot55"], Enumerable.Range(1, 5).Select(Keys.ChestSlot));
        Assert.Equal(Keys.Slot(44), Keys.ChestSlot(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Keys.ChestSlot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Keys.ChestSlot(6));
    }

    [Fact]
    public void Fixed_keys_are_all_different_and_clash_with_no_card_family_key()
    {
        // IsLiteral picks the public constants, so a newly added one is covered without editing
        // this list. The cast expects each of them to be a string.
        var fixedKeys = typeof(Keys).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        var familyKeys = CardCatalogue.AllCodes.SelectMany(c => new[]
        {
            Keys.CodigoHero(c), Keys.Nivel(c), Keys.Xp(c), Keys.Hitpoint(c), Keys.Damage(c), Keys.HitpointP(c),
            Keys.DamageP(c), Keys.Hitspeed(c), Keys.Range(c), Keys.Regeneration(c), Keys.Count(c), Keys.Improve(c),
        }).Concat(Enumerable.Range(1, 8).Select(Keys.Sok)).Concat(Enumerable.Range(1, 5).Select(Keys.ChestSlot));

        // Two constants with the same text would share one stored value, and a constant equal to a
        // family key would overwrite a card's value.
        Assert.Equal(fixedKeys.Count, fixedKeys.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(fixedKeys.Intersect(familyKeys, StringComparer.Ordinal));
        // An empty list would pass both checks above, so these names prove that the reflection
        // found the constants, and they pin their spelling.
        Assert.Contains("FirstTime", fixedKeys);
        Assert.Contains("nova_arena", fixedKeys);
        Assert.Contains("net_segundo", fixedKeys);
    }
}
