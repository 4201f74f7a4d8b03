using System.Numerics;
using HeroArena.Platform.Timing;

namespace HeroArena.Platform.Audio;

/// <summary>
/// The world's way to the sound device. It keeps a crowd from drowning the mix: of one sound (by
/// name) at most <see cref="StartsPerStep"/> start in the same step and at most
/// <see cref="MaxPlaying"/> play at once; further plays are dropped. Looping sources (music) always
/// pass. What is let through is told to <see cref="Started"/> before it goes to the device, so a
/// run without a device reports the same sounds as one with it. Everything is judged on game time,
/// so the same run lets the same sounds through, windowed or headless.
/// </summary>
public sealed class SoundGate : IAudioService
{
    public const int StartsPerStep = 2;
    public const int MaxPlaying = 5;

    private readonly GameClock clock;
    // Room for the sounds of a whole game from the start, so that playing allocates nothing.
    private const int Names = 64;

    private readonly Dictionary<string, int> slotOf = new(Names, StringComparer.Ordinal);
    private long[] steps = new long[Names];
    private int[] startedThisStep = new int[Names];
    private double[] ends = new double[Names * MaxPlaying];

    public SoundGate(IAudioService device, GameClock clock)
    {
        Device = device ?? throw new ArgumentNullException(nameof(device));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The device behind the gate.</summary>
    public IAudioService Device { get; }

    /// <summary>Raised with the clip's name for every sound that starts.</summary>
    public event Action<AudioClip>? Started;

    public void Play(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Clip is null || (!source.Loop && !Admit(source.Clip)))
        {
            return;
        }
        Started?.Invoke(source.Clip);
        Device.Play(source);
    }

    public void Stop(AudioSource source) => Device.Stop(source);

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Admit(clip))
        {
            return;
        }
        Started?.Invoke(clip);
        Device.PlayAt(clip, position, volume);
    }

    private bool Admit(AudioClip clip)
    {
        if (!slotOf.TryGetValue(clip.Name, out var slot))
        {
            slot = slotOf.Count;
            slotOf[clip.Name] = slot;
            if (slot >= steps.Length)
            {
                Array.Resize(ref steps, steps.Length * 2);
                Array.Resize(ref startedThisStep, steps.Length);
                Array.Resize(ref ends, steps.Length * MaxPlaying);
            }
            steps[slot] = -1;
        }
        var now = clock.Time;
        if (steps[slot] != clock.FrameCount)
        {
            steps[slot] = clock.FrameCount;
            startedThisStep[slot] = 0;
        }
        // The sound's voices: the end times of the ones still playing (0 = free).
        var voices = ends.AsSpan(slot * MaxPlaying, MaxPlaying);
        var free = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i] <= now)
            {
                free = i;
            }
        }
        if (startedThisStep[slot] >= StartsPerStep || free < 0)
        {
            return false;
        }
        startedThisStep[slot]++;
        voices[free] = now + clip.Duration;
        return true;
    }
}
