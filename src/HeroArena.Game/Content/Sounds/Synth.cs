namespace HeroArena.Game.Content.Sounds;

/// <summary>
/// Sound building blocks rendered into mono sample buffers: tones with an envelope, noise
/// bursts and note sequences. Noise comes from a fixed generator so every render is identical.
/// Every tone and burst fades in and out over a few milliseconds: a jump from silence to full
/// level is heard as a click.
/// </summary>
public static class Synth
{
    /// <summary>Shortest fade in, in seconds.</summary>
    public const float MinAttack = 0.003f;

    /// <summary>Fade out at the end of every tone and burst, in seconds.</summary>
    public const float Release = 0.012f;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
    }

    public static float[] Silence(int rate, float seconds) => new float[(int)(rate * seconds)];

    /// <summary>Adds a tone into the buffer at a start time, with attack and exponential decay.</summary>
    public static void AddTone(float[] buffer, int rate, float start, float length, float frequency, float volume,
        Wave wave = Wave.Sine, float attack = 0.01f, float decay = 6f, float slideTo = 0f)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var f = slideTo > 0 ? frequency + ((slideTo - frequency) * (t / length)) : frequency;
            phase += f / rate;
            var p = (float)(phase - Math.Floor(phase));
            var s = wave switch
            {
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Triangle => (4f * MathF.Abs(p - 0.5f)) - 1f,
                Wave.Saw => (2f * p) - 1f,
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            var env = MathF.Min(1f, t / MathF.Max(attack, MinAttack)) * MathF.Exp(-decay * t);
            var release = Fade(length - t);
            buffer[first + i] += s * env * release * volume;
        }
    }

    /// <summary>Adds a noise burst (hits, explosions, drums) with a simple low-pass.</summary>
    public static void AddNoise(float[] buffer, int rate, float start, float length, float volume, float decay = 12f,
        float smoothing = 0.5f, uint seed = 12345)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        var state = seed;
        var last = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var n = ((state & 0xFFFF) / 32767.5f) - 1f;
            last += (n - last) * (1f - smoothing);
            var t = i / (float)rate;
            var env = MathF.Min(1f, t / MinAttack) * Fade(length - t);
            buffer[first + i] += last * MathF.Exp(-decay * t) * env * volume;
        }
    }

    // Gain of the closing fade with this many seconds left: 1, falling smoothly to 0.
    private static float Fade(float left)
    {
        var x = Math.Clamp(left / Release, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Equal-tempered frequency of a note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Keeps samples in range after mixing.</summary>
    public static float[] Limit(float[] buffer, float gain = 1f)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * gain);
        }
        return buffer;
    }
}
