using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Shell;

/// <summary>
/// Keeps a layout panel inside the screen's safe area (clear of notches, rounded corners and system bars) by setting
/// its anchors. It re-checks every tick and re-applies only when the safe area, the screen size or the orientation
/// changed. Safe areas are rectangles in pixels with the origin at the bottom left, as phones report them; the
/// panel's anchors are set on the layout's own top-left terms. The panel's parent must span the whole screen (a
/// canvas). On the desktop a phone can be simulated for development (<see cref="Sim"/>, chosen by the shell's
/// settings).
/// </summary>
public sealed class SafeAreaCustom : Behaviour
{
    /// <summary>
    /// The simulated phone of the world this thread drives, for every panel in it; <see cref="SimDevice.None"/> uses
    /// the screen's own safe area.
    /// </summary>
    public static SimDevice Sim { get => Simulation.Device; set => Simulation.Device = value; }

    private static SafeAreaSimulation Simulation =>
        SafeAreaSimulation.Of(World.Current ?? throw new InvalidOperationException("no world has been created on this thread"));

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

    /// <summary>
    /// The safe area in pixels from the bottom left: the simulated phone's, scaled to the screen (portrait when the
    /// screen is narrower than tall), or else the screen's own.
    /// </summary>
    public SafeRect GetSafeArea()
    {
        var screen = World.Screen;
        if (SimulatedSafeAreas.Normalised(SafeAreaSimulation.Of(World).Device, screen.Width, screen.Height) is { } n)
        {
            return new SafeRect(n.X * screen.Width, n.Y * screen.Height, n.Width * screen.Width, n.Height * screen.Height);
        }
        var own = screen.SafeArea;
        return own with { Y = screen.Height - own.Y - own.Height };
    }

    /// <summary>Sets the panel's anchors from a safe area in pixels from the bottom left.</summary>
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
                // Our layout measures from the top: flipped over, the safe area starts this far below the screen's top.
                var top = screen.Height - (r.Y + r.Height);
                Panel.AnchorMin = new Vector2(min.X, top / screen.Height);
                Panel.AnchorMax = new Vector2(max.X, (top + r.Height) / screen.Height);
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
