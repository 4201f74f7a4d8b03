using HeroArena.Platform.Files;
using HeroArena.Platform.Profile;
using HeroArena.Tests.Profile;
using Mono.Unix.Native;

namespace HeroArena.Tests.CommandLine;

/// <summary>
/// Paths that are no regular file, a profile a running game holds, a linked profile and its file mode, through the
/// command line: each refusal is one line with its exit code, and nothing that is not the game's own regular file is
/// renamed, replaced or read.
/// </summary>
public sealed class BadPathTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string ProfilePath => folder.File("profile.json");

    // A named pipe of our own (never a system device): opening it to read would block the game for good.
    private string Pipe()
    {
        var path = folder.File("pipe");
        Assert.Equal(0, Syscall.mkfifo(path, FilePermissions.DEFFILEMODE));
        return path;
    }

    private string LinkToPipe()
    {
        var link = folder.File("link-to-pipe");
        File.CreateSymbolicLink(link, Pipe());
        return link;
    }

    private string LinkLoop()
    {
        var link = folder.File("loop-a");
        File.CreateSymbolicLink(link, folder.File("loop-b"));
        File.CreateSymbolicLink(folder.File("loop-b"), link);
        return link;
    }

    public static TheoryData<string, string> NonRegular => new()
    {
        { "pipe", "a named pipe" },
        { "link", "a named pipe" },
        { "folder", "a folder" },
        { "loop", "a loop of links" },
    };

    private string Make(string kind) => kind switch
    {
        "pipe" => Pipe(),
        "link" => LinkToPipe(),
        "loop" => LinkLoop(),
        _ => folder.File("a-folder"),
    };

    [Theory]
    [MemberData(nameof(NonRegular))]
    public void A_path_that_is_no_regular_file_is_refused_by_every_command_and_left_as_it_is(string kind, string what)
    {
        Directory.CreateDirectory(folder.File("a-folder"));
        var path = Make(kind);
        var script = folder.File("script.txt");
        File.WriteAllText(script, "0.1 print horario\n");
        string[][] commands =
        [
            ["--headless", "--seconds", "1", "--offline", "--profile", path],
            ["profile", "dump", "--profile", path],
            ["profile", "set", "--profile", path, "gold", "int", "1"],
            ["--headless", "--offline", "--profile", ProfilePath, "--script", path],
            ["--offline", "--profile", ProfilePath, "--screenshot", path],
        ];

        foreach (var args in commands)
        {
            var run = CliRun.Of(args);
            run.AssertOneLineError(2, $"is {what}, not a regular file; it was left as it is");
        }

        Assert.Equal(what, FileTypeCheck.NotARegularFile(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        Assert.False(File.Exists(ProfilePath));
    }

    // Read-only checks only: the system's devices are looked at, never opened.
    [Theory]
    [InlineData("/dev/null", "a character device")]
    [InlineData("/dev/zero", "a character device")]
    public void A_device_is_told_apart_by_its_status_alone(string device, string what)
    {
        Assert.Equal(what, FileTypeCheck.NotARegularFile(device));
    }

    [Fact]
    public void An_empty_screenshot_path_is_a_bad_command_line()
    {
        CliRun.Of("--offline", "--screenshot", "").AssertOneLineError(2, "--screenshot needs a file path, got \"\"");
    }

    [Fact]
    public void A_second_copy_on_a_profile_in_use_says_so_and_leaves_it_untouched_while_dump_still_reads_it()
    {
        File.WriteAllText(ProfilePath, "{\"gold\": {\"kind\": \"int\", \"value\": 5}}");
        var before = File.ReadAllBytes(ProfilePath);
        using (FileProfileStore.Open(ProfilePath, new HeroArena.Platform.MemoryLog()))
        {
            CliRun.Of("--headless", "--seconds", "1", "--offline", "--profile", ProfilePath)
                .AssertOneLineError(1, $"Profile {ProfilePath} is in use by another copy of the game");
            CliRun.Of("profile", "set", "--profile", ProfilePath, "gold", "int", "7")
                .AssertOneLineError(1, "is in use by another copy of the game");

            var dump = CliRun.Of("profile", "dump", "--profile", ProfilePath);
            Assert.Equal(0, dump.Code);
            Assert.Equal("gold\tint\t5\n", dump.Out);
        }
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));

        // Once the first copy has ended, the profile is free again.
        Assert.Equal(0, CliRun.Of("profile", "set", "--profile", ProfilePath, "gold", "int", "7").Code);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_linked_profile_is_written_through_to_its_file_which_keeps_its_mode()
    {
        var real = folder.File("saves", "mine.json");
        Directory.CreateDirectory(folder.File("saves"));
        File.WriteAllText(real, "{\"gold\": {\"kind\": \"int\", \"value\": 5}}");
        File.SetUnixFileMode(real, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.CreateSymbolicLink(ProfilePath, real);

        Assert.Equal(0, CliRun.Of("profile", "set", "--profile", ProfilePath, "gold", "int", "9").Code);
        Assert.Equal(0, CliRun.Of("--headless", "--seconds", "0.5", "--offline", "--screen", "menu", "--profile", ProfilePath).Code);

        Assert.Equal(real, new FileInfo(ProfilePath).LinkTarget);
        Assert.Equal(9, FileProfileStore.ReadWithoutChanging(real).GetInt("gold"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(real));
        // Nothing of the game's was left in either folder but the profile, its lock and the link.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    // An unreadable profile kept aside leaves a fresh one in its place at once, on screens that write nothing too.
    [Theory]
    [InlineData("ranking")]
    [InlineData("dados_hero")]
    public void A_profile_kept_aside_as_unreadable_is_replaced_by_a_fresh_file_at_once(string screen)
    {
        File.WriteAllText(ProfilePath, "not a profile");

        var run = CliRun.Of("--headless", "--seconds", "0.2", "--offline", "--screen", screen, "--profile", ProfilePath);

        Assert.Equal(0, run.Code);
        Assert.Contains("kept it as", Assert.Single(run.ErrLines), StringComparison.Ordinal);
        Assert.Equal("not a profile", File.ReadAllText(ProfilePath + ".corrupt-1"));
        Assert.True(File.Exists(ProfilePath));
        Assert.Equal(0, CliRun.Of("profile", "dump", "--profile", ProfilePath).Code);
    }

    [Fact]
    public void A_profile_in_a_folder_that_takes_no_files_is_told_once()
    {
        // sysfs takes no new files, not even from root.
        CliRun.Of("--headless", "--seconds", "1", "--offline", "--profile", "/sys/p.json")
            .AssertOneLineError(1, "Profile /sys/p.json cannot be saved there");
    }

    [Fact]
    public void A_script_above_the_size_cap_is_refused_before_it_is_read()
    {
        var script = folder.File("huge.txt");
        using (var file = File.Create(script))
        {
            // Sparse: the size is there without the bytes.
            file.SetLength(1200L * 1024 * 1024);
        }

        CliRun.Of("--headless", "--offline", "--profile", ProfilePath, "--script", script)
            .AssertOneLineError(2, "holds 1258291200 bytes; a script may hold at most 4194304 (4 MB)");
    }

    // A line of a million NUL bytes is quoted as a short excerpt with the bytes escaped, not printed whole.
    [Fact]
    public void A_malformed_script_line_is_quoted_short_with_its_control_characters_escaped()
    {
        var script = folder.File("nul.txt");
        File.WriteAllBytes(script, new byte[1_000_000]);

        var run = CliRun.Of("--headless", "--offline", "--profile", ProfilePath, "--script", script);

        Assert.Equal(2, run.Code);
        var line = Assert.Single(run.ErrLines);
        Assert.StartsWith(script + ":1: expected a time in seconds at the start of the line, got \"\\x00\\x00", line, StringComparison.Ordinal);
        Assert.EndsWith("... (1000000 characters)", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\0', line);
        Assert.True(line.Length < 500, $"{line.Length} characters");
    }

    // Copies of a profile that earlier versions of the tools left in the temporary folder go; nothing else does.
    [Fact]
    public void Old_check_copies_in_the_temporary_folder_are_removed_and_nothing_else()
    {
        string Folder(string name, params string[] files)
        {
            var path = folder.File(name);
            Directory.CreateDirectory(path);
            foreach (var file in files)
            {
                File.WriteAllText(Path.Combine(path, file), "{}");
            }
            return path;
        }
        var old = Folder("heroarena-check-" + Guid.NewGuid().ToString("N"), "profile.json", "profile.json.corrupt-1");
        var withMore = Folder("heroarena-check-" + Guid.NewGuid().ToString("N"), "profile.json", "notes.txt");
        var otherName = Folder("heroarena-check-mine", "profile.json");

        HeroArena.Desktop.CommandLine.OldCheckCopies.RemoveFrom(folder.Path);

        Assert.False(Directory.Exists(old));
        Assert.True(File.Exists(Path.Combine(withMore, "notes.txt")));
        Assert.True(Directory.Exists(otherName));
    }
}
