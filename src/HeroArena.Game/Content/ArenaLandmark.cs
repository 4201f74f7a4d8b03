namespace HeroArena.Game.Content;

/// <summary>What stands on the horizon of an arena's picture, so the four arenas tell apart at a glance.</summary>
public enum ArenaLandmark
{
    /// <summary>Round trees on green hills.</summary>
    Trees,

    /// <summary>Flat-topped rocks and a cactus.</summary>
    Mesas,

    /// <summary>Snow-capped peaks.</summary>
    Peaks,

    /// <summary>A dark keep with glowing windows.</summary>
    Keep,
}
