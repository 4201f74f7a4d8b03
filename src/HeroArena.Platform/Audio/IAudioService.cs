using System.Numerics;

namespace HeroArena.Platform.Audio;

/// <summary>The sound device. Without one every call does nothing.</summary>
public interface IAudioService
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void PlayAt(AudioClip clip, Vector3 position, float volume = 1f);
}
