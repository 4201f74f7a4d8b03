/*
 * Drives the device clock and audio sources through a stepped WorldHarness, so elapsed time comes
 * from the ticks run and not from real waiting. The clock tests compare within a millisecond after
 * running, but exactly right after a set. The audio tests read IsPlaying and PlayCount, and one
 * also swaps in a recording backend to check the order of plays and stops.
 */
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class DeviceAndAudioTests
{
    private static readonly DateTime Start = new(2025, 12, 31, 23, 59, 30);

    [Fact]
    public void TheDeviceClockStartsAtItsSetTimeAndAdvancesWithGameTime()
    {
        var h = new WorldHarness(clockStart: Start);
        h.AddScreen("a", _ => { }).AddScreen("b", _ => { });
        Assert.Equal(Start, h.World.Device.Now);

        h.Load("a");
        h.RunSeconds(20f);
        // Changing screens must not reset the device clock: the 20 s run on the first screen and
        // the 10 s on this one add up to 30.
        h.Load("b");
        h.RunSeconds(10f);

        AssertNear(Start.AddSeconds(30), h.World.Device.Now);
        // 23:59:30 plus 30 s is midnight of the new year. The clock may fall a fraction of a
        // millisecond short, so one is added before the dates are compared.
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0).Date, h.World.Device.Now.AddMilliseconds(1).Date);
    }

    [Fact]
    public void SettingTheDeviceClockMovesItAndItGoesOnFromThere()
    {
        var h = new WorldHarness(clockStart: Start);
        h.RunSeconds(5f);
        var later = new DateTime(2026, 3, 1, 8, 0, 0);

        h.World.Device.Set(later);
        Assert.Equal(later, h.World.Device.Now);
        h.RunSeconds(90f);

        AssertNear(later.AddSeconds(90), h.World.Device.Now);
        // Setting the clock back to an earlier time is allowed too.
        h.World.Device.Set(Start);
        Assert.Equal(Start, h.World.Device.Now);
    }

    // A clip of one second started on a frame tick.
    [Theory]
    [InlineData(false, 59, true)]
    [InlineData(false, 60, false)]
    [InlineData(false, 600, false)]
    [InlineData(true, 60, true)]
    [InlineData(true, 6000, true)]
    public void ASoundPlaysForItsClipsLengthUnlessItLoops(bool loop, int steps, bool expected)
    {
        var h = new WorldHarness();
        var source = h.World.CreateObject("speaker").AddComponent(new AudioSource { Clip = Tone(1f), Loop = loop });
        source.Play();

        // Sixty steps make one second, so the unlooped clip still plays after 59 and has ended
        // after 60.
        h.RunTicks(steps);

        Assert.Equal(expected, source.IsPlaying);
    }

    [Fact]
    public void StoppingOrHidingASoundEndsItAndPlayingAgainRestartsIt()
    {
        var audio = new RecordingAudio();
        var h = new WorldHarness(create: s => new World(s with { Audio = audio }));
        var speaker = h.World.CreateObject("speaker");
        var source = speaker.AddComponent(new AudioSource { Clip = Tone(1f), Loop = true });

        source.Play();
        h.RunTicks(30);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        // The speaker is still hidden here, yet this play counts and reaches the backend, which is
        // why three are expected below.
        source.Play();
        h.RunTicks(1);
        h.World.Destroy(speaker);
        h.RunTicks(1);

        Assert.Equal(3, source.PlayCount);
        Assert.Equal("play stop play stop play stop", string.Join(" ", audio.Calls));
    }

    [Fact]
    public void ASourceWithoutAClipNeverPlays()
    {
        var h = new WorldHarness();
        var source = h.World.CreateObject("speaker").AddComponent(new AudioSource());

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayCount);
    }

    [Fact]
    public void PlayOnEnablePlaysOncePerShowingAndNotWhileAParentKeepsItHidden()
    {
        var h = new WorldHarness();
        var panel = h.World.CreateObject("panel");
        var banner = h.World.CreateObject("banner", panel.Transform);
        banner.SetActive(false);
        var music = banner.AddComponent(new AudioSource { Clip = Tone(5f), PlayOnEnable = true });

        banner.SetActive(true);
        Assert.Equal(1, music.PlayCount);
        banner.SetActive(false);
        // The banner is switched off itself, so showing its parent again does not show it and the
        // count stays at 1.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(1, music.PlayCount);
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// The samples are all zero; their number follows from the rate handed to the generator, for
    /// instance 5 times the rate for a 5 s tone.
    /// </summary>
    private static AudioClip Tone(float seconds) => new("tone", seconds, rate => new float[(int)(rate * seconds)]);

    private static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.True(Math.Abs((actual - expected).TotalMilliseconds) < 1, $"expected {expected:O}, got {actual:O}");
}
