namespace HeroArena.Desktop.Rendering;

/// <summary>How finely a round shape's unit mesh is cut: finer for parts that show bigger on the screen.</summary>
public enum MeshDetail
{
    Full,
    Medium,
    Coarse,
}
