namespace HeroArena.Game.Content.Units;

/// <summary>What a spell card does where it lands.</summary>
public enum SpellEffect
{
    None,

    /// <summary>One explosion: damage in the radius and a push.</summary>
    Blast,

    /// <summary>A bolt from the sky: damage in the radius and a short stun.</summary>
    Strike,

    /// <summary>Lingers for a while, hurting every enemy in the radius at each pulse.</summary>
    Pulse,

    /// <summary>Freezes every enemy in the radius for a while, with a little damage.</summary>
    Freeze,

    /// <summary>Lingers for a while, healing the caster's units in the radius at each pulse.</summary>
    Heal,
}
