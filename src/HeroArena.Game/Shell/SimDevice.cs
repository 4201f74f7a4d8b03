namespace HeroArena.Game.Shell;

/// <summary>A phone whose safe area can be simulated on the desktop during development.</summary>
public enum SimDevice
{
    None,
    iPhoneX,
    iPhoneXsMax,
    Pixel3XL_LSL,
    Pixel3XL_LSR,
}
