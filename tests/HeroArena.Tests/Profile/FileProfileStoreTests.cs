/*
 * Tests a profile store that keeps ints, floats and texts in a JSON file, from exact round trips
 * to damaged files, interrupted writes and refused paths. Each test has its own temporary folder
 * and an in-memory log. Open plays a new start of the game by ending the previous store first,
 * while Reopen reads what is on disk and leaves the running store alone. Writes stay in memory
 * until Flush or a due FlushIfDue, so a test has to flush before it reopens. Damaged content is
 * logged and set aside, whereas a path that cannot be used raises ProfileStoreException.
 */
using System.Text;
using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Profile;

public sealed class FileProfileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// The store opened last through Open, or null before the first one. At most one is held,
    /// because a store keeps a lock while it runs.
    /// </summary>
    private FileProfileStore? running;

    public void Dispose()
    {
        // The store goes first, so that its lock is released before the folder is removed.
        running?.Dispose();
        folder.Dispose();
    }

    private string ProfilePath => folder.File("profile.json");

    // A start of the game: the run before it has ended (as a crash would end it), so its lock is gone.
    private FileProfileStore Open(string? path = null)
    {
        // Disposing must not write pending changes. The crash test depends on this, since it
        // expects unflushed values to be gone after the next Open.
        running?.Dispose();
        running = FileProfileStore.Open(path ?? ProfilePath, log);
        return running;
    }

    // What the next start would find on disk, read without taking the running store's lock.
    private MemoryProfileStore Reopen()
    {
        var reopened = FileProfileStore.ReadWithoutChanging(ProfilePath);
        // Guards against a silent recovery in the running store. A test that provoked a log line
        // has to clear the log before it calls Reopen.
        Assert.Empty(log.Lines);
        return reopened;
    }

    private string[] Leftovers() => Directory.GetFiles(folder.Path, "*.tmp");

    /// <summary>
    /// The values travel as raw bits because float equality is too lax for this: -0f equals 0f,
    /// though their bits differ. The infinities need a special form in the file, as JSON numbers
    /// cannot express them.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(10.199995f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        0x00012345, // a subnormal
        BitConverter.SingleToInt32Bits(1.1754942E-38f), // smallest normal
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(-float.MaxValue),
        BitConverter.SingleToInt32Bits(3540f),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void A_float_reads_back_bit_exact_after_a_restart(int bits)
    {
        var store = Open();
        store.SetFloat("hitspeed7", BitConverter.Int32BitsToSingle(bits));
        store.Flush();

        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Reopen().GetFloat("hitspeed7")));
    }

    /// <summary>
    /// The integers are the two ends of the range. The texts cover what JSON has to escape, the
    /// empty string, a character outside the basic plane and a NUL.
    /// </summary>
    [Fact]
    public void Ints_floats_and_texts_survive_a_restart_with_their_kinds()
    {
        var texts = new[] { "Ação", "tab\there", "two\nlines\r\n", "quote \" and \\ backslash", "", "🙂 ünï", "nul\0" };
        var store = Open();
        store.SetInt("gold", int.MinValue);
        store.SetInt("gema", int.MaxValue);
        store.SetFloat("tempo", 10.199995f);
        for (var i = 0; i < texts.Length; i++)
        {
            store.SetText("text" + i, texts[i]);
        }
        store.SetText("key with\ttab and ç", "v");
        store.Flush();

        var reopened = Reopen();
        Assert.Equal(int.MinValue, reopened.GetInt("gold"));
        Assert.Equal(int.MaxValue, reopened.GetInt("gema"));
        // Kinds are not converted: reading an int as a float gives 0, and so does reading a float
        // as an int.
        Assert.Equal(0f, reopened.GetFloat("gold"));
        Assert.Equal(10.199995f, reopened.GetFloat("tempo"));
        Assert.Equal(0, reopened.GetInt("tempo"));
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], reopened.GetText("text" + i));
        }
        Assert.Equal("v", reopened.GetText("key with\ttab and ç"));
        // Comparing whole dumps also catches keys that were lost or added, which the single reads
        // above would miss.
        Assert.Equal(ProfileDump.Format(store), ProfileDump.Format(reopened));
    }

    [Fact]
    public void The_file_is_a_readable_json_object_of_kinded_values()
    {
        var store = Open();
        store.SetInt("gold", 5);
        store.SetFloat("tempo", 10.199995f);
        store.SetText("player", "Ação");
        store.Flush();

        var text = File.ReadAllText(ProfilePath, Encoding.UTF8);
        Assert.Contains("\"gold\": {", text);
        Assert.Contains("\"kind\": \"int\"", text);
        // The float is written in a short form that still reads back to the same bits, not as a
        // longer double expansion.
        Assert.Contains("\"value\": 10.199995", text);
        Assert.Contains("\"value\": \"Ação\"", text);
        // If "player" were missing, IndexOf would return -1 and the comparison would fail, so this
        // line also proves that the key is there.
        Assert.True(text.IndexOf("\"gold\"", StringComparison.Ordinal) < text.IndexOf("\"player\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accepts what a person may type: free spacing, an exponent (1.5e2 is 150), infinity as a
    /// quoted word and unknown members. Loading is not a change, so the store starts clean and has
    /// nothing to flush.
    /// </summary>
    [Fact]
    public void A_hand_written_file_loads()
    {
        File.WriteAllText(ProfilePath, """
            { "gold": {"kind": "int", "value": 75},
              "tempo": {"kind": "float", "value": 1.5e2},
              "hitspeed1": {"kind": "float", "value": "-Infinity"},
              "player": {"kind": "text", "value": "You", "note": "extra members are ignored"} }
            """);

        var store = Open();

        Assert.Empty(log.Lines);
        Assert.Equal(75, store.GetInt("gold"));
        Assert.Equal(150f, store.GetFloat("tempo"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("hitspeed1"));
        Assert.Equal("You", store.GetText("player"));
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Each row breaks one rule. 3000000000 is above the int limit of 2147483647 and 1e40 is above
    /// the float limit of about 3.4e38; both are refused, not clamped. A quoted "5" is not taken as
    /// an int, and a repeated key is an error, so neither value silently wins.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"gold\": {\"kind\": \"int\", \"value\": 5}", "not valid JSON")]
    [InlineData("[1, 2]", "JSON list")]
    [InlineData("{\"gold\": 5}", "key 'gold'")]
    [InlineData("{\"gold\": {\"value\": 5}}", "no \"kind\"")]
    [InlineData("{\"gold\": {\"kind\": \"long\", \"value\": 5}}", "unknown kind 'long'")]
    [InlineData("{\"gold\": {\"kind\": \"int\"}}", "no \"value\"")]
    [InlineData("{\"gold\": {\"kind\": \"int\", \"value\": 1.5}}", "not a valid int")]
    [InlineData("{\"gold\": {\"kind\": \"int\", \"value\": 3000000000}}", "not a valid int")]
    [InlineData("{\"gold\": {\"kind\": \"int\", \"value\": \"5\"}}", "not a valid int")]
    [InlineData("{\"tempo\": {\"kind\": \"float\", \"value\": \"fast\"}}", "not a valid float")]
    [InlineData("{\"tempo\": {\"kind\": \"float\", \"value\": 1e40}}", "not a valid float")]
    [InlineData("{\"player\": {\"kind\": \"text\", \"value\": 7}}", "not a valid text")]
    [InlineData("{\"gold\": {\"kind\": \"int\", \"value\": 1}, \"gold\": {\"kind\": \"int\", \"value\": 2}}", "appears twice")]
    public void An_unreadable_profile_is_kept_aside_reported_once_and_replaced_by_a_fresh_one(string content, string reason)
    {
        File.WriteAllText(ProfilePath, content);
        // Kept as bytes so that the copy set aside can be compared exactly, without any decoding
        // in between.
        var original = File.ReadAllBytes(ProfilePath);

        var store = Open();

        var kept = ProfilePath + ".corrupt-1";
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Profile {ProfilePath} could not be read (", line);
        Assert.Contains(reason, line);
        Assert.EndsWith($"; kept it as {kept} and started a fresh profile.", line);
        Assert.DoesNotContain('\n', line);
        Assert.Empty(store.Entries);
        Assert.Equal(original, File.ReadAllBytes(kept));

        store.SetInt("gold", 9);
        store.Flush();
        // Saving the fresh profile must leave the kept copy untouched, as it holds the player's
        // only remaining data.
        Assert.Equal(original, File.ReadAllBytes(kept));
        // Reopen insists on an empty log, and the line about the unreadable file is still in it.
        log.Lines.Clear();
        Assert.Equal(9, Reopen().GetInt("gold"));
    }

    /// <summary>
    /// The two escape cases are well-formed JSON syntax, but each names half of a surrogate pair,
    /// which is no character by itself. They must be refused when the text is decoded, not by the
    /// JSON grammar.
    /// </summary>
    public static TheoryData<byte[]> UnreadableBytes => new()
    {
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D }, // not UTF-8
        "{\"\\uD800\": {\"kind\": \"int\", \"value\": 1}}"u8.ToArray(), // a key that is no valid text
        "{\"p\": {\"kind\": \"text\", \"value\": \"\\uDC00\"}}"u8.ToArray(), // a text that is no valid text
        new byte[] { 0xEF, 0xBB, 0xBF }, // a byte order mark and nothing else
    };

    [Theory]
    [MemberData(nameof(UnreadableBytes))]
    public void Bytes_that_are_no_valid_text_count_as_unreadable(byte[] content)
    {
        File.WriteAllBytes(ProfilePath, content);

        var store = Open();

        Assert.Single(log.Lines);
        Assert.Empty(store.Entries);
        Assert.Equal(content, File.ReadAllBytes(ProfilePath + ".corrupt-1"));
    }

    /// <summary>
    /// The mark is skipped only when a profile follows it; the same three bytes alone count as
    /// unreadable in the test above.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_written_by_a_text_editor_is_accepted()
    {
        File.WriteAllBytes(ProfilePath, [0xEF, 0xBB, 0xBF, .. "{\"gold\": {\"kind\": \"int\", \"value\": 3}}"u8]);

        Assert.Equal(3, Reopen().GetInt("gold"));
    }

    /// <summary>
    /// The first Open moves the broken file to .corrupt-1, which frees the profile path for the
    /// second one. With 1 used by the store and 2 by the player's own file, the next free number is
    /// 3, and neither earlier file may change.
    /// </summary>
    [Fact]
    public void A_second_unreadable_profile_never_overwrites_the_first_kept_one()
    {
        File.WriteAllText(ProfilePath, "first broken");
        Open();
        File.WriteAllText(ProfilePath, "second broken");
        File.WriteAllText(ProfilePath + ".corrupt-2", "a file the player put here");

        Open();

        Assert.Equal(2, log.Lines.Count);
        Assert.EndsWith($"kept it as {ProfilePath}.corrupt-3 and started a fresh profile.", log.Lines[1]);
        Assert.Equal("first broken", File.ReadAllText(ProfilePath + ".corrupt-1"));
        Assert.Equal("a file the player put here", File.ReadAllText(ProfilePath + ".corrupt-2"));
        Assert.Equal("second broken", File.ReadAllText(ProfilePath + ".corrupt-3"));
    }

    [Fact]
    public void Every_truncation_of_a_profile_either_loads_or_is_kept_aside_never_crashes()
    {
        var store = Open();
        store.SetInt("gold", 1234);
        store.SetFloat("tempo", 10.199995f);
        // The accented letters take two bytes each in UTF-8, so some cuts fall inside a character
        // as well as inside strings and escapes.
        store.SetText("player", "Ação\t\"x\"");
        store.Flush();
        var whole = File.ReadAllBytes(ProfilePath);

        for (var length = 0; length < whole.Length; length++)
        {
            // Clearing the folder in every round means that a rejected file is always kept as
            // .corrupt-1, which the check below relies on.
            foreach (var file in Directory.GetFiles(folder.Path))
            {
                File.Delete(file);
            }
            log.Lines.Clear();
            File.WriteAllBytes(ProfilePath, whole[..length]);

            var reopened = Open();

            // An empty log is the sign that the file loaded. In that case the values must be
            // complete; a partly read profile would be worse than a rejected one.
            if (log.Lines.Count == 0)
            {
                // Only the trailing newline may be missing from a file that still loads.
                Assert.Equal(1234, reopened.GetInt("gold"));
            }
            else
            {
                Assert.Single(log.Lines);
                Assert.Equal(whole[..length], File.ReadAllBytes(ProfilePath + ".corrupt-1"));
            }
        }
    }

    /// <summary>
    /// The rename is the point where the new profile takes over. A crash at any earlier step leaves
    /// the old file, or no file if there was none, and a crash after it leaves the new one.
    /// </summary>
    public static TheoryData<string, bool, bool> CrashPoints => new()
    {
        // step the flush dies at, whether an older profile was on disk, whether the new one made it
        { "temp-partly-written", true, false },
        { "temp-written", true, false },
        { "temp-synced", true, false },
        { "renamed", true, true },
        { "temp-partly-written", false, false },
        { "temp-synced", false, false },
        { "renamed", false, true },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_of_a_flush_leaves_the_old_or_the_new_profile(string step, bool hadOld, bool newOnDisk)
    {
        var store = Open();
        if (hadOld)
        {
            store.SetInt("gold", 1);
            store.SetText("player", "old");
            store.Flush();
        }
        store.SetInt("gold", 2);
        store.SetText("player", "new");
        for (var i = 0; i < 200; i++)
        {
            // The last of these keys, xp199, later shows whether the whole new file arrived: it
            // reads 199 from the new profile and 0 from the old or an empty one.
            store.SetInt("xp" + i, i);
        }
        // The store calls this with the name of each step it reaches, and throwing from it cuts
        // the flush off right there.
        store.FaultInjection = at =>
        {
            if (at == step)
            {
                throw new SimulatedCrash();
            }
        };

        // If the step name were never reported, nothing would be thrown and this would fail, so a
        // renamed step cannot turn the test into one that checks nothing.
        Assert.Throws<SimulatedCrash>(store.Flush);

        // The next start of the game finds a readable profile: no "could not be read" line, nothing kept aside.
        var restarted = Open();
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        // With neither an old nor a new file the store is empty, and missing keys read as 0 and
        // "".
        var expected = newOnDisk ? (2, "new") : hadOld ? (1, "old") : (0, "");
        Assert.Equal(expected, (restarted.GetInt("gold"), restarted.GetText("player")));
        Assert.Equal(newOnDisk ? 199 : 0, restarted.GetInt("xp199"));

        // The leftover temporary file does not get in the way of the next flush.
        restarted.SetInt("gold", 3);
        restarted.Flush();
        Assert.Equal(3, Reopen().GetInt("gold"));
        Assert.Empty(Leftovers());
    }

    /// <summary>
    /// The torn files carry two styles of name, with and without a middle part. Neither may be
    /// taken for the profile, and both must be gone after Open alone, since no flush runs before
    /// the last check.
    /// </summary>
    [Fact]
    public void A_stray_or_torn_temporary_file_does_not_replace_the_profile()
    {
        var store = Open();
        store.SetInt("gold", 10);
        store.Flush();
        File.WriteAllText(ProfilePath + ".4242-0011aabbccdd.tmp", "{\"gold\": {\"kind\": \"in");
        File.WriteAllText(ProfilePath + ".tmp", "{\"gold\": {\"kind\": \"in");

        var restarted = Open();

        Assert.Empty(log.Lines);
        Assert.Equal(10, restarted.GetInt("gold"));
        Assert.Empty(Leftovers());
    }

    /// <summary>
    /// Flushing an untouched new store must not even create the file.
    /// </summary>
    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = Open();
        store.Flush();
        Assert.False(File.Exists(ProfilePath));

        store.SetInt("gold", 10);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Rewriting the same value (screens do that on every tick) does not make the profile dirty.
        store.SetInt("gold", 10);
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// The argument is game time in seconds. The call at 0.0 has nothing to write and does not
    /// start the wait, so the change at 0.02 is saved at once. From there 0.5 and 1.01 are too
    /// early, the latter by a hundredth, and 1.02 is exactly one second later.
    /// </summary>
    [Fact]
    public void FlushIfDue_waits_a_second_of_game_time_between_flushes()
    {
        var store = Open();
        store.FlushIfDue(0.0);
        Assert.False(File.Exists(ProfilePath));

        store.SetInt("gold", 1);
        store.FlushIfDue(0.02);
        Assert.Equal(1, Reopen().GetInt("gold"));

        store.SetInt("gold", 2);
        store.FlushIfDue(0.5);
        store.FlushIfDue(1.01);
        Assert.Equal(1, Reopen().GetInt("gold"));
        Assert.True(store.IsDirty);

        store.FlushIfDue(1.02);
        Assert.Equal(2, Reopen().GetInt("gold"));

        // A flush at a screen change counts as the last flush too.
        store.SetInt("gold", 3);
        store.FlushIfDue(1.5);
        store.Flush();
        store.SetInt("gold", 4);
        // This is 0.5 seconds after the previous timed call at 1.5, so the 4 stays in memory; at
        // 2.6 the gap is 1.1 seconds and it is written.
        store.FlushIfDue(2.0);
        Assert.Equal(3, Reopen().GetInt("gold"));
        store.FlushIfDue(2.6);
        Assert.Equal(4, Reopen().GetInt("gold"));
    }

    [Fact]
    public void A_missing_folder_is_created_when_opening_and_again_when_flushing()
    {
        var path = folder.File("a", "b", "profile.json");
        var store = Open(path);
        Assert.True(Directory.Exists(folder.File("a", "b")));

        // Takes the folder away under the running store, so Flush cannot rely on the folder that
        // Open made.
        Directory.Delete(folder.File("a"), recursive: true);
        store.SetInt("gold", 5);
        store.Flush();

        Assert.Equal(5, Open(path).GetInt("gold"));
    }

    /// <summary>
    /// A folder in place of the file is not treated as a damaged profile: nothing is set aside or
    /// logged, the folder stays, and the caller gets an exception that names the path.
    /// </summary>
    [Fact]
    public void A_path_that_is_a_folder_is_refused_with_one_line()
    {
        Directory.CreateDirectory(ProfilePath);

        var e = Assert.Throws<ProfileStoreException>(() => Open());

        Assert.Contains(ProfilePath, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.True(Directory.Exists(ProfilePath));
    }

    /// <summary>
    /// A plain file stands where a parent folder is needed, so the folder cannot be made. The store
    /// must refuse and leave that file as it was.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_created_is_refused_with_one_line()
    {
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");

        var e = Assert.Throws<ProfileStoreException>(() => FileProfileStore.Open(folder.File("blocker", "profile.json"), log));

        Assert.Contains(folder.File("blocker"), e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal("a file where the folder should be", File.ReadAllText(folder.File("blocker")));
    }

    [Fact]
    public void A_flush_the_disk_refuses_reports_one_line_and_keeps_the_writes_for_a_retry()
    {
        var sub = folder.File("sub");
        var store = Open(Path.Combine(sub, "profile.json"));
        store.SetInt("gold", 7);
        Directory.Delete(sub, recursive: true);
        // The file takes the folder's name, so Flush cannot simply create the folder again as it
        // does when the folder is only missing.
        File.WriteAllText(sub, "in the way");

        var e = Assert.Throws<ProfileStoreException>(store.Flush);
        Assert.DoesNotContain('\n', e.Message);
        // Still being dirty is what makes the retry work: a store marked clean would skip the
        // second Flush and lose the 7.
        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("gold"));

        File.Delete(sub);
        store.Flush();
        Assert.Equal(7, Open(Path.Combine(sub, "profile.json")).GetInt("gold"));
    }

    /// <summary>
    /// The path tried is a single space, so a blank path counts as empty too.
    /// </summary>
    [Fact]
    public void An_empty_path_is_refused()
    {
        Assert.Throws<ProfileStoreException>(() => FileProfileStore.Open(" ", log));
    }

    /// <summary>
    /// Both folders are passed in, which keeps the result independent of the machine. The first one
    /// wins; only when it is empty is the path built from the home folder, below .local/share.
    /// </summary>
    [Fact]
    public void The_default_profile_lives_in_the_users_data_folder()
    {
        var local = Path.Combine("data", "local");
        var home = Path.Combine("home", "ana");

        Assert.Equal(Path.Combine(local, "HeroArena", "profile.json"), FileProfileStore.DefaultPath(local, home));
        Assert.Equal(Path.Combine(home, ".local", "share", "HeroArena", "profile.json"), FileProfileStore.DefaultPath("", home));
    }

    [Fact]
    public void Without_any_user_folder_the_default_path_is_a_one_line_error()
    {
        var e = Assert.Throws<ProfileStoreException>(() => FileProfileStore.DefaultPath("", null));
        Assert.Contains("--profile", e.Message);
        // The overload without arguments uses the real folders of the machine, so only the end of
        // its path can be checked.
        Assert.EndsWith(Path.Combine("HeroArena", "profile.json"), FileProfileStore.DefaultPath());
    }

    /// <summary>
    /// A type of its own, because Assert.Throws wants the exact type: a real store error, or a
    /// wrapped crash, would not pass for the injected one.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
