namespace HeroArena.Platform.Rendering;

public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    /// <summary>A flat round top lying through the centre, facing up: what shows of a flat cylinder on the ground, for a third of its triangles.</summary>
    Disc,
}
