/*
 * Renders the game's sound clips to samples and checks their length, loudness and edges, then
 * tests the synthesiser's tone and noise on their own. AllClips gathers the clips by reflection
 * from the static fields of two classes, so a clip added there as a field is tested without a
 * change here.
 */
using System.Reflection;
using HeroArena.Game.Content.Sounds;
using HeroArena.Platform.Audio;

namespace HeroArena.Tests.Sound;

public class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Hands out names rather than clips. Clips may share a name, so duplicates are dropped here
    /// and the test loops over all clips of that name.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var name in AllClips().Select(c => c.Name).Distinct())
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_stays_under_full_scale_and_starts_and_ends_in_silence(string name)
    {
        foreach (var clip in AllClips().Where(c => c.Name == name))
        {
            var samples = clip.Render(Rate);

            // The length is cut to whole samples: 0.5 s at 44100 gives 22050.
            Assert.Equal((int)(Rate * clip.Duration), samples.Length);
            Assert.True(samples.Max(MathF.Abs) < 0.98f, $"{name} peaks at {samples.Max(MathF.Abs)}");
            Assert.True(samples.Max(MathF.Abs) > 0.05f, $"{name} is almost silent");
            // A loop restarts at its first sample: its end must meet its start.
            Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{name} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.02f, $"{name} ends at {samples[^1]}");
        }
    }

    // The old music started every beat's drum at full level: a one-sample jump heard as a click.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tone_or_a_burst_fades_in_and_out_instead_of_jumping(bool noise)
    {
        var buffer = Synth.Silence(Rate, 0.5f);
        const float Start = 0.1f, Length = 0.2f, Volume = 0.8f;
        if (noise)
        {
            Synth.AddNoise(buffer, Rate, Start, Length, Volume, decay: 0f, smoothing: 0f);
        }
        else
        {
            // An attack of 0 and a square wave are the hardest case: without a built-in fade the
            // first samples would already be at full level.
            Synth.AddTone(buffer, Rate, Start, Length, 3000f, Volume, Synth.Wave.Square, attack: 0f, decay: 0f);
        }
        // The sound covers samples 4410 to 13229 of 22050. With a volume of 0.8, the edge samples
        // must stay below 0.04 while the middle must exceed 0.4.
        var first = (int)(Start * Rate);
        var last = first + (int)(Length * Rate) - 1;

        Assert.All(buffer[first..(first + 4)], s => Assert.True(MathF.Abs(s) < 0.05f * Volume, $"onset sample {s}"));
        Assert.All(buffer[(last - 4)..(last + 1)], s => Assert.True(MathF.Abs(s) < 0.05f * Volume, $"closing sample {s}"));
        Assert.True(buffer[first..last].Max(MathF.Abs) > 0.5f * Volume, "the sound itself is there");
    }

    private static IEnumerable<AudioClip> AllClips()
    {
        foreach (var type in new[] { typeof(GameSounds), typeof(BattleSounds) })
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // A field holding null or another type matches neither case and is passed over.
                switch (field.GetValue(null))
                {
                    case AudioClip clip:
                        yield return clip;
                        break;
                    case IEnumerable<AudioClip?> list:
                        // OfType also drops the null entries a list may have.
                        foreach (var c in list.OfType<AudioClip>())
                        {
                            yield return c;
                        }
                        break;
                }
            }
        }
    }
}
