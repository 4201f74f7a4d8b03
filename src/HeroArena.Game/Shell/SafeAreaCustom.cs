using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Shell;

/// <summary>
/// Keeps a layout panel inside the screen's safe area (clear of notches, rounded corners and system bars) by setting
/// its anchors. It re-checks every tick and re-applies only when the safe area, the screen size or the orientation
/// changed. The panel's parent must span the whole screen (a canvas). A simulated phone on the desktop arrives through the world's screen (see <see cref="ShellSettings"/>).
/// </summary>
public sealed class SafeAreaCustom : Behaviour
{
    /// <summary>The panel this component moves.</summary>
    public UiRect? Panel;

    /// <summary>The last applied safe area (all 0 until the first application).</summary>
    public SafeRect LastSafeArea;

    /// <summary>Screen width and height at the last application.</summary>
    public Vector2 LastScreenSize;

    /// <summary>Orientation at the last application; none (automatic) until then.</summary>
    public ScreenOrientation? LastOrientation;

    /// <summary>Fit the panel horizontally to the safe area.</summary>
    public bool ConformX = true;

    /// <summary>Fit the panel vertically to the safe area.</summary>
    public bool ConformY = true;

    /// <summary>Log every application.</summary>
    public bool Logging;

    public override void Awake()
    {
        Panel = GetComponent<UiRect>();
        if (Panel is null)
        {
            World.Log.Line($"Cannot apply the safe area: the object has no layout rectangle: {Owner.Name}");
            World.Destroy(Owner);
            return;
        }
        Refresh();
    }

    public override void Update() => Refresh();

    public void Refresh()
    {
        if (Panel is null)
        {
            return;
        }
        var r = GetSafeArea();
        var screen = World.Screen;
        if (r == LastSafeArea && LastScreenSize == new Vector2(screen.Width, screen.Height) && LastOrientation == screen.Orientation)
        {
            return;
        }
        LastScreenSize = new Vector2(screen.Width, screen.Height);
        LastOrientation = screen.Orientation;
        ApplySafeArea(r);
    }

    /// <summary>The screen's safe area in pixels from the top left.</summary>
    public SafeRect GetSafeArea() => World.Screen.SafeArea;

    public void ApplySafeArea(SafeRect r)
    {
        LastSafeArea = r;
        var screen = World.Screen;
        if (!ConformX)
        {
            r = r with { X = 0f, Width = screen.Width };
        }
        if (!ConformY)
        {
            r = r with { Y = 0f, Height = screen.Height };
        }
        if (screen.Width > 0 && screen.Height > 0)
        {
            var min = new Vector2(r.X / screen.Width, r.Y / screen.Height);
            var max = new Vector2((r.X + r.Width) / screen.Width, (r.Y + r.Height) / screen.Height);
            // A negative anchor means the device reported nonsense: the panel keeps its old anchors.
            if (min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0 && Panel is not null)
            {
                Panel.AnchorMin = min;
                Panel.AnchorMax = max;
            }
        }
        if (Logging)
        {
            World.Log.Line(string.Format(CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Owner.Name, r.X, r.Y, r.Width, r.Height, screen.Width, screen.Height));
        }
    }
}
