using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>A loaded font at one size, its glyph metrics, and the letter spacing it wants per pixel of text size.</summary>
internal readonly record struct FontFace(Font Font, float SpacingPerSize, FaceGlyphs Glyphs);
