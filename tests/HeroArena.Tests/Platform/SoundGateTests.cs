/*
 * Checks the limits on how many sounds of one name may start in a step and play at once. One test
 * counts the clips announced by the Started event, the other the play calls that reach a recording
 * device. Time moves only through RunTicks, so plays between two calls share a step.
 */
using System.Numerics;
using HeroArena.Platform.Audio;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class SoundGateTests
{
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, seconds, rate => new float[(int)(rate * seconds)]);

    [Fact]
    public void A_crowd_starts_a_sound_at_most_twice_a_step_and_five_at_once_while_other_sounds_still_pass()
    {
        var h = new WorldHarness();
        var started = new List<string>();
        h.World.Audio.Started += clip => started.Add(clip.Name);
        var hit = Clip("hit");
        // Two variants of one name count as one sound.
        var variant = Clip("hit");

        h.RunTicks(1);
        for (var i = 0; i < 10; i++)
        {
            h.World.Audio.PlayAt(i % 2 == 0 ? hit : variant, Vector3.Zero);
        }
        h.World.Audio.PlayAt(Clip("death"), Vector3.Zero);
        Assert.Equal(["hit", "hit", "death"], started);

        // Over the next steps the voices fill up to five; half a second after the first ones, room again.
        for (var step = 0; step < 5; step++)
        {
            h.RunTicks(1);
            h.World.Audio.PlayAt(hit, Vector3.Zero);
            h.World.Audio.PlayAt(hit, Vector3.Zero);
        }
        Assert.Equal(5, started.Count(n => n == "hit"));
        // Thirty steps are the clip's half second, so the five voices have ended.
        h.RunTicks(30);
        h.World.Audio.PlayAt(hit, Vector3.Zero);
        Assert.Equal(6, started.Count(n => n == "hit"));
    }

    [Fact]
    public void Music_loops_always_play_and_sources_are_gated_like_one_shots()
    {
        var device = new RecordingAudio();
        var h = new WorldHarness(create: s => new HeroArena.Platform.Scene.World(s with { Audio = device }));
        var music = h.World.CreateObject("music").AddComponent(new AudioSource { Clip = Clip("music", 5f), Loop = true });
        var shots = Enumerable.Range(0, 4)
            .Select(i => h.World.CreateObject("shot" + i).AddComponent(new AudioSource { Clip = Clip("shot") }))
            .ToList();
        h.RunTicks(1);
        for (var i = 0; i < 6; i++)
        {
            music.Play();
        }
        shots.ForEach(s => s.Play());

        // The six music plays pass within one step because the source loops; of four shots,
        // separate clips sharing a name, two pass.
        Assert.Equal(6 + 2, device.Calls.Count(c => c == "play"));
    }
}
