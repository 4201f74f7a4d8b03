/*
 * Checks where UI boxes land on the 540 x 960 screen, what a scroll view clips, and in which order
 * canvases and their boxes are drawn. Each test builds a small object tree in the harness world,
 * through TestUi or directly, then reads ScreenRect, ClipRect or DrawOrder back from it. The two
 * theories write boxes as space-separated text, which V and AssertRect parse, and both start from
 * the box that Parent builds. Several tests change the tree between reads, so results must follow
 * the current tree, not the first read.
 */
using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class UiLayoutTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no canvas or object carries
    /// over from one theory row or fact to the next.
    /// </summary>
    private readonly WorldHarness h = new();

    // Inside a 200 x 100 parent whose top-left corner is at (170, 430) of the 540 x 960 screen.
    // Columns: anchor min, anchor max, pivot, offset, size, scale -> expected x, y, width, height.
    [Theory]
    [InlineData(".5 .5", ".5 .5", ".5 .5", "0 0", "100 50", 1f, "220 455 100 50")]
    [InlineData("0 0", "0 0", "0 0", "10 20", "30 40", 1f, "180 450 30 40")]
    [InlineData("1 1", "1 1", "1 1", "-10 -20", "30 40", 1f, "330 470 30 40")]
    [InlineData("0 1", "0 1", "0 1", "0 0", "30 40", 1f, "170 490 30 40")]
    [InlineData("0 0", "1 1", ".5 .5", "0 0", "0 0", 1f, "170 430 200 100")]
    [InlineData("0 0", "1 1", ".5 .5", "0 0", "-20 -10", 1f, "180 435 180 90")]
    [InlineData("0 0", "1 0", ".5 0", "0 5", "-40 20", 1f, "190 435 160 20")]
    [InlineData("0 0", "1 1", "0 0", "10 0", "0 0", 1f, "180 430 200 100")]
    [InlineData(".5 .5", ".5 .5", ".5 .5", "0 0", "100 50", 2f, "170 430 200 100")]
    [InlineData("0 0", "0 0", "0 0", "10 20", "30 40", 0.5f, "180 450 15 20")]
    [InlineData("1 1", "1 1", "1 1", "0 0", "30 40", 0f, "370 530 0 0")]
    public void ABoxIsPlacedByAnchorsPivotOffsetSizeAndScale(
        string anchorMin, string anchorMax, string pivot, string offset, string size, float scale, string expected)
    {
        var parent = Parent();
        var child = h.World.CreateObject("child", parent.Transform);
        // Scale sits on the transform, not on the UiRect, and works around the pivot: 100 x 50 at
        // scale 2 about the centre (270, 480) becomes 200 x 100 starting at (170, 430).
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Size is added to the span between the anchors, so it can be negative. With anchors 0 0
        // to 1 0, pivot .5 0, offset 0 5 and size -40 20, the width is 200 - 40 = 160 and the
        // pivot lies at (270, 435), which puts the left edge at 270 - 80 = 190.
        var rect = child.AddComponent(new UiRect
        {
            AnchorMin = V(anchorMin),
            AnchorMax = V(anchorMax),
            Pivot = V(pivot),
            Offset = V(offset),
            Size = V(size),
        });

        AssertRect(expected, rect.ScreenRect);
    }

    // A scaled box scales what it holds around its own pivot, as a pop-in animation shows it.
    // The parent (200 x 100, centred on (270, 480)) holds a 40 x 20 box 50 px right of its centre.
    [Theory]
    [InlineData(1f, "300 470 40 20")]
    [InlineData(0.5f, "285 475 20 10")]
    [InlineData(2f, "330 460 80 40")]
    [InlineData(0f, "270 480 0 0")]
    public void AScaledParentScalesItsChildrenAroundItsPivot(float parentScale, string expected)
    {
        var parent = Parent();
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var child = h.World.CreateObject("child", parent.Transform);
        // The parent's scale shrinks the offset as well as the size: at 0.5 the child's centre is
        // 270 + 25 = 295 and its width 20, so its left edge is 285.
        var rect = child.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(40f, 20f));

        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void BoxesChainThroughTheirParentsAndSkipObjectsWithoutABox()
    {
        var canvas = TestUi.Canvas(h.World);
        var panel = TestUi.Box(canvas, "panel", 100, 200, 300, 400);
        // This object gets no UiRect, so inner must be measured from panel: 100 + 10 and 200 + 20.
        var group = h.World.CreateObject("group", panel.Transform);
        var inner = TestUi.Box(group, "inner", 10, 20, 100, 100);
        var leaf = TestUi.Box(inner, "leaf", 5, 5, 10, 10);

        AssertRect("110 220 100 100", inner.GetComponent<UiRect>()!.ScreenRect);
        AssertRect("115 225 10 10", leaf.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void ScrollingMovesTheContentUpAndClipsItToTheView()
    {
        var canvas = TestUi.Canvas(h.World);
        var viewObj = TestUi.Box(canvas, "view", 0, 100, 540, 400);
        viewObj.GetComponent<UiRect>()!.Clips = true;
        var view = viewObj.AddComponent(new UiScrollView { ContentHeight = 1000 });
        var content = TestUi.Box(viewObj, "content", 0, 0, 540, 1000);
        var item = TestUi.Box(content, "item", 20, 450, 100, 80);
        var itemRect = item.GetComponent<UiRect>()!;
        // The scroll range is the content height less the view height: 1000 - 400 = 600.
        Assert.Equal(600f, view.MaxScroll);
        // Unscrolled, the item starts at 100 + 450 = 550, below the view's bottom edge at 500.
        Assert.False(UiSystem.IsVisible(item));

        view.ScrollY = 200;

        AssertRect("20 350 100 80", itemRect.ScreenRect);
        AssertRect("0 100 540 400", itemRect.ClipRect);
        Assert.True(UiSystem.IsVisible(item));

        // Values beyond either end are clamped to 0..600 rather than kept or rejected.
        view.ScrollY = 5000;
        Assert.Equal(600f, view.ScrollY);
        view.ScrollY = -10;
        Assert.Equal(0f, view.ScrollY);
    }

    [Fact]
    public void DrawOrderFollowsCanvasSortOrderThenTheTreeDepthFirstWithoutInactiveBranches()
    {
        // The canvas with the higher sort order is made first, so creation order alone would fail
        // the assertion.
        var top = TestUi.Canvas(h.World, "top", sortOrder: 5);
        TestUi.Box(top, "top item", 0, 0, 10, 10);
        var bottom = TestUi.Canvas(h.World, "bottom", sortOrder: 1);
        var panel = TestUi.Box(bottom, "panel", 0, 0, 10, 10);
        TestUi.Box(panel, "panel item", 0, 0, 10, 10);
        var hidden = TestUi.Box(bottom, "hidden", 0, 0, 10, 10);
        TestUi.Box(hidden, "hidden item", 0, 0, 10, 10);
        TestUi.Box(bottom, "last", 0, 0, 10, 10);
        // Only the branch's root is switched off, yet its child must drop out of the order too.
        hidden.SetActive(false);

        Assert.Equal(["bottom", "panel", "panel item", "last", "top", "top item"], h.World.Ui.DrawOrder.Select(o => o.Name));
    }

    // Canvases come and go while a screen runs (dialogs, pop-ups, a screen's change): the draw order always
    // holds the live, active ones, also one under a parent that is switched off and on again.
    [Fact]
    public void DrawOrderKeepsUpWithCanvasesMadeRemovedAndSwitchedOff()
    {
        string[] Drawn() => [.. h.World.Ui.DrawOrder.Select(o => o.Name)];
        var holder = h.World.CreateObject("holder");
        var inner = TestUi.Canvas(h.World, "inner", sortOrder: 2);
        // The canvas is moved under the holder after it was made, so the switches below reach it
        // only through its parent.
        inner.Transform.SetParent(holder.Transform);
        var first = TestUi.Canvas(h.World, "first", sortOrder: 1);
        Assert.Equal(["first", "inner"], Drawn());

        holder.SetActive(false);
        Assert.Equal(["first"], Drawn());
        holder.SetActive(true);
        Assert.Equal(["first", "inner"], Drawn());

        h.World.Destroy(first);
        // A tick runs between the removal and the next read, so the test claims nothing about the
        // order before that tick.
        h.RunTicks(1);
        var late = TestUi.Canvas(h.World, "late", sortOrder: 1);
        TestUi.Box(late, "late item", 0, 0, 10, 10);
        Assert.Equal(["late", "late item", "inner"], Drawn());

        // Only the holder is destroyed; the inner canvas must go with it.
        h.World.Destroy(holder);
        h.RunTicks(1);
        Assert.Equal(["late", "late item"], Drawn());
    }

    /// <summary>
    /// Centred on the stretched canvas, the box starts at 270 - 100 = 170 and 480 - 50 = 430, the
    /// corner the expected values count from.
    /// </summary>
    private SceneObject Parent()
    {
        var canvas = TestUi.Canvas(h.World);
        var parent = h.World.CreateObject("parent", canvas.Transform);
        parent.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        return parent;
    }

    private static Vector2 V(string xy)
    {
        var parts = xy.Split(' ');
        // The invariant culture keeps "." the decimal point on machines whose locale uses a comma.
        return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void AssertRect(string expected, RectF actual)
    {
        var e = expected.Split(' ').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var a = new[] { actual.X, actual.Y, actual.Width, actual.Height };
        for (var i = 0; i < 4; i++)
        {
            // The tolerance absorbs float rounding from anchors and scales; a NaN fails, since
            // comparing it with anything is false.
            Assert.True(MathF.Abs(e[i] - a[i]) < 1e-3f, $"expected {expected}, got {actual.X} {actual.Y} {actual.Width} {actual.Height}");
        }
    }
}
