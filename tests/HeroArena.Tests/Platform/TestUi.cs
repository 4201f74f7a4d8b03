using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Platform;

/// <summary>Small widget builders for the pointer and layout tests (boxes given by their screen corner and size).</summary>
internal static class TestUi
{
    public static SceneObject Canvas(World world, string name = "canvas", int sortOrder = 0)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>A box whose top-left corner sits at (x, y) of its parent box.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            Offset = new Vector2(x, y),
            Size = new Vector2(w, h),
        });
        return obj;
    }

    /// <summary>A button bound to an operation of its own name; each click adds that name to the list.</summary>
    public static UiButton Button(SceneObject parent, string name, float x, float y, float w, float h, List<string> clicks)
    {
        var obj = Box(parent, name, x, y, w, h);
        var button = obj.AddComponent(new UiButton());
        button.Bind(name, () => clicks.Add(name));
        return button;
    }
}
