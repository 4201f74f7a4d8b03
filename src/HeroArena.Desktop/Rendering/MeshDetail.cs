namespace HeroArena.Desktop.Rendering;

/// <summary>How finely a round shape's unit mesh is cut: full for parts big on the screen, coarse for small ones.</summary>
public enum MeshDetail
{
    Full,
    Coarse,
}
