namespace HeroArena.Tests.Window;

/// <summary>The training match's dummies placed and moved in the window with real pointer events.</summary>
public sealed class DummyWindowTests
{
    [WindowFact]
    public void Dummies_are_placed_on_the_grid_moved_and_put_back_after_an_invalid_move()
    {
        // Screen points of the 540 x 960 window: the dummies button, the grid cells at arena points (-1, -4.6) and
        // (3, -4.6), the river bank at (-1, -0.6) and the player's right side tower at (5.5, -9.5).
        const string Driver = """
            sleep 9
            press 472 738; sleep 0.5
            press 290 531; sleep 0.5
            press 211 531; sleep 0.5
            press 472 738; sleep 0.5
            drag 290 522 289 462; sleep 1
            point 211 522; sleep 0.05; xdotool mousedown 1; sleep 0.05
            for i in 1 2 3 4 5 6 7 8; do point $(( 211 - 54 * i / 8 )) $(( 522 + 99 * i / 8 )); sleep 0.03; done
            sleep 3; xdotool mouseup 1; sleep 0.5
            press 472 738; sleep 0.5
            press 211 531; sleep 0.5
            press 290 531; sleep 1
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
