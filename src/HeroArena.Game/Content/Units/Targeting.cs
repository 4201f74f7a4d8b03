namespace HeroArena.Game.Content.Units;

/// <summary>Which enemies a unit goes for: what its card's target word says, and the special roles.</summary>
public enum Targeting
{
    /// <summary>"Ground/Air": anything of the other side, the nearest first.</summary>
    Any,

    /// <summary>"Ground": units on the ground and towers; flyers are out of its reach.</summary>
    GroundOnly,

    /// <summary>Towers only: walks past units to bring towers down.</summary>
    Buildings,

    /// <summary>Hunts units (ground or air) and turns to towers only when none is left.</summary>
    UnitsFirst,
}
