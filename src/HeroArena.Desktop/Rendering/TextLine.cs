namespace HeroArena.Desktop.Rendering;

/// <summary>One laid-out line of a text: a byte range [Start, End) of its UTF-8 form.</summary>
public readonly record struct TextLine(int Start, int End);
