/*
 * Names the four ways ScreenInfo can describe the screen's orientation.
 */
namespace HeroArena.Platform.Device;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
