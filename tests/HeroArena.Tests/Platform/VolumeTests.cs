/*
 * Checks the way from stored volume settings to the loudness given to the sound device, and how
 * the settings count their own changes.
 */
using HeroArena.Desktop.Audio;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Settings;

namespace HeroArena.Tests.Platform;

/// <summary>From the settings' volumes to what the sound device is told.</summary>
public sealed class VolumeTests
{
    /// <summary>
    /// Loudness is source volume times channel level: 0.5 at 70 percent gives 0.35. Muting music
    /// leaves effects at 0.4, and a source volume of 3 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(70, false, 100, false, 0.5f, AudioChannel.Music, 0.35f)]
    [InlineData(70, true, 100, false, 0.5f, AudioChannel.Music, 0f)]
    [InlineData(70, true, 40, false, 1f, AudioChannel.Effects, 0.4f)]
    [InlineData(0, false, 100, true, 0.8f, AudioChannel.Effects, 0f)]
    [InlineData(100, false, 100, false, 3f, AudioChannel.Effects, 1f)]
    public void A_sound_plays_at_its_own_volume_times_its_channels_setting(int music, bool musicMuted, int effects, bool effectsMuted,
        float sourceVolume, AudioChannel channel, float heard)
    {
        var settings = new GameSettings { MusicVolume = music, MusicMuted = musicMuted, EffectsVolume = effects, EffectsMuted = effectsMuted };

        var level = RaylibAudio.Loudness(sourceVolume, channel, settings.MusicLevel, settings.EffectsLevel);

        Assert.Equal(heard, level, 5);
    }

    /// <summary>
    /// Four writes raise Version by two: the repeated 30 adds nothing, and neither does the frame
    /// cap of 45, which reads back as 60.
    /// </summary>
    [Fact]
    public void Every_change_of_a_setting_counts_once_and_a_value_set_again_not_at_all()
    {
        var settings = new GameSettings();
        var start = settings.Version;

        settings.MusicVolume = 30;
        settings.MusicVolume = 30;
        settings.Fullscreen = true;
        settings.FrameCap = 45;

        Assert.Equal(start + 2, settings.Version);
        Assert.Equal(60, settings.FrameCap);
    }
}
