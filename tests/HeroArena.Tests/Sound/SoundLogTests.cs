/*
 * Plays a long scripted battle through the command line and reads its sound log. Fight writes the
 * pointer script, the game prints a line for each sound started, and the test parses those lines
 * to check which sounds occur and how many coincide.
 */
using System.Globalization;
using System.Text;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Sound;

public class SoundLogTests : CliScenarioTests
{
    [Fact]
    public void A_whole_scripted_fight_logs_its_hits_by_weapon_and_its_deaths_and_no_sound_starts_more_than_twice_a_step()
    {
        // On a fresh profile the loading screen leads on after 7.5 s, so 9 s gets past it. The
        // battle below continues with the profile this leaves.
        Assert.Equal(0, CliRun.Of("--headless", "--screen", "load_inicial", "--seconds", "9", "--offline", "--profile", ProfilePath).Code);
        var script = Folder.File("fight.txt");
        File.WriteAllText(script, Fight());

        var run = CliRun.Of("--headless", "--screen", "gameplay2", "--seconds", "200", "--seed", "2", "--offline",
            "--clock", "2026-12-23T10:15:40", "--log-sounds", "--script", script, "--profile", ProfilePath);

        Assert.Equal(0, run.Code);
        // Keeps lines of the form "time sound name". The time stays text, as it is only compared
        // for equality.
        var sounds = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(' '))
            .Where(w => w.Length == 3 && w[1] == "sound")
            .Select(w => (Time: w[0], Name: w[2]))
            .ToList();
        Assert.Contains(sounds, s => s.Name == "boom");
        Assert.Contains(sounds, s => s.Name == "music1");
        Assert.Contains(sounds, s => s.Name == "card_drop");
        Assert.Contains(sounds, s => s.Name == "death");
        var weapons = sounds.Select(s => s.Name).Where(n => n is "hit_blade" or "hit_arrow" or "hit_bolt" or "hit_fire" or "hit_blast").Distinct();
        Assert.True(weapons.Count() >= 4, "hit sounds of " + string.Join(", ", weapons));
        // Groups by time and name together, so different sounds in the same step do not add up.
        var busiest = sounds.GroupBy(s => s).Max(g => g.Count());
        Assert.True(busiest <= 2, $"one sound started {busiest} times in one step");
    }

    // A card every four seconds, lanes taking turns.
    private static string Fight()
    {
        var text = new StringBuilder();
        // The last card goes down at 5 + 39 * 4 = 161 s, well inside the 200 s run.
        for (var i = 0; i < 40; i++)
        {
            var t = 5.0 + (i * 4.0);
            // For i = 5 the script reads: 25.0 down carta2, 25.1 move 3 -5, 25.3 move 3 -4, 25.4
            // up. Odd card slots thus go to x = -3, even ones to 3.
            var x = i % 2 == 0 ? -3 : 3;
            text.AppendLine(CultureInfo.InvariantCulture, $"{t:0.0} down carta{(i % 4) + 1}");
            text.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.1:0.0} move {x} -5");
            text.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.3:0.0} move {x} -4");
            text.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.4:0.0} up");
        }
        return text.ToString();
    }
}
