using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// Opens a scroll view on one line of its content, placed a set fraction down the view. It waits for the first
/// tick so that the view already has its final size (safe-area panels fit themselves when they are created).
/// </summary>
public sealed class ScrollIntoView : Behaviour
{
    /// <summary>Top of the line in the content, in reference pixels.</summary>
    public float ContentY { get; set; }

    /// <summary>Where the line lands, as a fraction of the view's height from its top.</summary>
    public float Fraction { get; set; } = 1f / 3f;

    public override void Start()
    {
        var view = GetComponent<UiScrollView>();
        var rect = GetComponent<UiRect>();
        if (view is not null && rect is not null)
        {
            view.ScrollY = ContentY - (rect.ScreenRect.Height * Fraction);
        }
    }
}
