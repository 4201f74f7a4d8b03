using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One texture for every face of the window's fonts and for shapes: each face's glyph sheet is copied
/// into it, the faces are moved onto it, and a small white block in it is what boxes, bars and frames
/// are filled from. Drawing then never switches textures between a bar and its text or between text
/// sizes, so the 2D pass goes out in as few draw calls as its quads allow.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Larger than any sheet the game's faces need, and within what every GL driver takes.
    private const int MaxSide = 8192;

    private const int WhiteSide = 8;

    private Texture2D shapesBefore;
    private Rectangle shapesRectBefore;

    private GlyphAtlas(Texture2D texture, Rectangle white)
    {
        Texture = texture;
        White = white;
    }

    public Texture2D Texture { get; }

    /// <summary>Where shapes take their colour from: the middle of the white block, white all round.</summary>
    public Rectangle White { get; }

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
        var blocks = faces.Select(f => (f.Texture.Width, f.Texture.Height)).Append((WhiteSide, WhiteSide)).ToList();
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
        var white = places[^1];
        for (var y = 0; y < WhiteSide; y++)
        {
            pixels.AsSpan(((white.Y + y) * width + white.X) * 2, WhiteSide * 2).Fill(255);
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
        return new GlyphAtlas(texture, new Rectangle(white.X + (WhiteSide / 2) - 1, white.Y + (WhiteSide / 2) - 1, 2, 2));
    }

    /// <summary>Shapes (bars, boxes, frames) are filled from the atlas from now on.</summary>
    public void UseForShapes()
    {
        shapesBefore = Raylib.GetShapesTexture();
        shapesRectBefore = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(Texture, White);
    }

    public void Dispose()
    {
        // Shapes go back to what they were filled from before this texture goes.
        Raylib.SetShapesTexture(shapesBefore, shapesRectBefore);
        Raylib.UnloadTexture(Texture);
    }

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
