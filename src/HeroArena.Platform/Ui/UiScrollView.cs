using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>A clipped viewport whose children scroll vertically by dragging or the wheel.</summary>
public sealed class UiScrollView : Component
{
    private float scrollY;

    /// <summary>Height of the content in reference pixels.</summary>
    public float ContentHeight { get; set; }

    public float ScrollY
    {
        get => scrollY;
        set => scrollY = Math.Clamp(value, 0f, MaxScroll);
    }

    public float MaxScroll
    {
        get
        {
            var rect = GetComponent<UiRect>();
            // Scrolling is counted in the view's own (unscaled) pixels, like its content height.
            return rect is null ? 0f : MathF.Max(0f, ContentHeight - rect.UnscaledRect.Height);
        }
    }
}
