namespace HeroArena.Platform.Animation;

public enum WrapMode
{
    /// <summary>Plays once and stops, leaving the last pose.</summary>
    Once,

    Loop,

    /// <summary>Plays once and keeps applying the last pose.</summary>
    ClampForever,
}
