using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The scissor box of the 2D pass, in reference pixels. Changing it flushes raylib's batch, so it
/// is only changed when a widget's clip box differs from the one in force.
/// </summary>
internal sealed class ClipState
{
    private ReferenceViewport viewport;
    private (int X, int Y, int W, int H) current;
    private bool active;

    public void Begin(ReferenceViewport frame)
    {
        viewport = frame;
        active = false;
        Set(new RectF(0, 0, HeroArena.Platform.Device.ScreenInfo.ReferenceWidth, HeroArena.Platform.Device.ScreenInfo.ReferenceHeight));
    }

    public void Set(RectF reference)
    {
        var box = viewport.ToWindowPixels(reference);
        if (active && box == current)
        {
            return;
        }
        if (active)
        {
            Raylib.EndScissorMode();
        }
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        current = box;
        active = true;
    }

    public void End()
    {
        if (active)
        {
            Raylib.EndScissorMode();
            active = false;
        }
    }
}
