namespace HeroArena.Desktop.Rendering;

/// <summary>Everything that shapes a text's lines: the text, the face and size it is set in, the box's size, wrapping.</summary>
internal readonly record struct TextBlockKey(string Text, FaceGlyphs Face, float Size, float BoxWidth, float BoxHeight, bool Wrap);
