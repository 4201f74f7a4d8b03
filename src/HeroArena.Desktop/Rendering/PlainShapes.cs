using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Shapes (panels, bars, frames, the pictures' figures) take their colour from the library's own 1x1 white
/// texture. Their colour is all they need, and they cover most of the window's 2D pixels: filled from the
/// glyph atlas (mipmapped, trilinear) each of those pixels would pay the software renderer's dearest texture
/// lookup for a plain white. The price is a texture switch between a shape and a text drawn after it.
/// </summary>
internal static class PlainShapes
{
    public static void Use() => Raylib.SetShapesTexture(
        new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        new Rectangle(0, 0, 1, 1));
}
