using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Desktop.Scripting;

/// <summary>
/// Plays a script into a world: before each step, every action whose time has come goes in through the same
/// pointer queue the window feeds, so a scripted press takes the path a player's click takes.
/// An action that cannot be carried out is reported in one line on stderr and stops the script.
/// </summary>
public sealed class ScriptRunner
{
    // Game time adds up 1/60 s steps; this keeps an action at 0.5 from slipping one step late on rounding.
    private const double TimeTolerance = 1e-6;

    private readonly World world;
    private readonly IReadOnlyList<ScriptAction> actions;
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private int next;
    private Vector2 position;

    public ScriptRunner(World world, IReadOnlyList<ScriptAction> actions, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(actions);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        this.world = world;
        this.actions = actions;
        this.stdout = stdout;
        this.stderr = stderr;
        position = world.Pointer.Position;
    }

    /// <summary>Every action has run (or the script stopped on a failure).</summary>
    public bool IsDone => next >= actions.Count || Failed;

    public bool Failed { get; private set; }

    /// <summary>Runs the actions due at this game time; false once an action has failed.</summary>
    public bool RunDue(double gameTime)
    {
        while (!Failed && next < actions.Count && actions[next].Time <= gameTime + TimeTolerance)
        {
            var action = actions[next++];
            var problem = Run(action);
            if (problem is not null)
            {
                Failed = true;
                stderr.WriteLine($"{FormatTime(action.Time)} {Describe(action)}: {problem}");
            }
        }
        return !Failed;
    }

    /// <summary>Game time as the screen log and the script output write it: seconds with 3 decimals.</summary>
    public static string FormatTime(double seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>What "print NAME" shows about an object, or "missing" when the screen has none of that name.</summary>
    public static string Describe(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        // An active object of the name wins over an inactive one made earlier.
        var obj = world.Find(name) ?? world.Find(name, includeInactive: true);
        if (obj is null)
        {
            return "missing";
        }
        return Describe(obj);
    }

    /// <summary>What "print" shows about this object.</summary>
    public static string Describe(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.ActiveInHierarchy)
        {
            return "inactive";
        }
        if (obj.GetComponent<UiText>() is { } text)
        {
            // Escaped so that a text with a line break still prints as one line.
            return ProfileDump.Escape(text.Text);
        }
        if (obj.GetComponent<UiSlider>() is { } slider)
        {
            return ProfileDump.FormatFloat(slider.Value) + "/" + ProfileDump.FormatFloat(slider.Max);
        }
        if (obj.GetComponent<UiImage>() is { } image)
        {
            return image.PictureName;
        }
        return "active";
    }

    private string? Run(ScriptAction action)
    {
        switch (action.Kind)
        {
            case ScriptActionKind.Press:
            {
                if (!TryButtonCentre(action.Name, out var centre, out var problem))
                {
                    return problem;
                }
                Queue(PointerEventKind.Down, centre);
                Queue(PointerEventKind.Up, centre);
                return null;
            }
            case ScriptActionKind.Down:
            {
                if (!TryButtonCentre(action.Name, out var centre, out var problem))
                {
                    return problem;
                }
                Queue(PointerEventKind.Move, centre);
                Queue(PointerEventKind.Down, centre);
                return null;
            }
            case ScriptActionKind.Move:
            {
                var camera = world.FindOfType<Camera>();
                if (camera is null)
                {
                    return $"no active camera on screen \"{world.CurrentScreen}\" to place the arena point";
                }
                var point = new Vector3(action.Point.X, 0f, action.Point.Y);
                var screen = camera.WorldToScreen(point);
                if (!camera.IsInFront(point) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
                {
                    return "the arena point is behind the camera";
                }
                Queue(PointerEventKind.Move, screen);
                return null;
            }
            case ScriptActionKind.Up:
                Queue(PointerEventKind.Up, position);
                return null;
            case ScriptActionKind.Type:
                world.Pointer.QueueText(action.Name);
                return null;
            case ScriptActionKind.Hold:
                Queue(PointerEventKind.Down, position);
                return null;
            case ScriptActionKind.Click:
                Queue(PointerEventKind.Move, action.Point);
                Queue(PointerEventKind.Down, action.Point);
                Queue(PointerEventKind.Up, action.Point);
                return null;
            case ScriptActionKind.Key:
                world.Pointer.QueueKey(action.Name);
                return null;
            case ScriptActionKind.Print:
                stdout.WriteLine($"{FormatTime(action.Time)} {action.Name} {Describe(world, action.Name)}");
                return null;
            case ScriptActionKind.Dump:
                Dump(action.Time);
                return null;
            default:
                return "unknown action";
        }
    }

    // Every active object with a name, by name and then in the order the screen made them.
    private void Dump(double time)
    {
        var named = new List<SceneObject>();
        foreach (var obj in world.Objects)
        {
            if (obj.Name.Length > 0 && obj.ActiveInHierarchy && !obj.IsDestroyed)
            {
                named.Add(obj);
            }
        }
        foreach (var obj in named.OrderBy(o => o.Name, StringComparer.Ordinal))
        {
            stdout.WriteLine($"{FormatTime(time)} dump {ProfileDump.Escape(obj.Name)} {Describe(obj)}");
        }
    }

    private bool TryButtonCentre(string operation, out Vector2 centre, out string? problem)
    {
        centre = default;
        var button = world.Ui.FindButton(operation);
        var rect = button?.Owner.GetComponent<UiRect>();
        if (button is null || rect is null)
        {
            problem = $"no visible button bound to \"{operation}\" on screen \"{world.CurrentScreen}\"";
            return false;
        }
        // The visible part of the button, so a button half outside a scroll view is still clicked on screen.
        centre = rect.ScreenRect.Intersect(rect.ClipRect).Center;
        problem = null;
        return true;
    }

    private void Queue(PointerEventKind kind, Vector2 at)
    {
        world.Pointer.Queue(kind, at);
        position = at;
    }

    private static string Describe(ScriptAction action) => action.Kind switch
    {
        ScriptActionKind.Press => "press " + action.Name,
        ScriptActionKind.Down => "down " + action.Name,
        ScriptActionKind.Print => "print " + action.Name,
        ScriptActionKind.Dump => "dump",
        ScriptActionKind.Key => "key " + action.Name,
        ScriptActionKind.Move => $"move {Number(action.Point.X)} {Number(action.Point.Y)}",
        ScriptActionKind.Click => $"click {Number(action.Point.X)} {Number(action.Point.Y)}",
        ScriptActionKind.Hold => "hold",
        ScriptActionKind.Type => "type " + action.Name,
        _ => "up",
    };

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
