/*
 * Encodes short sample lists with WavEncoder and reads the bytes back at fixed offsets,
 * little-endian as WAV requires. One test pins the header fields, the other the conversion of a
 * single float to a 16-bit sample. Both rely on a 44-byte header with the samples directly after
 * it.
 */
using System.Buffers.Binary;
using System.Text;
using HeroArena.Desktop.Audio;

namespace HeroArena.Tests.Window;

public sealed class WavEncoderTests
{
    [Fact]
    public void WritesA16BitMonoPcmFile()
    {
        var wav = WavEncoder.Encode([0f, 0.25f, -0.25f], 44100);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 samples of 2 bytes on one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // 44 header bytes and 3 samples of 2 bytes; the RIFF size above leaves out the first 8 of
        // them, so it is 42.
        Assert.Equal(50, wav.Length);
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -32768 is not expected even for overshoot. 0.5 x 32767
    /// = 16383.5 must round to 16384, not truncate, and NaN must become silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    // A synth that overshoots is clipped, not wrapped round to the other extreme.
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreClippedTo16Bits(float sample, short expected)
    {
        var wav = WavEncoder.Encode([sample], 22050);

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }
}
