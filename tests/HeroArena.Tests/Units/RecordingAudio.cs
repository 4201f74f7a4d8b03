using System.Numerics;
using HeroArena.Platform.Audio;

namespace HeroArena.Tests.Units;

/// <summary>An audio device that only remembers the clips played at a position.</summary>
internal sealed class RecordingAudio : IAudioService
{
    public List<(AudioClip Clip, Vector3 Position)> Played { get; } = [];

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f) => Played.Add((clip, position));
}
