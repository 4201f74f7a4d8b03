using HeroArena.Platform.Settings;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Carries the player's settings over to the window whenever they change: fullscreen (borderless, over the whole
/// monitor, so the letterboxed game keeps its shape), the window size, the frame-rate cap and the readout.
/// </summary>
internal sealed class WindowSettings(GameSettings settings, bool alwaysUncapped)
{
    private long appliedVersion = -1;
    private bool fullscreen;
    private int windowSize = -1;

    public bool ShowFps => settings.ShowFps;

    /// <summary>Frames per second the window waits for; 0 is uncapped (always so for frame-rate measurements).</summary>
    public int TargetFps => alwaysUncapped ? 0 : settings.FrameCap;

    public void Apply()
    {
        if (settings.Version == appliedVersion)
        {
            return;
        }
        appliedVersion = settings.Version;
        if (settings.Fullscreen != fullscreen)
        {
            fullscreen = settings.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (!fullscreen && settings.WindowSize != windowSize)
        {
            windowSize = settings.WindowSize;
            var (width, height) = FitToMonitor(settings.WindowPixels);
            Raylib.SetWindowSize(width, height);
        }
        Raylib.SetTargetFPS(TargetFps);
    }

    // A screen too short for the size asked gets a smaller window of the same shape.
    private static (int Width, int Height) FitToMonitor((int Width, int Height) size)
    {
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight <= 0 || size.Height <= monitorHeight * 0.95f)
        {
            return size;
        }
        var scale = monitorHeight * 0.9f / size.Height;
        return ((int)(size.Width * scale), (int)(size.Height * scale));
    }
}
