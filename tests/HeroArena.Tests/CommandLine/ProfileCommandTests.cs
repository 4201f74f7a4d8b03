/*
 * The profile commands are run through CliRun against a file in a temporary folder, then judged by
 * exit code, output and what is left on disk. Set is the shared step that writes one value and
 * insists on success. The failure tests check that a refused command leaves the file and its
 * folder as they were, apart from a lock file.
 */
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.CommandLine;

/// <summary>profile set and profile dump, in-process against a real profile file.</summary>
public sealed class ProfileCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// The data subfolder does not exist at first, so the first set has to create it.
    /// </summary>
    private string ProfilePath => folder.File("data", "profile.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_set_on_the_command_line_dump_back_exactly_with_their_kinds()
    {
        // gold is set here and again at the end; the dump must show a single line with the later
        // value, 1600.
        Set("gold", "int", "1500");
        Set("vitoria", "int", "-2147483648");
        Set("elixir", "float", "10.199995");
        Set("tiny", "float", "1E-45");
        Set("player", "text", "Ação\tcom\nduas linhas ✓ 日本");
        Set("back", "text", "C:\\cards\\");
        Set("gold", "int", "1600");

        var run = CliRun.Of("profile", "dump", "--profile", ProfilePath);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        // Entries come out sorted by key, as key, kind and value parted by tabs. Tabs, newlines
        // and backslashes inside a value are escaped, so an entry stays on one line with three
        // fields.
        Assert.Equal(
            "back\ttext\tC:\\\\cards\\\\\n" +
            "elixir\tfloat\t10.199995\n" +
            "gold\tint\t1600\n" +
            "player\ttext\tAção\\tcom\\nduas linhas ✓ 日本\n" +
            "tiny\tfloat\t1E-45\n" +
            "vitoria\tint\t-2147483648\n",
            run.Out);

        // The game reads the same values, the float bit for bit.
        using var store = FileProfileStore.Open(ProfilePath, new MemoryLog());
        // Comparing bits rules out a value that is merely close after the trip through decimal
        // text.
        Assert.Equal(BitConverter.SingleToInt32Bits(10.199995f), BitConverter.SingleToInt32Bits(store.GetFloat("elixir")));
        Assert.Equal("Ação\tcom\nduas linhas ✓ 日本", store.GetText("player"));
        Assert.Equal(int.MinValue, store.GetInt("vitoria"));
    }

    [Fact]
    public void Setting_a_key_to_another_kind_replaces_its_kind()
    {
        Set("arena", "int", "2");
        Set("arena", "text", "2");

        Assert.Equal("arena\ttext\t2\n", CliRun.Of("profile", "dump", "--profile", ProfilePath).Out);
    }

    [Theory]
    [InlineData("dump")]
    [InlineData("set")]
    public void An_unreadable_profile_is_refused_and_left_exactly_as_it_was(string command)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ProfilePath)!);
        // The JSON stops in the middle of an entry, as a partly written file would.
        byte[] bytes = [.. "{\"gold\": {\"kind\": \"int\", \"value\": 15"u8];
        File.WriteAllBytes(ProfilePath, bytes);
        string[] args = command == "dump"
            ? ["profile", "dump", "--profile", ProfilePath]
            : ["profile", "set", "--profile", ProfilePath, "gold", "int", "1"];

        var run = CliRun.Of(args);

        // A profile that exists but cannot be read gives code 1; a path that is a folder gives 2,
        // as a usage error does.
        run.AssertOneLineError(1, $"Profile {ProfilePath} cannot be read (not valid JSON");
        Assert.EndsWith("it was left as it is.", run.ErrLines[0], StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(ProfilePath));
        // Nothing beside it either, but for the lock that "set" takes (the game's own, left for the next start).
        Assert.Equal([ProfilePath], Directory.GetFiles(Path.GetDirectoryName(ProfilePath)!).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)));
    }

    [Fact]
    public void Dumping_a_profile_that_does_not_exist_is_an_error_that_creates_nothing()
    {
        var run = CliRun.Of("profile", "dump", "--profile", ProfilePath);

        run.AssertOneLineError(1, $"There is no profile at {ProfilePath}.");
        // Even the parent folder must not appear: dump only reads.
        Assert.False(Directory.Exists(Path.GetDirectoryName(ProfilePath)));
    }

    [Theory]
    [InlineData("dump")]
    [InlineData("set")]
    public void A_folder_given_as_the_profile_is_an_error(string command)
    {
        string[] args = command == "dump"
            ? ["profile", "dump", "--profile", folder.Path]
            : ["profile", "set", "--profile", folder.Path, "gold", "int", "1"];

        CliRun.Of(args).AssertOneLineError(2, "is a folder, not a regular file; it was left as it is");
    }

    private void Set(string key, string kind, string value)
    {
        // Each call is a complete run of its own, so values carry over to the next call only
        // through the file.
        var run = CliRun.Of("profile", "set", "--profile", ProfilePath, key, kind, value);
        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
    }
}
