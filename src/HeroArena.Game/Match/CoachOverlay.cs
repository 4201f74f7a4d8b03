using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The coach's widgets over the battle: the tip bubble with its "Skip tips" button, a bouncing arrow,
/// two pulsing highlight frames and a ghost path (dots and a ghost card sliding from the hand to the
/// arena). Positions are screen points in reference pixels; every widget hangs from the top left of
/// its full-screen layer, centred on the point it is given.
/// </summary>
public sealed class CoachOverlay
{
    public required SceneObject Layer { get; init; }

    public required SceneObject Bubble { get; init; }

    public required UiText BubbleText { get; init; }

    public required SceneObject Arrow { get; init; }

    /// <summary>The arrow that points up, at things along the top of the screen.</summary>
    public required SceneObject ArrowUp { get; init; }

    public required IReadOnlyList<SceneObject> Highlights { get; init; }

    public required IReadOnlyList<SceneObject> PathDots { get; init; }

    public required SceneObject Ghost { get; init; }

    public required UiImage GhostCard { get; init; }

    /// <summary>How far the arrow bounces, in pixels.</summary>
    private const float Bounce = 10f;

    public void Hide()
    {
        Bubble.SetActive(false);
        Arrow.SetActive(false);
        ArrowUp.SetActive(false);
        foreach (var h in Highlights)
        {
            h.SetActive(false);
        }
        HidePath();
    }

    public void Say(string text)
    {
        BubbleText.Text = text;
        Bubble.SetActive(true);
    }

    /// <summary>The arrow's tip just above a point, or just below it pointing up (null hides it).</summary>
    public void PointAt(Vector2? point, double time, bool fromBelow = false)
    {
        var arrow = fromBelow ? ArrowUp : Arrow;
        (fromBelow ? Arrow : ArrowUp).SetActive(false);
        if (point is not { } p || float.IsNaN(p.X))
        {
            arrow.SetActive(false);
            return;
        }
        var half = arrow.GetComponent<UiRect>()!.Size.Y / 2f;
        var lift = half + (Bounce * (0.5f + (0.5f * MathF.Sin((float)time * 7f))));
        Place(arrow, new Vector2(p.X, fromBelow ? p.Y + lift : p.Y - lift));
    }

    /// <summary>A frame round a box (null hides it); it breathes in and out a little.</summary>
    public void Frame(int n, RectF? box, double time)
    {
        var frame = Highlights[n];
        if (box is not { } b)
        {
            frame.SetActive(false);
            return;
        }
        var pad = 6f + (3f * MathF.Sin((float)time * 5f));
        frame.GetComponent<UiRect>()!.Size = new Vector2(b.Width + (2f * pad), b.Height + (2f * pad));
        Place(frame, b.Center);
    }

    /// <summary>Dots from one point to another and the ghost of a card (its picture index) sliding along them, again and again.</summary>
    public void Path(Vector2 from, Vector2 to, int card, double time)
    {
        if (GhostCard.Index != card)
        {
            GhostCard.Show(card);
        }
        for (var i = 0; i < PathDots.Count; i++)
        {
            var t = (i + 1f) / (PathDots.Count + 1f);
            Place(PathDots[i], Curve(from, to, t));
        }
        // 1.6 s along the path, a short rest at its end.
        var along = (float)(time % 2.0 / 1.6);
        Place(Ghost, Curve(from, to, MathF.Min(1f, along)));
    }

    public void HidePath()
    {
        foreach (var d in PathDots)
        {
            d.SetActive(false);
        }
        Ghost.SetActive(false);
    }

    // A gentle arc that rises as it leaves the hand, as a hand moving a card would.
    private static Vector2 Curve(Vector2 from, Vector2 to, float t)
    {
        var straight = Vector2.Lerp(from, to, t);
        var bow = MathF.Sin(t * MathF.PI) * 0.12f * Vector2.Distance(from, to);
        return straight + new Vector2(bow, 0f);
    }

    private static void Place(SceneObject widget, Vector2 centre)
    {
        widget.GetComponent<UiRect>()!.Offset = centre;
        widget.SetActive(true);
    }
}
