/*
 * Checks the ranges, end points and repeatability of the seeded random generator. Some tests draw
 * from a seeded stream through Range; others call IntFromBits and FloatFromBits directly, because
 * chosen bits reach the extremes that a stream seldom hits. Whole numbers exclude their upper
 * bound, while float ranges include both ends. The seeds are fixed, so a failure repeats on every
 * run.
 */
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Platform;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 7)]
    [InlineData(-3, 2)]
    [InlineData(10, 30)]
    public void AWholeNumberReachesBothEndsOfItsRangeButNeverTheUpperBound(int a, int b)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();

        // The widest range has 20 values, about 1,000 draws for each, so a value that never turns
        // up points to a fault in the mapping and not to bad luck.
        for (var i = 0; i < 20_000; i++)
        {
            var v = random.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }

        // The set drops repeats, so its size is the number of different values: 5 for the range
        // from -3 to 2.
        Assert.Equal(b - a, seen.Count);
    }

    // The lowest and highest 32 random bits map onto a and b - 1, even for the widest ranges.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(-5, 5)]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, 0)]
    public void TheExtremeBitsOfAWholeNumberDrawLandOnTheEnds(int a, int b)
    {
        Assert.Equal(a, SeededRandom.IntFromBits(0u, a, b));
        // For 0 and 4 the highest bits give 3. From int.MinValue to int.MaxValue the width is
        // 4,294,967,295, which does not fit in an int, so the mapping has to calculate with a
        // wider or unsigned type.
        Assert.Equal(b - 1, SeededRandom.IntFromBits(uint.MaxValue, a, b));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 7.9f)]
    [InlineData(0.001f, 1000f)]
    [InlineData(-1f, -0.2f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-3e38f, 3e38f)]
    public void TheExtremeBitsOfAFloatDrawLandExactlyOnBothEnds(float a, float b)
    {
        Assert.Equal(a, SeededRandom.FloatFromBits(0u, a, b));
        // Compared without tolerance, so a rounding error at the end fails. In the widest case b -
        // a is 6e38, beyond the largest float, and a plain float subtraction would give infinity.
        Assert.Equal(b, SeededRandom.FloatFromBits(uint.MaxValue, a, b));
    }

    [Fact]
    public void AFloatDrawNeverLeavesItsRange()
    {
        // Many ranges, many bit patterns, including the ones next to the ends.
        var ranges = new SeededRandom(3);
        for (var r = 0; r < 2_000; r++)
        {
            var a = ranges.Range(-100f, 100f);
            // The added product is never negative, so b is not below a, and small factors give
            // very narrow ranges where rounding matters most.
            var b = a + (ranges.Range(0f, 1f) * ranges.Range(0f, 50f));
            foreach (var bits in new[] { 0u, 0x100u, 0x7FFF_FFFFu, 0xFFFF_FE00u, 0xFFFF_FF00u, uint.MaxValue })
            {
                Assert.InRange(SeededRandom.FloatFromBits(bits, a, b), a, b);
            }
        }
    }

    // Seeds found for this generator whose stream reaches an end of [0, 1] within its first 2000 draws
    // (1f is drawn once in about 16.7 million draws).
    [Theory]
    [InlineData(2585, 1f)]
    [InlineData(813, 0f)]
    public void AFloatDrawCanReturnEitherEndOfTheUnitRange(long seed, float end)
    {
        var random = new SeededRandom(seed);
        var reached = false;

        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(0f, 1f);
            Assert.InRange(v, 0f, 1f);
            // Exact equality is meant here: a value merely close to the end does not count.
            reached |= v == end;
        }

        Assert.True(reached, $"seed {seed} no longer reaches {end}: the generator changed, pick another seed");
    }

    [Fact]
    public void AnEmptyRangeGivesItsOnlyValue()
    {
        var random = new SeededRandom(5);

        // Equal bounds return that value, although the upper bound is otherwise excluded.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(4, random.Range(4, 5));
        Assert.Equal(0.25f, random.Range(0.25f, 0.25f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndReseedingStartsOver()
    {
        var first = Draws(new SeededRandom(42));
        Assert.Equal(first, Draws(new SeededRandom(42)));
        Assert.NotEqual(first, Draws(new SeededRandom(43)));

        var reused = new SeededRandom(9);
        // Moves the stream 200 draws on, so the match below depends on Reseed resetting it
        // completely.
        Draws(reused);
        reused.Reseed(42);
        Assert.Equal(first, Draws(reused));

        var world = new World(new WorldServices { Seed = 42, Log = new HeroArena.Platform.MemoryLog() });
        // The world's generator must still be at its beginning, so building a world may not use up
        // any draws.
        Assert.Equal(first, Draws(world.Random));
    }

    private static List<float> Draws(SeededRandom random)
    {
        var values = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            // Alternates the whole-number and float overloads on one stream, so a change in how
            // either consumes it shifts the later values. Whole numbers below 1000 are exact as
            // floats.
            values.Add(i % 2 == 0 ? random.Range(0, 1000) : random.Range(-5f, 5f));
        }
        return values;
    }
}
