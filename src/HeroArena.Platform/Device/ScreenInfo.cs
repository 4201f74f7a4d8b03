namespace HeroArena.Platform.Device;

/// <summary>
/// The screen as the game sees it, in reference pixels (540 x 960 portrait): its size, orientation
/// and the safe area that avoids notches and rounded corners (x, y from the top left).
/// </summary>
public sealed record ScreenInfo(float Width, float Height, ScreenOrientation Orientation, SafeRect SafeArea)
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    public static readonly ScreenInfo Reference =
        new(ReferenceWidth, ReferenceHeight, ScreenOrientation.Portrait, new SafeRect(0, 0, ReferenceWidth, ReferenceHeight));
}
