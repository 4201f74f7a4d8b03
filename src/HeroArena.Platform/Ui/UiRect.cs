using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>
/// A widget's box in reference pixels (y down), placed against its parent box by anchors (0..1),
/// a pivot and an offset. On an axis whose anchors differ the box stretches and Size adds to it.
/// The transform's scale scales the box and everything inside it around its pivot (pop-in animations).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Children are clipped to this box (scroll views).</summary>
    public bool Clips { get; set; }

    public RectF ScreenRect
    {
        get
        {
            // Laid out without any scale, then scaled by this box and by each box it sits in, innermost
            // first, each around its own pivot: a panel popping in shrinks its buttons and texts with it.
            var rect = ScaleAroundPivot(UnscaledRect);
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var r = t.Owner.GetComponent<UiRect>();
                if (r is not null)
                {
                    rect = r.ScaleAroundPivot(rect);
                }
            }
            return rect;
        }
    }

    /// <summary>The clip box that applies to this widget (the screen when none).</summary>
    public RectF ClipRect
    {
        get
        {
            var clip = new RectF(0, 0, World.Screen.Width, World.Screen.Height);
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var r = t.Owner.GetComponent<UiRect>();
                if (r is { Clips: true })
                {
                    clip = clip.Intersect(r.ScreenRect);
                }
            }
            return clip;
        }
    }

    /// <summary>Fills the whole parent box.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Offset = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>A fixed-size box at an anchor point of the parent.</summary>
    public UiRect At(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>The box placed against its parent's box as if nothing were scaled.</summary>
    internal RectF UnscaledRect
    {
        get
        {
            var parent = UnscaledParentRect(out var scroll);
            var minX = parent.X + (AnchorMin.X * parent.Width);
            var maxX = parent.X + (AnchorMax.X * parent.Width);
            var minY = parent.Y + (AnchorMin.Y * parent.Height);
            var maxY = parent.Y + (AnchorMax.Y * parent.Height);
            var w = (maxX - minX) + Size.X;
            var h = (maxY - minY) + Size.Y;
            var px = minX + ((maxX - minX) * Pivot.X) + Offset.X;
            var py = minY + ((maxY - minY) * Pivot.Y) + Offset.Y - scroll;
            return new RectF(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
        }
    }

    /// <summary>Scales a box given in unscaled coordinates by this widget's scale, around this widget's pivot.</summary>
    private RectF ScaleAroundPivot(RectF rect)
    {
        var scale = Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f)
        {
            return rect;
        }
        var own = UnscaledRect;
        var px = own.X + (own.Width * Pivot.X);
        var py = own.Y + (own.Height * Pivot.Y);
        return new RectF(px + ((rect.X - px) * scale.X), py + ((rect.Y - py) * scale.Y),
            rect.Width * scale.X, rect.Height * scale.Y);
    }

    private RectF UnscaledParentRect(out float scroll)
    {
        scroll = 0f;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.Owner.GetComponent<UiRect>();
            if (r is not null)
            {
                var view = t.Owner.GetComponent<UiScrollView>();
                if (view is not null)
                {
                    scroll = view.ScrollY;
                }
                return r.UnscaledRect;
            }
        }
        return new RectF(0, 0, World.Screen.Width, World.Screen.Height);
    }
}
