/*
 * Rectangle measured from the top left in ScreenInfo's reference pixels.
 */
namespace HeroArena.Platform.Device;

public readonly record struct SafeRect(float X, float Y, float Width, float Height);
