/*
 * Checks the text form of a profile in both directions. Format turns a filled MemoryProfileStore
 * into one line per entry, made of key, kind and value with tabs between them, while TryParseValue
 * and Apply take a kind and a text back into a store. Each case builds its own store, so the cases
 * share no state and may run in any order. Expected strings are compared whole, so a changed
 * separator, order or line ending fails them.
 */
using HeroArena.Tests.Harness;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Profile;

public sealed class ProfileDumpTests
{
    /// <summary>
    /// The entries go in out of order, and two keys differ only in case. Ordinal order compares
    /// character codes, so capitals come before small letters: "Gold" precedes "gold", and a
    /// culture-aware sort could place them otherwise.
    /// </summary>
    [Fact]
    public void Lines_are_sorted_by_key_ordinally_with_kind_and_value()
    {
        var store = new MemoryProfileStore();
        store.SetInt("vitoria", -12);
        store.SetText("player", "You");
        store.SetFloat("tempo", 10.199995f);
        store.SetInt("FirstTime", 1);
        store.SetInt("gold", 1500);
        store.SetInt("Gold", 2);

        Assert.Equal(
            "FirstTime\tint\t1\n" +
            "Gold\tint\t2\n" +
            "gold\tint\t1500\n" +
            "player\ttext\tYou\n" +
            "tempo\tfloat\t10.199995\n" +
            "vitoria\tint\t-12\n",
            ProfileDump.Format(store));
    }

    [Fact]
    public void An_empty_profile_dumps_as_nothing()
    {
        Assert.Equal("", ProfileDump.Format(new MemoryProfileStore()));
    }

    /// <summary>
    /// The same raw string serves as key and as text, so both columns must be escaped alike. The
    /// backslash itself is doubled; otherwise a typed backslash followed by n would print the same
    /// as a real line break.
    /// </summary>
    [Theory]
    [InlineData("plain Ação", "plain Ação")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("\\n literally", "\\\\n literally")]
    public void Texts_and_keys_are_escaped_so_each_entry_stays_on_one_line(string raw, string printed)
    {
        var store = new MemoryProfileStore();
        store.SetText(raw, raw);

        Assert.Equal($"{printed}\ttext\t{printed}\n", ProfileDump.Format(store));
    }

    [Theory]
    [InlineData(10.199995f, "10.199995")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0")]
    [InlineData(3540f, "3540")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void Floats_print_in_their_shortest_round_trip_form(float value, string printed)
    {
        var store = new MemoryProfileStore();
        store.SetFloat("f", value);

        Assert.Equal($"f\tfloat\t{printed}\n", ProfileDump.Format(store));
        Assert.True(ProfileDump.TryParseValue("float", printed, out var back, out _));
        // The bits are compared because -0f equals 0f under ordinary float equality, so a lost
        // sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Float));
    }

    /// <summary>
    /// The text kind takes its input as it stands: spaces stay, and a backslash followed by t is
    /// two characters, not a tab, so the dump prints that backslash doubled. Numbers are normalised
    /// by the dump, as with -1.5E-3, which comes out as -0.0015.
    /// </summary>
    [Theory]
    [InlineData("int", "42", ProfileValueKind.Int, "42")]
    [InlineData("int", "-2147483648", ProfileValueKind.Int, "-2147483648")]
    [InlineData("float", "10.199995", ProfileValueKind.Float, "10.199995")]
    [InlineData("float", "-1.5E-3", ProfileValueKind.Float, "-0.0015")]
    [InlineData("float", "7", ProfileValueKind.Float, "7")]
    [InlineData("text", "  spaced\\t kept literally ", ProfileValueKind.Text, "  spaced\\\\t kept literally ")]
    [InlineData("text", "", ProfileValueKind.Text, "")]
    public void Set_values_are_read_in_the_invariant_culture(string kind, string text, ProfileValueKind expectedKind, string dumped)
    {
        Assert.True(ProfileDump.TryParseValue(kind, text, out var value, out var error));
        Assert.Equal("", error);
        Assert.Equal(expectedKind, value.Kind);

        var store = new MemoryProfileStore();
        // The key starts as an int, so Apply has to replace both value and kind; a leftover entry
        // would add to the dump.
        store.SetInt("k", 1);
        ProfileDump.Apply(store, "k", value);
        Assert.Equal($"k\t{kind}\t{dumped}\n", ProfileDump.Format(store));
    }

    /// <summary>
    /// Kind names are case-sensitive and numbers allow no surrounding space or group separator.
    /// 2147483648 is one more than int.MaxValue, and 1e40 lies beyond float.MaxValue, about
    /// 3.4E+38.
    /// </summary>
    [Theory]
    [InlineData("long", "5", "Unknown value kind 'long'")]
    [InlineData("INT", "5", "Unknown value kind 'INT'")]
    [InlineData("", "5", "Unknown value kind ''")]
    [InlineData("int", "", "'' is not a whole number")]
    [InlineData("int", "1.5", "'1.5' is not a whole number")]
    [InlineData("int", "2147483648", "'2147483648' is not a whole number")]
    [InlineData("int", " 5", "' 5' is not a whole number")]
    [InlineData("int", "1,000", "'1,000' is not a whole number")]
    [InlineData("float", "abc", "'abc' is not a number")]
    [InlineData("float", "1,5", "'1,5' is not a number")]
    [InlineData("float", "1e40", "'1e40' is not a number in the range")]
    [InlineData("float", "", "'' is not a number")]
    [InlineData("\u001b[2J", "5", "Unknown value kind '\\x1B[2J'")]
    [InlineData("int", "\u001b]0;x\u0007", "'\\x1B]0;x\\x07' is not a whole number")]
    public void Bad_kinds_and_numbers_get_a_clear_one_line_error(string kind, string text, string expected)
    {
        Assert.False(ProfileDump.TryParseValue(kind, text, out _, out var error));

        Assert.StartsWith(expected, error);
        OneCleanLine.Check(error);
    }

    /// <summary>
    /// A kindLength of 0 selects the valid kind "int", so the 3000 nines are what fails. In the
    /// other row the kind is 3000 escape characters and the text is five nines. The reported count
    /// is that of the raw characters, not of their longer escaped form.
    /// </summary>
    [Theory]
    [InlineData(3000, "5")]
    [InlineData(0, "3000")]
    public void A_huge_kind_or_number_is_quoted_as_a_short_excerpt(int kindLength, string textLength)
    {
        var kind = kindLength == 0 ? "int" : new string('\u001b', kindLength);
        var text = new string('9', int.Parse(textLength, System.Globalization.CultureInfo.InvariantCulture));

        Assert.False(ProfileDump.TryParseValue(kind, text, out _, out var error));

        OneCleanLine.Check(error);
        Assert.Contains("(3000 characters)", error, StringComparison.Ordinal);
    }
}
