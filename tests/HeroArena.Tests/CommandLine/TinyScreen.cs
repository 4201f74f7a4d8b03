using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.CommandLine;

/// <summary>
/// A world with one small screen "t": a button bound to "go" that writes "pressed" into the text "label",
/// a button "once" that hides itself when clicked, a slider, an image, inactive objects and a camera. "empty" has nothing; "faulty" throws on its third step.
/// </summary>
internal static class TinyScreen
{
    public const string Name = "t";

    /// <summary>Centre of the "go" button in reference pixels.</summary>
    public static readonly Vector2 GoCentre = new(270f, 480f);

    public static World CreateWorld(WorldServices services)
    {
        var world = new World(services);
        world.Screens.Add(Name, Build);
        world.Screens.Add("empty", _ => { });
        world.Screens.Add("faulty", w => w.CreateObject("faulty").AddComponent(new FailingBehaviour()));
        return world;
    }

    private static void Build(World world)
    {
        var camera = world.CreateObject("cam");
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera());

        var canvas = world.CreateObject("ui");
        canvas.AddComponent(new UiCanvas());
        canvas.AddComponent<UiRect>().Stretch();

        var label = Widget(canvas, "label", new Vector2(0f, -300f)).AddComponent(new UiText { Text = "idle" });
        Widget(canvas, "go_button", GoCentre - new Vector2(270f, 480f))
            .AddComponent(new UiButton().Bind("go", () => label.Text = "pressed"));

        var once = Widget(canvas, "once_button", new Vector2(0f, 200f));
        once.AddComponent(new UiButton().Bind("once", () =>
        {
            label.Text = "once";
            once.SetActive(false);
        }));

        Widget(canvas, "bar", new Vector2(0f, 300f)).AddComponent(new UiSlider { Max = 10f, Value = 2.5f });
        Widget(canvas, "pic", new Vector2(0f, 400f)).AddComponent(new UiImage { Picture = new Picture("p1_card7", new SolidArt(Rgba.White)) });

        var hidden = Widget(canvas, "hidden", new Vector2(0f, -400f));
        hidden.AddComponent(new UiText { Text = "not shown" });
        hidden.AddComponent(new UiButton().Bind("hidden", () => label.Text = "hidden clicked"));
        hidden.SetActive(false);

        var folder = world.CreateObject("folder");
        world.CreateObject("inside", folder.Transform);
        folder.SetActive(false);
    }

    private static SceneObject Widget(SceneObject canvas, string name, Vector2 offset)
    {
        var obj = canvas.World.CreateObject(name, canvas.Transform);
        obj.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), offset, new Vector2(200f, 80f));
        return obj;
    }
}
