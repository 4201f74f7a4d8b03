using System.Numerics;
using HeroArena.Game.Adventure;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// A character's figure on a slowly turning pedestal, seen by the screen's own camera, so that it stands where the
/// screen's panels leave a gap: the figures are the hero cards' own, built by the arena's figure builder.
/// </summary>
public sealed class FigureStage : Behaviour
{
    // Degrees a second the pedestal turns.
    private const float TurnSpeed = 40f;

    private SceneObject? figure;
    private SceneObject[] stand = [];
    private float angle;

    /// <summary>The model shown, or -1 for none (no figure and no pedestal: an empty stand says nothing).</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Puts the camera up and a pedestal where the screen point shows the ground; returns the stage.</summary>
    public static FigureStage Build(World world, Vector2 feetOnScreen, float scale)
    {
        ArgumentNullException.ThrowIfNull(world);
        var eye = world.CreateObject("camera_palco");
        eye.Transform.Position = new Vector3(0f, 2.2f, -7f);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = eye.AddComponent(new Camera { FieldOfView = 34f, Background = AdventureLook.Back });
        var feet = camera.ScreenPointToGround(feetOnScreen) ?? Vector3.Zero;

        var stage = world.CreateObject("palco");
        stage.Transform.Position = feet;
        stage.Transform.LocalScale = new Vector3(scale);
        var pedestal = world.CreateObject("pedestal", stage.Transform);
        pedestal.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        pedestal.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Size = new Vector3(1.5f, 0.16f, 1.5f), Color = new Rgba(0.32f, 0.34f, 0.48f) });
        var rim = world.CreateObject("pedestal_borda", stage.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        rim.AddComponent(new ModelVisual { Shape = Shape.Cylinder, Size = new Vector3(1.7f, 0.12f, 1.7f), Color = Palette.Gold });
        pedestal.SetActive(false);
        rim.SetActive(false);
        var shown = stage.AddComponent(new FigureStage());
        shown.stand = [pedestal, rim];
        return shown;
    }

    /// <summary>Shows a model's figure (none for -1); the same model again changes nothing.</summary>
    public void Show(int model)
    {
        if (model == Shown)
        {
            return;
        }
        Shown = model;
        if (figure is not null && !figure.IsDestroyed)
        {
            World.Destroy(figure);
        }
        figure = null;
        foreach (var part in stand)
        {
            part.SetActive(model >= 0);
        }
        if (model < 0)
        {
            return;
        }
        var look = AdventureModels.Of(model);
        figure = FigureModel.Build(Owner, look.CardCode, Palette.Verde, 1.5f, ring: false);
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }

    public override void Update()
    {
        angle = (angle + (TurnSpeed * World.Clock.DeltaTime)) % 360f;
        if (figure is not null && !figure.IsDestroyed)
        {
            // Facing the camera (it looks along +Z) at rest, then turning.
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f + angle) * MathF.PI / 180f);
        }
    }
}
