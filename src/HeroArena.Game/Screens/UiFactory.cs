using System.Numerics;
using HeroArena.Game.Shell;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>Small builders for the widgets the screens are made of (positions in reference pixels).</summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>An empty box: a group of widgets placed together.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().At(anchor, offset, size);
        return obj;
    }

    /// <summary>A box that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, Rgba? color = null)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Stretch();
        if (color is { } c)
        {
            obj.AddComponent(new UiPanel { Color = c, Roundness = 0f });
        }
        return obj;
    }

    /// <summary>
    /// The box that holds a screen's widgets clear of a notch ("areasegura"); it logs the area it applies when a phone
    /// is simulated.
    /// </summary>
    public static SceneObject SafeArea(SceneObject canvas, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var safe = Fill(canvas, "areasegura");
        safe.AddComponent(new SafeAreaCustom { Logging = settings.SafeAreaDevice != SimDevice.None });
        return safe;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, float roundness = 0.25f, Rgba? border = null, float borderWidth = 0f)
    {
        var obj = Box(parent, name, anchor, offset, size);
        obj.AddComponent(new UiPanel
        {
            Color = color,
            Roundness = roundness,
            BorderColor = border ?? Rgba.Clear,
            BorderWidth = borderWidth,
        });
        return obj;
    }

    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Rgba color, bool bold = false, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var obj = Box(parent, name, anchor, offset, size);
        return obj.AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Bold = bold,
            Align = align,
            Outline = outline,
        });
    }

    /// <summary>A text that fills its parent box.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Rgba color, bool bold = false, bool outline = false)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Stretch();
        return obj.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Bold = bold, Outline = outline });
    }

    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float max, Rgba fill, int segments = 0)
    {
        var obj = Box(parent, name, anchor, offset, size);
        return obj.AddComponent(new UiSlider { Max = max, FillColor = fill, Segments = segments });
    }

    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, string operation, Action onClick, float fontSize = 24f)
    {
        var obj = Panel(parent, name, anchor, offset, size, color, 0.35f, Rgba.Black.WithAlpha(0.5f), 2f);
        if (caption.Length > 0)
        {
            Label(obj, name + "_texto", caption, fontSize, Rgba.White, bold: true, outline: true);
        }
        return obj.AddComponent(new UiButton().Bind(operation, onClick));
    }

    /// <summary>Marks the button that Space and Enter press on its screen (a dialog's OK, Next or Continue).</summary>
    public static UiButton AsDefault(this UiButton button)
    {
        button.IsDefault = true;
        return button;
    }

    /// <summary>Marks the button that Escape presses on its screen (Back, or the only way out of a notice).</summary>
    public static UiButton AsCancel(this UiButton button)
    {
        button.IsCancel = true;
        return button;
    }

    /// <summary>A clip that slides a widget from one offset to another.</summary>
    public static AnimClip Slide(string name, SceneObject target, Vector2 from, Vector2 to, float length)
    {
        return new AnimClip(name, length, WrapMode.Once,
            new AnimTrack(AnimProperty.UiOffset, target,
                new Keyframe(0f, new Vector3(from, 0)), new Keyframe(length, new Vector3(to, 0))));
    }

    /// <summary>A clip that pops a widget in: scale from small to a slight overshoot to normal.</summary>
    public static AnimClip PopIn(string name, SceneObject target, float delay = 0f, float length = 0.35f)
    {
        return new AnimClip(name, delay + length, WrapMode.Once,
            new AnimTrack(AnimProperty.LocalScale, target,
                new Keyframe(0f, new Vector3(0.01f, 0.01f, 1f)),
                new Keyframe(delay, new Vector3(0.01f, 0.01f, 1f)),
                new Keyframe(delay + (length * 0.7f), new Vector3(1.12f, 1.12f, 1f)),
                new Keyframe(delay + length, Vector3.One)));
    }
}
