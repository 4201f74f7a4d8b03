using System.Numerics;

namespace HeroArena.Platform.Audio;

/// <summary>No sound device (headless runs, machines without a sound card).</summary>
public sealed class SilentAudio : IAudioService
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
    }
}
