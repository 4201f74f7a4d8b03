/*
 * Random input from weighted CsCheck generators is fed to ScriptParser, ProfileFileFormat and
 * OptionsParser. Two tests write a value out, read it back and compare; the other three accept
 * either a successful read or the reader's own kind of refusal. Another exception type is not
 * caught, so it escapes the sample and fails the test. The generators are static fields built from
 * one another, and static fields initialise in textual order, so ScriptWord must stay above
 * ScriptLine, ScriptLine above ScriptText, and RealProfile above ProfileBytes.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using HeroArena.Desktop.CommandLine;
using HeroArena.Desktop.Scripting;
using HeroArena.Platform.Profile;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.CommandLine;

/// <summary>
/// Generated input for the three readers of outside data, the script parser, the profile reader and the command
/// line: whatever they are given, they either read it or refuse it with one clean line, and what they read back from
/// what the game writes is what it wrote.
/// </summary>
public sealed class InputPropertyTests
{
    /// <summary>
    /// Passed as the iteration count to each Sample call here, so raising it lengthens all five
    /// tests.
    /// </summary>
    private const int Cases = 3000;

    // Words a script is made of, with their near misses, odd numbers, control characters and far-away characters.
    private static readonly Gen<string> ScriptWord = Gen.Frequency(
        (4, Gen.OneOf("press", "down", "move", "up", "click", "print", "key", "dump", "hold", "Escape", "P", "carta1", "abrir")),
        (4, Gen.OneOf("0", "0.5", "1", "2.25", "-1", "1e3", "1e400", "NaN", "Infinity", "-0", "0x10", "1,5", "٣", "1_0")),
        (2, Gen.Double[-1e6, 1e6].Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.String[Gen.Char, 0, 12]),
        (1, Gen.String[Gen.Char["\0\u001b\u0007\u007f\u0085\u2028\u202e\ud800#"], 1, 6]),
        (1, Gen.Const(() => new string('x', 5000))));

    /// <summary>
    /// One gap is drawn per line and used between all its words. With " # " the words 0.5, press
    /// and P become "0.5 # press # P", a time whose action is lost in a comment. Zero words give an
    /// empty line.
    /// </summary>
    private static readonly Gen<string> ScriptLine =
        Gen.Select(ScriptWord.Array[0, 5], Gen.OneOf(" ", "\t", "  ", " # ", "\r")).Select((words, gap) => string.Join(gap, words));

    /// <summary>
    /// Five texts in six are lines joined by newlines, so that many get past the first checks; the
    /// sixth is an arbitrary string.
    /// </summary>
    private static readonly Gen<string> ScriptText = Gen.Frequency(
        (5, ScriptLine.Array[0, 12].Select(lines => string.Join('\n', lines))),
        (1, Gen.String));

    [Fact]
    public void Any_script_text_is_read_in_order_or_refused_with_one_clean_line()
    {
        ScriptText.Sample(text =>
        {
            // Declared outside the try so that the checks on a parsed script run after it, where
            // the catch cannot take them for a refusal.
            List<ScriptAction> actions;
            try
            {
                actions = ScriptParser.Parse(text, "s.txt");
            }
            catch (ScriptFormatException e)
            {
                // The prefix is the file name handed to Parse, which the parser puts before its
                // message.
                Assert.StartsWith("s.txt:", e.Message, StringComparison.Ordinal);
                OneCleanLine.Check(e.Message);
                return;
            }
            // Text such as 1e400 parses to infinity in .NET instead of failing, so finiteness has
            // to be checked as well as the sign.
            Assert.All(actions, a => Assert.True(double.IsFinite(a.Time) && a.Time >= 0));
            Assert.Equal(actions.OrderBy(a => a.Time).Select(a => a.Line), actions.Select(a => a.Line));
        }, iter: Cases);
    }

    // A script written from actions reads back as the same actions.
    [Fact]
    public void A_well_formed_script_reads_back_as_the_actions_it_was_written_from()
    {
        // Letters and digits only, because a space would split the name into two arguments and a #
        // would start a comment.
        var name = Gen.String[Gen.Char.AlphaNumeric, 1, 10];
        // Eighths from -625 to 625 are exact in a float, so the numbers can be compared for
        // equality after the trip through text.
        var number = Gen.Int[-5000, 5000].Select(i => i / 8f);
        // Each tuple holds the text to write, then the kind, name, X and Z expected back.
        var action = Gen.Frequency(
            (1, name.Select(n => ("press " + n, ScriptActionKind.Press, n, 0f, 0f))),
            (1, name.Select(n => ("print " + n, ScriptActionKind.Print, n, 0f, 0f))),
            (1, Gen.Select(number, number).Select(p => (Invariant($"move {p.Item1} {p.Item2}"), ScriptActionKind.Move, "", p.Item1, p.Item2))),
            (1, Gen.OneOf([.. ScriptAction.KeyNames]).Select(k => ("key " + k, ScriptActionKind.Key, k, 0f, 0f))),
            (1, Gen.Const(("up", ScriptActionKind.Up, "", 0f, 0f))));
        // There are at most 20 times but always 20 actions, so every time has an action at its
        // index.
        Gen.Select(Gen.Int[0, 400].Array[1, 20], action.Array[20]).Sample(t =>
        {
            // Sorted because the parser refuses a time earlier than the one before; quarters are
            // exact in a double.
            var times = t.Item1.Order().Select(i => i / 4.0).ToArray();
            var text = string.Join("\n", times.Select((time, i) => Invariant($"{time} {t.Item2[i].Item1}  # note")));

            var actions = ScriptParser.Parse(text, "s.txt");

            Assert.Equal(times.Length, actions.Count);
            for (var i = 0; i < times.Length; i++)
            {
                var (_, kind, n, x, z) = t.Item2[i];
                // Each action stands on its own line, so action i must report line i + 1.
                Assert.Equal((times[i], kind, n, x, z, i + 1),
                    (actions[i].Time, actions[i].Kind, actions[i].Name, actions[i].Point.X, actions[i].Point.Y, actions[i].Line));
            }
        }, iter: Cases);
    }

    // Bytes of a real profile, cut, spliced and sprinkled with other bytes, and bytes of nothing at all.
    private static readonly byte[] RealProfile = ProfileFileFormat.Write(
    [
        new("gold", ProfileValue.OfInt(1500)), new("tempo", ProfileValue.OfFloat(10.199995f)),
        new("player", ProfileValue.OfText("Ana \"A\" \\ ação")), new("hitspeed1", ProfileValue.OfFloat(float.NegativeInfinity)),
    ]);

    /// <summary>
    /// Two cut points are taken in either order: the bytes before the smaller and from the larger
    /// are kept, with 0 to 8 random bytes between. Cuts 70 and 30 drop bytes 30 to 69; equal cuts
    /// drop nothing and only insert.
    /// </summary>
    private static readonly Gen<byte[]> ProfileBytes = Gen.Frequency(
        (3, Gen.Select(Gen.Int[0, RealProfile.Length], Gen.Int[0, RealProfile.Length], Gen.Byte.Array[0, 8])
            .Select(t => (byte[])[.. RealProfile[..Math.Min(t.Item1, t.Item2)], .. t.Item3, .. RealProfile[Math.Max(t.Item1, t.Item2)..]])),
        (1, Gen.Byte.Array[0, 200]),
        (1, Gen.String.Select(s => Encoding.UTF8.GetBytes(s))));

    [Fact]
    public void Any_profile_bytes_are_read_or_refused_with_a_short_clean_reason()
    {
        ProfileBytes.Sample(bytes =>
        {
            if (ProfileFileFormat.TryRead(bytes, out var entries, out var reason))
            {
                // What was read is written and read back the same.
                Assert.True(ProfileFileFormat.TryRead(ProfileFileFormat.Write(entries), out var again, out _));
                Assert.Equal(Describe(entries), Describe(again));
            }
            else
            {
                OneCleanLine.Check(reason, 300);
            }
        }, iter: Cases);
    }

    [Fact]
    public void Every_key_and_value_the_game_can_store_reads_back_bit_for_bit()
    {
        var value = Gen.OneOf(
            Gen.Int.Select(ProfileValue.OfInt),
            Gen.Float.Select(ProfileValue.OfFloat),
            Gen.String.Select(ProfileValue.OfText));
        // A dictionary keeps the keys distinct, and the length range lets a key be empty.
        Gen.Dictionary(Gen.String[Gen.Char, 0, 12], value)[0, 12].Sample(keys =>
        {
            var written = keys.ToList();

            // The reason is passed as the assertion message, so a refusal shows why the reader
            // rejected its own format.
            Assert.True(ProfileFileFormat.TryRead(ProfileFileFormat.Write(written), out var read, out var reason), reason);
            Assert.Equal(Describe(written), Describe(read));
        }, iter: Cases);
    }

    /// <summary>
    /// Names and values are drawn independently, so lines with missing values, repeated options and
    /// stray words turn up beside valid ones.
    /// </summary>
    private static readonly Gen<string> Argument = Gen.Frequency(
        (5, Gen.OneOf("--profile", "--seed", "--screen", "--headless", "--seconds", "--script", "--clock", "--offline",
            "--log-screens", "--screenshot", "--help", "profile", "dump", "set", "--", "-h", "help", "int", "float", "text")),
        (3, Gen.OneOf("", " ", "42", "-1", "1e9", "NaN", "2026-12-23T10:15:40", "menu", "x=y", "--seed=1", "--offline=yes", "@args")),
        (2, Gen.String[Gen.Char, 0, 10]),
        (1, Gen.Const(() => new string('\u001b', 3000))));

    // Parsed only, never run: an accepted command line would start the game.
    [Fact]
    public void Any_command_line_is_read_or_refused_with_one_clean_line()
    {
        Argument.Array[0, 7].Sample(args =>
        {
            try
            {
                OptionsParser.Parse(args);
            }
            catch (CommandLineException e)
            {
                OneCleanLine.Check(e.Message);
            }
        }, iter: Cases);
    }

    /// <summary>
    /// The float is compared by its bits, so NaN equals itself and -0 differs from 0. All value
    /// fields are included whatever the kind, and sorting makes the order of entries irrelevant.
    /// </summary>
    private static string[] Describe(IEnumerable<KeyValuePair<string, ProfileValue>> entries) =>
        [.. entries.Select(e => $"{e.Key}={e.Value.Kind}:{e.Value.Int}:{BitConverter.SingleToInt32Bits(e.Value.Float)}:{e.Value.Text}").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Under a culture with a decimal comma, 1.5 would be written as "1,5", which the script parser
    /// refuses as a time.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
