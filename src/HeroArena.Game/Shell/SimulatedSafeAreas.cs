using HeroArena.Platform.Device;

namespace HeroArena.Game.Shell;

/// <summary>
/// The safe areas of the simulated phones, as fractions of the screen with the origin at the bottom left (the way
/// phones report them): element 0 for portrait, element 1 for landscape.
/// </summary>
public static class SimulatedSafeAreas
{
    public static readonly SafeRect[] NSA_iPhoneX =
    [
        new(0f, 0.04187192f, 1f, 0.90394092f),
        new(0.05418719f, 0.056f, 0.89162564f, 0.944f),
    ];

    public static readonly SafeRect[] NSA_iPhoneXsMax =
    [
        new(0f, 0.03794643f, 1f, 0.9129464f),
        new(0.04910714f, 0.05072464f, 0.90178573f, 0.94927537f),
    ];

    public static readonly SafeRect[] NSA_Pixel3XL_LSL =
    [
        new(0f, 0f, 1f, 0.94222975f),
        new(0f, 0f, 0.94222975f, 1f),
    ];

    public static readonly SafeRect[] NSA_Pixel3XL_LSR =
    [
        new(0f, 0f, 1f, 0.94222975f),
        new(0.05777027f, 0f, 0.94222975f, 1f),
    ];

    /// <summary>The device's normalised rectangle for a screen of this size: portrait when narrower than tall.</summary>
    public static SafeRect? Normalised(SimDevice device, float width, float height)
    {
        var rects = device switch
        {
            SimDevice.iPhoneX => NSA_iPhoneX,
            SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
            SimDevice.Pixel3XL_LSR => NSA_Pixel3XL_LSR,
            _ => null,
        };
        return rects?[width < height ? 0 : 1];
    }
}
