using System.Numerics;
using HeroArena.Platform.Audio;
using HeroArena.Desktop.Window;
using Raylib_cs;

namespace HeroArena.Desktop.Audio;

/// <summary>
/// The sound device. Each clip is rendered once into a sound; every play uses its own alias of
/// it, so one clip can overlap itself. Looping sources are started again when their sound ends,
/// for as long as the game says they play; volumes follow their sources. Without a working device
/// (no sound card) every call does nothing. Call <see cref="Update"/> once a frame.
/// </summary>
public sealed class RaylibAudio : IAudioService, IDisposable
{
    public const int SampleRate = 44100;

    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioSource, Sound> playing = [];
    private readonly List<Sound> oneShots = [];
    private readonly List<AudioSource> ended = [];
    private bool disposed;

    public RaylibAudio()
    {
        RaylibLog.Quiet();
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False on machines without a usable sound device: then nothing is ever played.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Loudness of music (looping sources marked as music), 0 to 1, from the player's settings.</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>Loudness of every other sound, 0 to 1.</summary>
    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets both loudnesses; sounds already playing follow at once.</summary>
    public void SetVolumes(float music, float effects)
    {
        music = Volume(music);
        effects = Volume(effects);
        if (music == MusicVolume && effects == EffectsVolume)
        {
            return;
        }
        MusicVolume = music;
        EffectsVolume = effects;
        if (!IsReady)
        {
            return;
        }
        foreach (var (source, alias) in playing)
        {
            Raylib.SetSoundVolume(alias, Loudness(source));
        }
    }

    /// <summary>What a sound plays at: its own volume times its channel's.</summary>
    internal static float Loudness(float volume, AudioChannel channel, float music, float effects) =>
        Volume(volume) * (channel == AudioChannel.Music ? music : effects);

    private float Loudness(AudioSource source) => Loudness(source.Volume, source.Channel, MusicVolume, EffectsVolume);

    public void Play(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!IsReady || source.Clip is null)
        {
            return;
        }
        Release(source);
        var alias = Raylib.LoadSoundAlias(SoundOf(source.Clip));
        Raylib.SetSoundVolume(alias, Loudness(source));
        Raylib.PlaySound(alias);
        playing[source] = alias;
    }

    public void Stop(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (IsReady)
        {
            Release(source);
        }
    }

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady)
        {
            return;
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, Loudness(volume, AudioChannel.Effects, MusicVolume, EffectsVolume));
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    /// <summary>Restarts looping sounds, follows volumes, and lets go of sounds that have ended.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }
        ended.Clear();
        foreach (var (source, alias) in playing)
        {
            var gone = source.Owner.IsDestroyed || !source.IsPlaying;
            var soundPlaying = Raylib.IsSoundPlaying(alias);
            if (gone || (!soundPlaying && !source.Loop))
            {
                ended.Add(source);
                continue;
            }
            Raylib.SetSoundVolume(alias, Loudness(source));
            if (!soundPlaying)
            {
                Raylib.PlaySound(alias);
            }
        }
        foreach (var source in ended)
        {
            Release(source);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (IsReady)
        {
            foreach (var alias in playing.Values)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
            foreach (var alias in oneShots)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
            foreach (var sound in sounds.Values)
            {
                Raylib.UnloadSound(sound);
            }
            Raylib.CloseAudioDevice();
        }
        playing.Clear();
        oneShots.Clear();
        sounds.Clear();
        IsReady = false;
    }

    private void Release(AudioSource source)
    {
        if (playing.Remove(source, out var alias))
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var samples = clip.Render(SampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples, SampleRate));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
