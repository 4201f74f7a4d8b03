namespace HeroArena.Platform.Physics;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>Pushed back sideways by another collider (a unit, a tower, a wall).</summary>
    Sides = 1,

    /// <summary>The head met the underside of a box.</summary>
    Above = 2,

    /// <summary>Standing on the ground or on top of a box.</summary>
    Below = 4,
}
