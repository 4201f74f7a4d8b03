/*
 * Runs the replay commands and the replays screen through the command line, and checks exit codes,
 * output and error lines. The battles come from the RecordedBattles fixture, which xUnit creates
 * once for the class, so the recorded files and the profile are shared and must stay unchanged.
 * Cases that need an altered file write it under a scratch name first. Exit code 1 stands for a
 * replay that ran but differed, and 2 for a file or command line that was refused.
 */
using System.Text.Json.Nodes;
using HeroArena.Game.Replays;
using HeroArena.Tests.CommandLine;

namespace HeroArena.Tests.Replays;

public sealed class ReplayCommandTests(RecordedBattles battles) : IClassFixture<RecordedBattles>
{
    [Fact]
    public void Every_battle_of_a_run_is_recorded_and_verifies()
    {
        Assert.Equal(0, battles.Run.Code);
        // The screen log comes from the --log-screens option of the fixture's run and shows that
        // the script got as far as this screen.
        Assert.Contains("load procurar_user2", battles.Run.Out, StringComparison.Ordinal);
        Assert.Equal(["replay-000001.json", "replay-000002.json"], battles.Files.Select(Path.GetFileName));

        // The first battle ran to a result and names the screen that follows it. The second was
        // cut off by the end of the run, so its outcome is Left and it has no next screen.
        var (first, second) = (battles.Replays[0], battles.Replays[1]);
        Assert.Equal("gameplay2", first.Screen);
        Assert.NotEqual(ReplayOutcome.Left, first.Result.Outcome);
        Assert.Equal("load_menu", first.Result.NextScreen);
        Assert.Equal(ReplayOutcome.Left, second.Result.Outcome);
        Assert.Equal("", second.Result.NextScreen);
        Assert.Contains(first.Inputs, i => i.Kind == ReplayInputKind.Down);
        Assert.Contains(second.Inputs, i => i.Kind == ReplayInputKind.Up);

        foreach (var file in battles.Files)
        {
            var run = CliRun.Of("replay", "verify", file);
            // The error output is passed as the assertion message, so a failing run explains
            // itself.
            Assert.True(run.Code == 0, run.Err);
            Assert.Contains(" verified: ", run.Out, StringComparison.Ordinal);
            Assert.Equal("", run.Err);
        }
    }

