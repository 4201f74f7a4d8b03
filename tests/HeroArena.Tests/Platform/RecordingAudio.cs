using System.Numerics;
using HeroArena.Platform.Audio;

namespace HeroArena.Tests.Platform;

/// <summary>A sound device that writes down what it is asked to do.</summary>
internal sealed class RecordingAudio : IAudioService
{
    public List<string> Calls { get; } = [];

    public void Play(AudioSource source) => Calls.Add("play");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f) => Calls.Add($"play at {position}");
}
