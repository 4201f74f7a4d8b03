namespace HeroArena.Platform.Timing;

/// <summary>
/// The game's only source of random numbers. A fixed algorithm (xoshiro128**) seeded through
/// SplitMix64, so the same seed gives the same draws on every machine and runtime.
/// </summary>
public sealed class SeededRandom
{
    private uint s0, s1, s2, s3;

    public SeededRandom(long seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed last given; the draws since then moved the state on from it.</summary>
    public long Seed { get; private set; }

    public void Reseed(long seed)
    {
        Seed = seed;
        var x = unchecked((ulong)seed);
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>The generator's whole state: restoring it replays the same draws from there on.</summary>
    public RandomState State => new(s0, s1, s2, s3);

    /// <summary>Continues from a state taken earlier (a replay starts where its battle started).</summary>
    public void Restore(RandomState state)
    {
        if ((state.S0 | state.S1 | state.S2 | state.S3) == 0)
        {
            throw new ArgumentException("An all-zero state is not a state this generator can be in.", nameof(state));
        }
        (s0, s1, s2, s3) = (state.S0, state.S1, state.S2, state.S3);
    }

    /// <summary>A whole number in [a, b): b is excluded. Returns a when b &lt;= a.</summary>
    public int Range(int a, int b)
    {
        return b <= a ? a : IntFromBits(NextUInt(), a, b);
    }

    /// <summary>A float in [a, b]: both ends included.</summary>
    public float Range(float a, float b) => FloatFromBits(NextUInt(), a, b);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Maps 32 random bits onto [a, b), a &lt; b: the lowest bits give a, the highest b - 1.</summary>
    internal static int IntFromBits(uint bits, int a, int b)
    {
        var span = (ulong)((long)b - a);
        return (int)(a + (long)((bits * span) >> 32));
    }

    /// <summary>Maps the top 24 of 32 random bits onto [a, b]: all zeros give a, all ones give b.</summary>
    internal static float FloatFromBits(uint bits, float a, float b)
    {
        // 24 random bits over 2^24 - 1 steps so that 1.0 itself can be drawn.
        var t = (bits >> 8) / 16777215f;
        // Weighting both ends (rather than a + (b - a) * t) lands exactly on a and on b, and the
        // clamp keeps rounding from stepping past either end.
        var v = (a * (1f - t)) + (b * t);
        return Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));
    }

    private uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
