/*
 * Drives pointer input through a harness world and checks which UI buttons react, how a scroll
 * view takes over a drag, and which button an operation name finds. Tests build boxes and buttons
 * at fixed pixel positions, queue pointer events, and run ticks so that the world handles them.
 * Buttons made by TestUi.Button add their name to the shared clicks list, so an expected string
 * such as "a" means one click and "" means none. The test framework creates a new instance for
 * each case, so world and list start empty every time.
 */
using System.Numerics;
using HeroArena.Platform.Input;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class UiPointerTests
{
    // Button "a" spans x 100..300 and "b", made after it and so drawn over it, x 200..400; both y 100..200.
    private static readonly Dictionary<string, Vector2> Points = new()
    {
        ["only a"] = new(150, 150),
        ["both"] = new(250, 150),
        ["only b"] = new(350, 150),
        ["nothing"] = new(500, 500),
    };

    /// <summary>
    /// Queued events take effect only when this world runs a tick, so a test that queues and then
    /// asserts at once would see the old state.
    /// </summary>
    private readonly WorldHarness h = new();
    private readonly List<string> clicks = [];

    /// <summary>
    /// Each row gives a setup, the spot pressed, the spot released and the names clicked. A click
    /// needs both ends on the same button: pressing "only a" (150, 150) and releasing on "only b"
    /// (350, 150) clicks neither. At "both" (250, 150) the topmost usable button wins, so b takes
    /// it until the setup rules b out and a gets the press.
    /// </summary>
    [Theory]
    [InlineData("", "only a", "only a", "a")]
    [InlineData("", "only b", "only b", "b")]
    [InlineData("", "both", "both", "b")]
    [InlineData("", "only a", "only b", "")]
    [InlineData("", "only b", "only a", "")]
    [InlineData("", "nothing", "only a", "")]
    [InlineData("", "only a", "nothing", "")]
    [InlineData("b inactive", "both", "both", "a")]
    [InlineData("b inactive", "only b", "only b", "")]
    [InlineData("b not interactable", "both", "both", "a")]
    [InlineData("b under an inactive panel", "both", "both", "a")]
    [InlineData("b on a lower canvas", "both", "both", "a")]
    [InlineData("b hidden while held", "both", "both", "")]
    public void APressAndReleaseOnTheSameTopmostButtonClicksIt(string setup, string down, string up, string expected)
    {
        var canvas = TestUi.Canvas(h.World);
        var a = TestUi.Button(canvas, "a", 100, 100, 200, 100, clicks);
        // The panel starts at 0, 0 and the second canvas is the same kind of root, so b keeps its
        // screen position in every setup. Only its visibility or its drawing order changes.
        var bParent = setup switch
        {
            "b under an inactive panel" => TestUi.Box(canvas, "panel", 0, 0, 540, 960),
            "b on a lower canvas" => TestUi.Canvas(h.World, "under", sortOrder: -1),
            _ => canvas,
        };
        var b = TestUi.Button(bParent, "b", 200, 100, 200, 100, clicks);
        switch (setup)
        {
            case "b inactive": b.Owner.SetActive(false); break;
            case "b not interactable": b.Interactable = false; break;
            case "b under an inactive panel": bParent.SetActive(false); break;
        }
        Assert.NotNull(a);

        Press(Points[down]);
        // The press has already landed on b when b disappears. The release then happens where a is
        // the topmost button, yet a must stay silent because it never received the press.
        if (setup == "b hidden while held")
        {
            b.Owner.SetActive(false);
        }
        Release(Points[up]);

        Assert.Equal(expected, string.Join(" ", clicks));
    }

    /// <summary>
    /// Down and Up are both waiting when the first tick runs. That tick may consume only the Down,
    /// so the button is seen pressed for one step; the Up stays queued and makes the click in the
    /// second tick.
    /// </summary>
    [Fact]
    public void APressAndReleaseQueuedInOneFrameStillClickInTwoSteps()
    {
        var canvas = TestUi.Canvas(h.World);
        var button = TestUi.Button(canvas, "a", 100, 100, 200, 100, clicks);
        var pressedFor = new List<string>();
        button.OnPress = () => pressedFor.Add("a");
        h.World.Pointer.Queue(PointerEventKind.Down, Points["only a"]);
        h.World.Pointer.Queue(PointerEventKind.Up, Points["only a"]);

        h.RunTicks(1);
        Assert.Equal(["a"], pressedFor);
        Assert.Empty(clicks);
        Assert.True(button.IsPressed);

        h.RunTicks(1);
        Assert.Equal(["a"], clicks);
        Assert.False(button.IsPressed);
        Assert.Equal("a", h.World.Ui.LastClicked);
        // Nothing may stay queued once the click is done, or a later tick would act on a stale
        // event.
        Assert.False(h.World.Pointer.PendingEvents);
    }

    // The view shows y 100..500 of a 1000 px list; the item button covers y 250..550 on screen.
    // Pointer moves are given as y positions, each in a step of its own unless they come with the release.
    [Theory]
    [InlineData("", false, 300f, 0f, "item")]
    [InlineData("305", false, 305f, 0f, "item")]
    [InlineData("280 250 200", false, 200f, 100f, "")]
    [InlineData("200", true, 200f, 100f, "")]
    [InlineData("250 150 260", false, 260f, 40f, "")]
    [InlineData("400", false, 400f, 0f, "")]
    public void DraggingInAScrollViewScrollsItInsteadOfClicking(
        string moves, bool lastMoveWithRelease, float releaseY, float expectedScroll, string expectedClicks)
    {
        var canvas = TestUi.Canvas(h.World);
        var viewObj = TestUi.Box(canvas, "view", 0, 100, 540, 400);
        // Clipping limits the item to the view: it spans y 250..550, but the view ends at 500.
        viewObj.GetComponent<UiRect>()!.Clips = true;
        var view = viewObj.AddComponent(new UiScrollView { ContentHeight = 1000 });
        var content = TestUi.Box(viewObj, "content", 0, 0, 540, 1000);
        TestUi.Button(content, "item", 20, 150, 500, 300, clicks);
        var ys = moves.Length == 0 ? [] : moves.Split(' ').Select(float.Parse).ToArray();

        // The press is at y 300, so expected scroll is 300 minus the last y: 200 gives 100 and 260
        // gives 40. Moving down to 400 would give -100, which is held at 0. A 5 pixel move to 305
        // is still a click, while the longer drags cancel it even when the pointer ends on the
        // item.
        Press(new Vector2(100, 300));
        for (var i = 0; i < ys.Length; i++)
        {
            h.World.Pointer.Queue(PointerEventKind.Move, new Vector2(100, ys[i]));
            // With lastMoveWithRelease the final move stays queued and is handled in the tick that
            // Release runs, so the scroll must still count the move and the click must still be
            // cancelled.
            if (i < ys.Length - 1 || !lastMoveWithRelease)
            {
                h.RunTicks(1);
            }
        }
        Release(new Vector2(100, releaseY));

        Assert.Equal(expectedScroll, view.ScrollY);
        Assert.Equal(expectedClicks, string.Join(" ", clicks));
    }

    /// <summary>
    /// A wheel delta of -120 scrolls forward by 120. The second call points at y 700, below the
    /// view's 100..500, and must change nothing; if it counted, the result would be 240.
    /// </summary>
    [Fact]
    public void TheWheelScrollsTheViewUnderThePointer()
    {
        var canvas = TestUi.Canvas(h.World);
        var viewObj = TestUi.Box(canvas, "view", 0, 100, 540, 400);
        var view = viewObj.AddComponent(new UiScrollView { ContentHeight = 1000 });

        h.World.Ui.Wheel(new Vector2(100, 300), -120f);
        h.World.Ui.Wheel(new Vector2(100, 700), -120f);

        Assert.Equal(120f, view.ScrollY);
    }

    /// <summary>
    /// Both "top" and "bottom" carry the operation compra1, and top is made later, so it wins while
    /// it can be used. Each setup disables it in another way and the search must fall back to
    /// bottom, or to null when both are inactive.
    /// </summary>
    [Theory]
    [InlineData("", "top")]
    [InlineData("top inactive", "bottom")]
    [InlineData("top not interactable", "bottom")]
    [InlineData("top under an inactive parent", "bottom")]
    [InlineData("top scrolled out of its view", "bottom")]
    [InlineData("top in a panel popping in from scale 0", "bottom")]
    [InlineData("both inactive", "")]
    public void FindButtonGivesTheTopmostShownButtonForAnOperation(string setup, string expected)
    {
        var canvas = TestUi.Canvas(h.World);
        TestUi.Box(canvas, "bottom", 10, 10, 100, 50).AddComponent(new UiButton { Operation = "compra1" });
        var viewObj = TestUi.Box(canvas, "view", 0, 100, 540, 400);
        viewObj.GetComponent<UiRect>()!.Clips = true;
        var view = viewObj.AddComponent(new UiScrollView { ContentHeight = 1000 });
        // On screen this is x 0..100 and y 150..200, because the view begins at y 100. The point
        // (50, 175) tested at the end therefore lies inside it.
        var topObj = TestUi.Box(viewObj, "top", 0, 50, 100, 50);
        var top = topObj.AddComponent(new UiButton { Operation = "compra1" });
        // Made last but with another operation, so drawing order alone must not decide the search.
        TestUi.Box(canvas, "other", 10, 10, 100, 50).AddComponent(new UiButton { Operation = "compra2" });
        switch (setup)
        {
            case "top inactive": topObj.SetActive(false); break;
            case "top not interactable": top.Interactable = false; break;
            case "top under an inactive parent": viewObj.SetActive(false); break;
            // Scrolling by 150 moves the button from y 150..200 to 0..50, wholly above the view's
            // upper edge at 100.
            case "top scrolled out of its view": view.ScrollY = 150; break;
            case "top in a panel popping in from scale 0":
                // Clipping is switched off so that only the zero scale can be what hides the
                // button.
                viewObj.GetComponent<UiRect>()!.Clips = false;
                viewObj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                break;
            case "both inactive":
                topObj.SetActive(false);
                canvas.Child("bottom")!.SetActive(false);
                break;
        }

        var found = h.World.Ui.FindButton("compra1");

        Assert.Equal(expected, found?.Owner.Name ?? "");
        // What FindButton does not offer, the pointer cannot press either.
        Assert.Equal(expected == "top", h.World.Ui.ButtonAt(new Vector2(50, 175)) == top);
    }

    /// <summary>
    /// One tick follows the queued event, so the button has reacted by the time this returns.
    /// </summary>
    private void Press(Vector2 at)
    {
        h.World.Pointer.Queue(PointerEventKind.Down, at);
        h.RunTicks(1);
    }

    private void Release(Vector2 at)
    {
        h.World.Pointer.Queue(PointerEventKind.Up, at);
        h.RunTicks(1);
    }
}
