using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Draws the current screen of a world into the window's reference viewport: the 3D pass through
/// the first active camera (every visible model, opaque ones first, see-through ones after without
/// writing depth), then the 2D pass in reference pixels — bars and labels over the arena, then the
/// widgets. The 3D pass projects with the reference aspect, exactly as the game's camera maths does,
/// so a point the game places on the screen is where it is drawn. Needs an open window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ReferenceAspect = ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;

    // Shown behind the widgets of screens that have no camera (menus).
    private static readonly Color NoCameraBackground = new((byte)22, (byte)26, (byte)36, (byte)255);

    private readonly ModelPass models;
    private readonly TextPainter text;
    private readonly ClipState clip = new();
    private readonly WidgetPainter widgets;
    private readonly WorldOverlayPainter overlays;
    private readonly SceneContents contents = new();
    private readonly ModelInstances instances = new();
    private (World World, ReferenceViewport Viewport, double RunTime)? prepared;
    // What the kept contents and instances were last gathered from.
    private (World World, ReferenceViewport Viewport, double RunTime)? gathered;

    public SceneRenderer()
    {
        models = new ModelPass();
        PlainShapes.Use();
        text = new TextPainter();
        widgets = new WidgetPainter(text, clip);
        overlays = new WorldOverlayPainter(text);
    }

    /// <summary>The text painter (art painters and the host's own overlays use it).</summary>
    public TextPainter Text => text;

    /// <summary>
    /// Gathers now what the next <see cref="Draw"/> of this world in this viewport will draw (the camera, the
    /// models in their instance groups, the bars and labels), so that the window can do it while software GL
    /// still rasterizes the frame before. A Draw of another world or viewport, or after a step of the world,
    /// gathers afresh. With no step since the last gathering in this viewport, what it gathered is kept.
    /// </summary>
    public void Prepare(World world, ReferenceViewport viewport)
    {
        ArgumentNullException.ThrowIfNull(world);
        var now = (world, viewport, world.Clock.RunTime);
        // A frame that ran no step (one shorter than a step) shows what the frame before it gathered.
        if (gathered != now)
        {
            Gather(world, viewport);
        }
        prepared = now;
    }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, ReferenceViewport viewport)
    {
        ArgumentNullException.ThrowIfNull(world);
        Raylib.ClearBackground(Color.Black);
        text.PixelScale = viewport.Scale;
        if (prepared is not var (w, v, t) || w != world || v != viewport || t != world.Clock.RunTime)
        {
            Gather(world, viewport);
        }
        prepared = null;
        var camera = contents.Camera;
        var background = camera is null ? NoCameraBackground : ColorConvert.ToColor(camera.Background with { A = 1f });
        // Cleared to its background rather than filled: software GL clears a whole window's tiles
        // without shading a pixel (a clear cut to a letterboxed viewport costs what the fill did).
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.ClearBackground(background);
        Raylib.EndScissorMode();
        if (camera is not null)
        {
            Draw3D(camera, viewport);
        }

        var view2D = new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0f, viewport.Scale);
        Raylib.BeginMode2D(view2D);
        clip.Begin(viewport);
        if (camera is not null)
        {
            overlays.Draw(contents, camera, world.Pointer.Position);
        }
        widgets.Draw(world);
        clip.End();
        Raylib.EndMode2D();
    }

    public void Dispose()
    {
        text.Dispose();
        models.Dispose();
    }

    private void Gather(World world, ReferenceViewport viewport)
    {
        contents.Gather(world);
        if (contents.Camera is { } camera && contents.Models.Count > 0)
        {
            instances.Gather(contents.Models, new DetailRule(camera.View, camera.FieldOfView, viewport.Height));
        }
        gathered = (world, viewport, world.Clock.RunTime);
    }

    private void Draw3D(Camera camera, ReferenceViewport viewport)
    {
        var visuals = contents.Models;
        if (visuals.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // The GL viewport counts from the bottom of the window.
        Rlgl.Viewport(viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, ReferenceAspect, camera.Near, camera.Far));
        // The view goes into the model-view matrix; the model pass reads it back with the projection.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
        models.Draw(instances, Matrix4x4.Invert(camera.View, out var placed) ? placed.Translation : Vector3.Zero);

        // Software GL rasterizes the 3D pass in its own threads while this one draws bars, labels and widgets.
        GlFlush.Submit();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
