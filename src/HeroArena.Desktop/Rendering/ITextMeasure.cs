namespace HeroArena.Desktop.Rendering;

/// <summary>Width of a byte range of the text being laid out, in the units of the box it must fit.</summary>
public interface ITextMeasure
{
    float Width(int start, int end);
}
