using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Audio;

/// <summary>
/// A sound on an object. Music tracks are looping sources that play while their object is active.
/// Whether it is playing is known from game time, so headless runs agree with windowed ones.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private double startedAt;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Music follows the music volume, everything else the effects volume.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public bool IsPlaying => playing && Clip is not null &&
        (Loop || World.Clock.Time - startedAt < Clip.Duration);

    /// <summary>Counts plays, so a device can tell a restart from a sound still playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        startedAt = World.Clock.Time;
        playing = true;
        PlayCount++;
        World.Audio.Play(this);
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        World.Audio.Stop(this);
    }

    public override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();
}