    [Fact]
    public void Info_prints_the_header()
    {
        var run = CliRun.Of("replay", "info", battles.Files[0]);
        Assert.Equal(0, run.Code);
        Assert.Contains("screen: gameplay2\n", run.Out, StringComparison.Ordinal);
        // This is the time the fixture passed with --clock, not the real time of the run.
        Assert.Contains("recordedAt: 2026-12-24T10:00:00\n", run.Out, StringComparison.Ordinal);
        Assert.Contains($"length: {battles.Replays[0].Result.Steps} steps", run.Out, StringComparison.Ordinal);
        Assert.Contains($"result: {ReplayComparison.Describe(battles.Replays[0].Result)}\n", run.Out, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each input is a text line that starts with its step number. Moving the first press from,
    /// say, step 300 to 301 leaves step 300 without its press, so verification must report the old
    /// step and not the new one.
    /// </summary>
    [Fact]
    public void An_input_moved_by_one_step_fails_verification_at_that_step()
    {
        var json = JsonNode.Parse(File.ReadAllText(battles.Files[0]))!;
        var inputs = json["inputs"]!.AsArray();
        // The spaces around the word make it match the input kind as a whole word.
        var at = inputs.Select(n => n!.GetValue<string>()).ToList().FindIndex(l => l.Contains(" down ", StringComparison.Ordinal));
        var words = inputs[at]!.GetValue<string>().Split(' ');
        var step = int.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
        inputs[at] = string.Join(' ', [(step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), .. words[1..]]);
        var moved = battles.Scratch("moved.json");
        File.WriteAllText(moved, json.ToJsonString());

        var run = CliRun.Of("replay", "verify", moved);
        run.AssertOneLineError(1, $"differs at step {step} (");
    }

    /// <summary>
    /// The first column selects how the file is spoiled and also names it; the second is the text
    /// expected in the error. A kind added here needs a matching case in the switch below, unless
    /// having no file is the point.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "damaged", "it is damaged: not valid JSON" },
        { "another format version", "format version 2; this game reads version 1" },
        { "another game version", "recorded by game version 0.9.0+00000000" },
        { "huge", "more than a replay can be" },
        { "not a replay", "it is not a replay file" },
        { "a bad input line", "it is damaged: input \"12 jump 1 2\" unknown kind \"jump\"" },
        { "missing", "there is no such file" },
        { "a folder", "it is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_usable_replay_is_refused_in_one_line(string kind, string message)
    {
        var good = File.ReadAllText(battles.Files[0]);
        var path = battles.Scratch(kind.Replace(' ', '-') + ".json");
        // There is no case for "missing", since leaving the path unwritten is what it checks.
        switch (kind)
        {
            case "damaged":
                File.WriteAllText(path, good[..(good.Length / 2)]);
                break;
            case "another format version":
                // The replacement relies on the exact spacing of the written JSON. If the writer's
                // layout changed, nothing would be replaced and the copy would still be a good
                // replay.
                File.WriteAllText(path, good.Replace("\"version\": 1,", "\"version\": 2,", StringComparison.Ordinal));
                break;
            case "another game version":
                File.WriteAllText(path, good.Replace(ReplayFormat.GameVersion, "0.9.0+00000000", StringComparison.Ordinal));
                break;
            case "huge":
                // Trailing spaces are legal JSON, so only the size can cause the refusal: the good
                // text plus the maximum is over the limit.
                File.WriteAllText(path, good + new string(' ', (int)ReplayFormat.MaxFileBytes));
                break;
            case "not a replay":
                // This is well-formed JSON in the shape of a profile, so it gets past the parser
                // and must be refused for its content.
                File.WriteAllText(path, "{\"vitoria\": {\"kind\": \"int\", \"value\": 3}}");
                break;
            case "a bad input line":
                var json = JsonNode.Parse(good)!;
                // The bad line goes in first while the rest stays intact, so nothing else can be
                // the reason for the refusal.
                json["inputs"]!.AsArray().Insert(0, "12 jump 1 2");
                File.WriteAllText(path, json.ToJsonString());
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }
        foreach (var command in new[] { "verify", "info" })
        {
            CliRun.Of("replay", command, path).AssertOneLineError(2, message);
        }
        // Watching through the game's own --replay option must refuse the file with the same code
        // and message. It gets a profile path of its own to keep the shared profile out of it.
        CliRun.Of("--headless", "--seconds", "1", "--profile", battles.Scratch("other.json"), "--replay", path)
            .AssertOneLineError(2, message);
    }

    [Theory]
    [InlineData("replay")]
    [InlineData("replay", "play", "x.json")]
    [InlineData("replay", "verify")]
    [InlineData("replay", "verify", "a.json", "b.json")]
    public void A_replay_command_without_its_words_is_refused(params string[] args) =>
        CliRun.Of(args).AssertOneLineError(2, "replay needs \"verify FILE\" or \"info FILE\"");

    /// <summary>
    /// The files are copied because starring renames and deleting removes them, which would break
    /// the other cases. The screen finds the replays folder beside the given profile.
    /// </summary>
    [Fact]
    public void The_replays_screen_stars_and_deletes_with_a_word_for_each()
    {
        var folder = battles.Scratch("screen");
        Directory.CreateDirectory(Path.Combine(folder, "replays"));
        foreach (var file in battles.Files)
        {
            File.Copy(file, Path.Combine(folder, "replays", Path.GetFileName(file)));
        }
        File.Copy(battles.ProfilePath, Path.Combine(folder, "profile.json"));
        // Each press falls between two prints, so the output shows the state before and after it.
        // Rows run from newest to oldest: row 1 is replay 2 and row 2 is replay 1, which is why
        // resultado2 is compared with Replays[0].
        File.WriteAllLines(Path.Combine(folder, "screen.txt"),
        [
            "0.5 print estrela1",
            "0.5 print resultado2",
            "0.6 press star1",
            "0.7 print estrela1",
            "0.7 print aviso",
            "0.8 press delete2",
            "0.9 print aviso",
            "0.9 print linha2",
        ]);

        var run = CliRun.Of("--headless", "--screen", "replays", "--profile", Path.Combine(folder, "profile.json"),
            "--script", Path.Combine(folder, "screen.txt"), "--offline");
        Assert.True(run.Code == 0, run.Err);
        Assert.Equal(
            "0.500 estrela1 inactive\n" +
            $"0.500 resultado2 Loss {battles.Replays[0].Result.Crowns}-{battles.Replays[0].Result.OpponentCrowns}\n" +
            "0.700 estrela1 Starred\n" +
            "0.700 aviso Starred: this replay is kept for good.\n" +
            "0.900 aviso Replay deleted.\n" +
            "0.900 linha2 inactive\n",
            run.Out);
        // The star is kept in the file name, and the deleted replay is gone from the disk as well
        // as from the list.
        Assert.Equal(["replay-000002.starred.json"], Directory.GetFiles(Path.Combine(folder, "replays")).Select(Path.GetFileName));
    }
}
