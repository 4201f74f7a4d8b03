using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The window's fonts: the regular and bold sans-serif faces, each rasterised at a few sizes with
/// mipmaps and trilinear filtering so text stays crisp from small labels to big banners. Covers
/// ASCII, Latin-1 (Portuguese letters) and a few typographic signs. Without a TrueType font on the
/// machine, raylib's own font stands in.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 32, 52, 84];

    private static readonly int[] ExtraCodepoints =
    [
        0x0152, 0x0153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2605, 0x2665, 0x00D7,
    ];

    private readonly FontFace[] regular;
    private readonly FontFace[] bold;

    public FontSet()
    {
        var codepoints = Codepoints();
        regular = Load(FontFiles.Regular(), codepoints) ?? [new FontFace(Raylib.GetFontDefault(), 0.1f)];
        bold = Load(FontFiles.Bold(), codepoints) ?? [];
        HasTrueType = regular[0].SpacingPerSize == 0f;
    }

    /// <summary>False when only raylib's small built-in font is there.</summary>
    public bool HasTrueType { get; }

    /// <summary>False when bold text has to be faked by drawing the regular face twice.</summary>
    public bool HasBold => bold.Length > 0;

    /// <summary>The face that draws best at this size in window pixels: the smallest at least that big.</summary>
    public FontFace Pick(bool wantBold, float pixelSize)
    {
        var faces = wantBold && bold.Length > 0 ? bold : regular;
        foreach (var face in faces)
        {
            if (face.Font.BaseSize >= pixelSize * 0.95f)
            {
                return face;
            }
        }
        return faces[^1];
    }

    public void Dispose()
    {
        if (HasTrueType)
        {
            foreach (var face in regular)
            {
                Raylib.UnloadFont(face.Font);
            }
        }
        foreach (var face in bold)
        {
            Raylib.UnloadFont(face.Font);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        foreach (var c in ExtraCodepoints)
        {
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }
        return [.. list];
    }

    private static FontFace[]? Load(string? path, int[] codepoints)
    {
        if (path is null)
        {
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var faces = new List<FontFace>();
        foreach (var size in Sizes)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                continue;
            }
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(&texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            faces.Add(new FontFace(font, 0f));
        }
        return faces.Count == 0 ? null : [.. faces];
    }
}
