using System.Text;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A reused, zero-terminated UTF-8 copy of the text being drawn, so drawing a string each frame
/// allocates nothing. Ranges are drawn by terminating them in place for the length of one call.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] bytes = new byte[256];

    public int Length { get; private set; }

    public byte[] Bytes => bytes;

    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    /// <summary>
    /// Takes the text; the buffer keeps at least four bytes past its end, room for an ellipsis and its terminator.
    /// </summary>
    public void Set(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 4;
        if (bytes.Length < needed)
        {
            bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        }
        Length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[Length] = 0;
    }
}
