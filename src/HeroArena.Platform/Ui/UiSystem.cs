using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>
/// Widget order and pointer handling: draws go canvas by canvas (by sort order), each tree
/// depth first; the pointer hits the topmost interactable button, and a release on the same
/// button clicks it. Dragging inside a scroll view scrolls it instead of clicking.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 10f;

    private readonly World world;
    private readonly List<SceneObject> order = [];
    // Every canvas put on an object and not yet seen destroyed, in the order they came.
    private readonly List<UiCanvas> known = [];
    private readonly List<UiCanvas> canvases = [];
    private UiButton? pressed;
    private UiScrollView? dragging;
    private Vector2 downAt;
    private Vector2 lastPointer;
    private bool dragged;

    internal UiSystem(World world)
    {
        this.world = world;
    }

    /// <summary>The last button clicked (for feedback and tests).</summary>
    public string LastClicked { get; private set; } = "";

    /// <summary>Active widget objects in draw order (bottom first).</summary>
    public IReadOnlyList<SceneObject> DrawOrder
    {
        get
        {
            Collect();
            return order;
        }
    }

    /// <summary>Whether a widget is shown and not clipped away.</summary>
    public static bool IsVisible(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }
        var rect = obj.GetComponent<UiRect>();
        if (rect is null)
        {
            return true;
        }
        var clip = rect.ClipRect;
        var r = rect.ScreenRect.Intersect(clip);
        return r.Width > 0 && r.Height > 0;
    }

    /// <summary>The active, visible, interactable button bound to an operation, topmost first.</summary>
    public UiButton? FindButton(string operation)
    {
        Collect();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].GetComponent<UiButton>();
            if (b is not null && b.Interactable && b.Operation == operation && IsVisible(order[i]))
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The topmost shown, interactable button that Enter (default) or Escape (cancel) presses.</summary>
    public UiButton? FindKeyButton(bool cancel)
    {
        Collect();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].GetComponent<UiButton>();
            if (b is not null && b.Interactable && (cancel ? b.IsCancel : b.IsDefault) && IsVisible(order[i]))
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Clicks a button as a key does: its operation runs as if the pointer had clicked it.</summary>
    public void Click(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        LastClicked = button.Operation;
        button.OnPress?.Invoke();
        button.OnClick?.Invoke();
    }

    /// <summary>The topmost interactable button under a point.</summary>
    public UiButton? ButtonAt(Vector2 point)
    {
        Collect();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var obj = order[i];
            var b = obj.GetComponent<UiButton>();
            var rect = obj.GetComponent<UiRect>();
            if (b is null || rect is null || !b.Interactable)
            {
                continue;
            }
            if (rect.ScreenRect.Contains(point) && rect.ClipRect.Contains(point))
            {
                return b;
            }
        }
        return null;
    }

    internal void Reset()
    {
        pressed = null;
        dragging = null;
        dragged = false;
    }

    internal void HandlePointer()
    {
        var pointer = world.Pointer;
        pointer.BeginStep();
        if (pointer.WentDown)
        {
            downAt = pointer.Position;
            lastPointer = pointer.Position;
            dragged = false;
            pressed = ButtonAt(pointer.Position);
            dragging = ScrollViewAt(pointer.Position);
            if (pressed is not null)
            {
                pressed.IsPressed = true;
                pressed.OnPress?.Invoke();
            }
        }
        else if (dragging is not null && (pointer.IsHeld || pointer.WentUp))
        {
            // A move that arrives with the release still counts as a drag.
            if (Vector2.Distance(pointer.Position, downAt) > DragThreshold)
            {
                dragged = true;
            }
            if (dragged)
            {
                dragging.ScrollY -= pointer.Position.Y - lastPointer.Y;
            }
            lastPointer = pointer.Position;
        }
        if (pointer.WentUp)
        {
            var target = pressed;
            pressed = null;
            dragging = null;
            if (target is not null)
            {
                target.IsPressed = false;
                var stillThere = !target.Owner.IsDestroyed && target.Owner.ActiveInHierarchy &&
                    ButtonAt(pointer.Position) == target;
                if (stillThere && !dragged)
                {
                    LastClicked = target.Operation;
                    target.OnClick?.Invoke();
                }
            }
        }
    }

    /// <summary>Scrolls the view under the point (mouse wheel).</summary>
    public void Wheel(Vector2 point, float amount)
    {
        Collect();
        var view = ScrollViewAt(point);
        if (view is not null)
        {
            view.ScrollY -= amount;
        }
    }

    private UiScrollView? ScrollViewAt(Vector2 point)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var v = order[i].GetComponent<UiScrollView>();
            var rect = order[i].GetComponent<UiRect>();
            if (v is not null && rect is not null && rect.ScreenRect.Contains(point))
            {
                return v;
            }
        }
        return null;
    }

    internal void Register(UiCanvas canvas) => known.Add(canvas);

    private void Collect()
    {
        order.Clear();
        canvases.Clear();
        var kept = 0;
        for (var i = 0; i < known.Count; i++)
        {
            var canvas = known[i];
            if (canvas.Owner.IsDestroyed)
            {
                continue;
            }
            known[kept++] = canvas;
            if (canvas.Owner.ActiveInHierarchy)
            {
                canvases.Add(canvas);
            }
        }
        known.RemoveRange(kept, known.Count - kept);
        canvases.Sort((a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.Owner.Id.CompareTo(b.Owner.Id));
        foreach (var c in canvases)
        {
            Walk(c.Owner);
        }
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        order.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Owner);
        }
    }
}
