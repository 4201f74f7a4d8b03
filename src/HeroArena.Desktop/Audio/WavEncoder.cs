/*
 * Builds the whole file in one array sized up front: Encode writes the 44-byte header, then each
 * sample through ToPcm, all numbers little-endian.
 */
using System.Buffers.Binary;

namespace HeroArena.Desktop.Audio;

/// <summary>Mono samples in -1..1 as a 16-bit PCM WAV file in memory (what the sound device loads).</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes of the file: 3 samples give 36 + 6 = 42.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        // The format block is 16 bytes long; the two values after it mean plain PCM and one
        // channel.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, at 2 bytes a sample: 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (2 * i))..], ToPcm(samples[i]));
        }
        return bytes;
    }

    /// <summary>A sample as 16 bits: clipped to -1..1 (a loud synth must not wrap around), silence for NaN.</summary>
    public static short ToPcm(float sample)
    {
        // Checked first because Math.Clamp passes NaN through.
        if (float.IsNaN(sample))
        {
            return 0;
        }
        var clipped = Math.Clamp(sample, -1f, 1f);
        // Scaling by 32767 keeps both ends in range: 1 gives 32767 and -1 gives -32767.
        return (short)MathF.Round(clipped * short.MaxValue);
    }
}
