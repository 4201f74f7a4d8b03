namespace HeroArena.Game.Content.Units;

/// <summary>A special move some heroes use with their attacks, paid for with skill points.</summary>
public enum UnitSkill
{
    None,

    /// <summary>A stomp that hurts every enemy around the hero.</summary>
    GroundSlam,

    /// <summary>A wave of lightning that runs ahead of the hero, striking along its path.</summary>
    ShockWave,
}
