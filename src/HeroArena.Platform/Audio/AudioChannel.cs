namespace HeroArena.Platform.Audio;

/// <summary>Which of the player's volumes a sound follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
