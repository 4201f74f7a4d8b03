namespace HeroArena.Platform.Rendering;

public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
