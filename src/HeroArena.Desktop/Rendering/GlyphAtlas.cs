using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One texture for every face of the window's fonts: each face's glyph sheet is copied into it and the
/// faces are moved onto it. Drawing then never switches textures between text sizes or between the
/// regular and the bold face.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Larger than any sheet the game's faces need, and within what every GL driver takes.
    private const int MaxSide = 8192;

    private GlyphAtlas(Texture2D texture)
    {
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>
    /// Moves the faces onto one new texture (their own textures are unloaded); null, with the faces as
    /// they were, when their sheets are not the library's usual grey-and-coverage glyph images.
    /// </summary>
    public static GlyphAtlas? Combine(Font[] faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Length == 0 || !faces.All(Copyable))
        {
            return null;
        }
        var blocks = faces.Select(f => (f.Texture.Width, f.Texture.Height)).ToList();
        var places = AtlasPacking.Pack(blocks, out var width, out var height);
        if (width > MaxSide || height > MaxSide)
        {
            return null;
        }
        var pixels = new byte[width * height * 2];
        // White with no coverage around the glyphs, as in the library's own sheets, so filtered edges stay white.
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
        }
        for (var f = 0; f < faces.Length; f++)
        {
            CopyGlyphs(faces[f], places[f], pixels, width);
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        if (texture.Id == 0)
        {
            return null;
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        for (var f = 0; f < faces.Length; f++)
        {
            var face = faces[f];
            Raylib.UnloadTexture(face.Texture);
            face.Texture = texture;
            for (var i = 0; i < face.GlyphCount; i++)
            {
                face.Recs[i].X += places[f].X;
                face.Recs[i].Y += places[f].Y;
            }
            faces[f] = face;
        }
        return new GlyphAtlas(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    // Every glyph image is its atlas rectangle's size in grey and coverage, as the library's font loading leaves them.
    private static bool Copyable(Font face)
    {
        if (face.Glyphs == null || face.Recs == null || face.Texture.Id == 0)
        {
            return false;
        }
        for (var i = 0; i < face.GlyphCount; i++)
        {
            var image = face.Glyphs[i].Image;
            var rec = face.Recs[i];
            var emptyOk = image.Width == 0 || image.Height == 0;
            if (!emptyOk && (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha ||
                image.Width != (int)rec.Width || image.Height != (int)rec.Height ||
                rec.X < 0 || rec.Y < 0 || rec.X + rec.Width > face.Texture.Width || rec.Y + rec.Height > face.Texture.Height))
            {
                return false;
            }
        }
        return true;
    }

    private static void CopyGlyphs(Font face, (int X, int Y) at, byte[] pixels, int width)
    {
        for (var i = 0; i < face.GlyphCount; i++)
        {
            var image = face.Glyphs[i].Image;
            if (image.Width == 0 || image.Height == 0)
            {
                continue;
            }
            var rec = face.Recs[i];
            var rowBytes = image.Width * 2;
            var source = new ReadOnlySpan<byte>(image.Data, rowBytes * image.Height);
            for (var row = 0; row < image.Height; row++)
            {
                var to = ((at.Y + (int)rec.Y + row) * width + at.X + (int)rec.X) * 2;
                source.Slice(row * rowBytes, rowBytes).CopyTo(pixels.AsSpan(to, rowBytes));
            }
        }
    }
}
