namespace HeroArena.Tests.Window;

/// <summary>The training match's dummies placed and moved in the window with real pointer events.</summary>
public sealed class DummyWindowTests
{
    [WindowFact]
    public void Dummies_are_placed_on_the_grid_moved_and_put_back_after_an_invalid_move()
    {
        // Screen points of the 540 x 960 window: the dummies button, the grid cells at arena points (-1, -4.6) and
        // (3, -4.6), the river bank at (-1, -0.6) and the player's right side tower at (5.5, -9.5).
        // Game times: the second dummy is held over the tower from 12.4 s to 15.5 s.
        const string Driver = """
            wait_game 9; press 472 738
            wait_game 9.6; press 290 531
            wait_game 10.2; press 211 531
            wait_game 10.8; press 472 738
            wait_game 11.4; drag 290 522 289 462
            wait_game 12.4; hold 211 522 157 621
            wait_game 15.5; release
            wait_game 16.3; press 472 738
            wait_game 17.6; press 211 531
            wait_game 18.2; press 290 531
            """;
        var script = Path.GetTempFileName();
        // The window runs in real time beside the pointer driver: the message is read every half second, and the
        // test asks only that the warning showed while the dummy was held over the tower and was gone at the end.
        File.WriteAllText(script, string.Concat(Enumerable.Range(0, 19).Select(i =>
            (11.5 + (i * 0.5)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " print errorText\n")) +
            "20.8 print errorText\n20.8 print bonecos_texto\n");
        try
        {
            using var run = WindowRunner.RunDriven("procurar_user2", 21.5f, Driver, PointerWindowTests.StartingDeck, "--script", script);
            Assert.True(run.ExitCode == 0, run.Describe());
            var placed = run.Stdout.Split('\n').Where(l => l.StartsWith("Placement Position: ", StringComparison.Ordinal)).ToList();
            // The first dummy left its cell, so a third one could stand there; the second went back to its own
            // cell, where a press meets it instead of the grid.
            Assert.True(placed.SequenceEqual(["Placement Position: 3, 1", "Placement Position: 5, 1", "Placement Position: 3, 1"]),
                run.Describe());
            Assert.Contains(" errorText Warning! Overlapping with another Object.", run.Stdout, StringComparison.Ordinal);
            Assert.Contains("20.800 errorText \n", run.Stdout, StringComparison.Ordinal);
            Assert.Contains("20.800 bonecos_texto Dummies 3/3", run.Stdout, StringComparison.Ordinal);
            Assert.True(run.Screenshot().DistinctColours() >= 200, run.Describe());
        }
        finally
        {
            File.Delete(script);
        }
    }
}
