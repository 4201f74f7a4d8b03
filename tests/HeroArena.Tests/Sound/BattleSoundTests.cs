/*
 * Plays real battles step by step and checks which sounds start, and how often, when a tower
 * falls, the elixir fills and the time runs out.
 */
using HeroArena.Game.Units;
using HeroArena.Tests.Match;

namespace HeroArena.Tests.Sound;

public class BattleSoundTests
{
    [Fact]
    public void A_falling_tower_crashes_shakes_the_view_and_its_crown_chimes()
    {
        var f = new BattleFixture();
        var heard = Listen(f);
        f.Step(60);
        var rig = f.World.FindOfType<CameraRig>()!;

        // Destroying the tower's defender is what brings the tower down.
        f.World.Destroy(f.World.Find("arqueiro2a")!);
        f.Step(4);

        Assert.Contains("tower_fall", heard);
        Assert.Contains(rig.Owner.Components, c => c is ShakeCamera { Enabled: true });
        Assert.Contains(f.World.Objects, o => o.Name == "entulho_voando");
        f.Step(10);
        Assert.Equal(1, heard.Count(n => n == "crown"));
        // The stones are gone once they have landed.
        f.Step(120);
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "entulho_voando");
    }

    [Fact]
    public void The_pool_filling_up_chimes_once_and_the_last_ten_seconds_tick_once_each()
    {
        var f = new BattleFixture();
        var heard = Listen(f);

        // At 60 steps a second the limit is 10860 steps, or 181 s of battle.
        f.StepUntil(() => f.Clock == "00 : 00", maxTicks: 181 * 60);
        // One step past zero, so that an eleventh tick there would be counted too.
        f.Step(1);

        Assert.Equal(1, heard.Count(n => n == "elixir_full"));
        Assert.Equal(10, heard.Count(n => n == "countdown"));
    }

    /// <summary>
    /// Hears only clips started after this call, so call it before stepping; the returned list
    /// keeps growing.
    /// </summary>
    private static List<string> Listen(BattleFixture f)
    {
        var heard = new List<string>();
        f.World.Audio.Started += clip => heard.Add(clip.Name);
        return heard;
    }
}
