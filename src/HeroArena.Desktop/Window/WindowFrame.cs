using HeroArena.Desktop.Audio;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Replays;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// A frame's pieces for a game in the open window: the player's settings and input, the game's steps,
/// the sound device, the drawing (the battle or a replay's viewer, the frame-rate readout) and the swap,
/// with the frames log told as each piece ends.
/// </summary>
internal sealed class WindowFrame(
    IGameLoop loop,
    SceneRenderer renderer,
    WindowSettings settings,
    WindowOptions options,
    FramesLog? framesLog) : IFrameStages
{
    private readonly WindowInput input = new();
    private readonly ReplayViewer viewer = new();
    private readonly RaylibAudio? audio = loop.World.Audio.Device as RaylibAudio;
    private ReferenceViewport viewport = CurrentViewport();

    public bool Finished => loop.IsFinished;

    public double LastFrameSeconds => Raylib.GetFrameTime();

    public void TakeInput()
    {
        framesLog?.FrameStarts();
        settings.Apply();
        audio?.SetVolumes(loop.World.Settings.MusicLevel, loop.World.Settings.EffectsLevel);
        viewport = CurrentViewport();
        if (Watching() is { } watching)
        {
            // A replay takes its input from the recording: the mouse and keys work its controls.
            viewer.Poll((GameSession)loop, watching, WatchLayout().Strip);
            input.Forget();
        }
        else
        {
            input.Poll(loop.World, viewport);
        }
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        DrawScreen(viewport);
    }

    public void Submit()
    {
        GlFlush.Submit();
        framesLog?.DrawDone();
    }

    public void Step() => loop.Step();

    public void StepsDone()
    {
        audio?.Update();
        framesLog?.StepsDone();
    }

    public void Show()
    {
        if (!loop.IsFinished && Watching() is null)
        {
            // The state stays as it is until the next frame's steps: gathering the next picture now overlaps
            // software GL's rasterizing of this one, which the swap would otherwise wait for doing nothing.
            renderer.Prepare(loop.World, viewport);
        }
        Raylib.EndDrawing();
        framesLog?.FrameEnds(loop.World.Clock.Time);
    }

    /// <summary>Draws the final state once more and keeps it as a PNG before it is shown.</summary>
    public bool SaveFinalFrame(string path)
    {
        Raylib.BeginDrawing();
        DrawScreen(CurrentViewport());
        Rlgl.DrawRenderBatchActive();
        var saved = WindowHost.SaveScreenshot(path);
        Raylib.EndDrawing();
        return saved;
    }

    private void DrawScreen(ReferenceViewport into)
    {
        if (Watching() is { } watching)
        {
            var (battle, strip) = WatchLayout();
            viewer.Draw(renderer, watching, battle, strip);
        }
        else
        {
            renderer.Draw(loop.World, into);
        }
        if (options.ShowFps || settings.ShowFps)
        {
            FrameRateReadout.Draw();
        }
    }

    private ReplayPlayback? Watching() => (loop as GameSession)?.Watching;

    private static (ReferenceViewport Battle, ReferenceViewport Strip) WatchLayout() =>
        ReplayViewer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static ReferenceViewport CurrentViewport() => ReferenceViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
