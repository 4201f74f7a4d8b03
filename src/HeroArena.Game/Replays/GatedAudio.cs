using System.Numerics;
using HeroArena.Platform.Audio;

namespace HeroArena.Game.Replays;

/// <summary>Passes sounds on to the device only while open: a replay is silent while it seeks or races.</summary>
public sealed class GatedAudio(IAudioService inner) : IAudioService
{
    public bool Open { get; set; } = true;

    public void Play(AudioSource source)
    {
        if (Open)
        {
            inner.Play(source);
        }
    }

    // A stop always goes through, so no sound keeps playing after the gate closes.
    public void Stop(AudioSource source) => inner.Stop(source);

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (Open)
        {
            inner.PlayAt(clip, position, volume);
        }
    }
}
