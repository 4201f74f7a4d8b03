using System.Text.Json;
using HeroArena.Desktop.CommandLine;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Scripting;
using HeroArena.Platform.Audio;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>
/// What a crash at any moment of a chest's purchase would leave: the profile file is read after every step of a real
/// run, from the menu's slot chest bought for gems to the last reward shown, and each state on disk either still has
/// the chest and the gems or has the payment together with every reward.
/// </summary>
public sealed class ChestPaymentOnDiskTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    // Bought for 50 gems in its slot: the chest screen opens 0.5 s after the payment.
    [InlineData("slot11", 1, "0.5 press toquebau1", "1.0 press comprar")]
    // Claimed through the slot's goal card (gold 1500): the payment and the screen change come together.
    [InlineData("slot11", 1, "0.6 press liberar11")]
    public void Every_profile_on_disk_has_the_chest_or_its_payment_with_all_its_rewards(string slot, int full, params string[] actions)
    {
        var path = folder.File("profile.json");
        File.WriteAllText(path, $$$"""
            {"{{{slot}}}": {"kind": "int", "value": {{{full}}}}, "gema": {"kind": "int", "value": 5000},
             "gold": {"kind": "int", "value": 1600}, "vitoria": {"kind": "int", "value": 300}}
            """);
        var script = ScriptParser.Parse(string.Join('\n', actions.Append("1.8 press abrir").Append("3.6 press proximo")), "test");
        var options = new Options
        {
            Headless = true, Seconds = 4.5f, Seed = 9, Offline = true, Screen = "menu", ProfilePath = path, ScriptPath = "test",
            Clock = new DateTime(2026, 3, 2, 10, 0, 0),
        };
        var seen = new HashSet<string>();
        using (var session = new GameSession(options, script, new SilentAudio(), TextWriter.Null, TextWriter.Null))
        {
            while (!session.IsFinished)
            {
                session.Step();
                seen.Add(File.ReadAllText(path));
            }
            Assert.True(session.Close());
            Assert.Equal(0, session.ExitCode);
        }
        seen.Add(File.ReadAllText(path));

        var paidStates = 0;
        foreach (var text in seen)
        {
            var keys = JsonDocument.Parse(text).RootElement.EnumerateObject()
                .ToDictionary(p => p.Name, p => p.Value.GetProperty("value").ToString());
            var copies = keys.Where(k => k.Key.StartsWith("xp", StringComparison.Ordinal) && k.Key.Length > 2).Sum(k => int.Parse(k.Value, System.Globalization.CultureInfo.InvariantCulture));
            var paid = keys[slot] == "0";
            // The gold chest holds five rewards of at least one copy or 30 gold or gems each.
            Assert.True(paid == (copies > 0), $"slot {keys[slot]} with {copies} copies on disk: {text}");
            if (!paid)
            {
                Assert.Equal("5000", keys["gema"]);
            }
            paidStates += paid ? 1 : 0;
        }
        Assert.True(paidStates > 0, "the chest was never bought");
    }
}
