namespace HeroArena.Game.Content.Units;

/// <summary>How a card's unit strikes: in melee, or by shooting one of the missile kinds.</summary>
public enum Weapon
{
    /// <summary>A blow at arm's length (sword, claws, club).</summary>
    Melee,

    /// <summary>A wooden arrow with a tip in the side's colour.</summary>
    Arrow,

    /// <summary>A glowing orb of magic in the card's accent colour.</summary>
    Bolt,

    /// <summary>A fireball.</summary>
    Fire,

    /// <summary>A thrown spear.</summary>
    Spear,

    /// <summary>A heavy black cannonball.</summary>
    Cannonball,

    /// <summary>A lit bomb.</summary>
    Bomb,

    /// <summary>A gout of dragon fire.</summary>
    Breath,

    /// <summary>Spells: no unit, the card acts where it is dropped.</summary>
    None,
}
