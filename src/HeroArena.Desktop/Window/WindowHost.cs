using HeroArena.Desktop.Audio;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Replays;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Runs a game in a resizable window: each frame hands the mouse and keys to the game, runs the
/// fixed steps that real time asks for, updates the sound device and draws the screen into the
/// letterboxed reference viewport. Ends when the game is finished or the window is closed; with a
/// screenshot path it saves the last frame as a PNG first. Needs a display: without one raylib
/// cannot open the window and the process dies, so callers check before they start it.
/// </summary>
public static class WindowHost
{
    public const string Title = "HeroArena";

    // Ten seconds of game time: far more than a battle needs to write its loss.
    private const int QuitStepsAtMost = 600;

    /// <returns>The game's exit code; 1 when it ended well but the screenshot could not be written.</returns>
    public static int Run(IGameLoop loop, string? screenshotPath, WindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        options ??= new WindowOptions();
        var screenshot = screenshotPath is null ? null : Path.GetFullPath(screenshotPath);

        var settings = new WindowSettings(loop.World.Settings, alwaysUncapped: options.TargetFps == 0);
        var (width, height) = loop.World.Settings.WindowPixels;
        RaylibLog.Quiet();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Antialias ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("heroarena: the window could not be opened");
            return 1;
        }
        var screenshotSaved = true;
        try
        {
            WindowIcon.Set();
            Raylib.SetWindowMinSize(135, 240);
            // Escape is the game's back key, not a way to close the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            settings.Apply();

            using var renderer = new SceneRenderer();
            var input = new WindowInput();
            var viewer = new ReplayViewer();
            var clock = new FixedStepClock(options.MaxStepsPerFrame);
            var audio = loop.World.Audio.Device as RaylibAudio;
            var frames = 0L;
            var startedAt = Raylib.GetTime();
            using var framesLog = options.FramesLogPath is null ? null : FramesLog.Open(options.FramesLogPath);

            while (!loop.IsFinished && !Raylib.WindowShouldClose())
            {
                framesLog?.FrameStarts();
                settings.Apply();
                audio?.SetVolumes(loop.World.Settings.MusicLevel, loop.World.Settings.EffectsLevel);
                var viewport = CurrentViewport();
                var watching = Watching(loop);
                if (watching is not null)
                {
                    // A replay takes its input from the recording: the mouse and keys work its controls.
                    viewer.Poll((GameSession)loop, watching, WatchLayout().Strip);
                    input.Forget();
                }
                else
                {
                    input.Poll(loop.World, viewport);
                }
                var steps = clock.Advance(Raylib.GetFrameTime());
                for (var i = 0; i < steps && !loop.IsFinished; i++)
                {
                    loop.Step();
                }
                audio?.Update();
                framesLog?.StepsDone();
                Raylib.BeginDrawing();
                Draw(loop, renderer, viewer, viewport);
                if (options.ShowFps || settings.ShowFps)
                {
                    FrameRateReadout.Draw();
                }
                framesLog?.DrawDone();
                Raylib.EndDrawing();
                framesLog?.FrameEnds(loop.World.Clock.Time);
                frames++;
            }

            if (!loop.IsFinished)
            {
                // The window was closed: the game gets to end as a quit does (a battle in progress counts as lost),
                // in steps run at once, with a bound in case something holds the quit for good.
                loop.World.RequestQuit();
                for (var i = 0; i < QuitStepsAtMost && !loop.IsFinished; i++)
                {
                    loop.Step();
                }
            }
            if (screenshot is not null)
            {
                // One more frame of the final state, read back before it is shown.
                Raylib.BeginDrawing();
                Draw(loop, renderer, viewer, CurrentViewport());
                if (options.ShowFps || settings.ShowFps)
                {
                    FrameRateReadout.Draw();
                }
                Rlgl.DrawRenderBatchActive();
                screenshotSaved = SaveScreenshot(screenshot);
                Raylib.EndDrawing();
            }
            if (options.ReportFrameRate)
            {
                var seconds = Raylib.GetTime() - startedAt;
                Console.Error.WriteLine($"frames {frames} in {seconds:0.00} s: {(seconds > 0 ? frames / seconds : 0):0.0} fps");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return loop.ExitCode == 0 && !screenshotSaved ? 1 : loop.ExitCode;
    }

    private static ReplayPlayback? Watching(IGameLoop loop) => (loop as GameSession)?.Watching;

    private static (ReferenceViewport Battle, ReferenceViewport Strip) WatchLayout() =>
        ReplayViewer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void Draw(IGameLoop loop, SceneRenderer renderer, ReplayViewer viewer, ReferenceViewport viewport)
    {
        if (Watching(loop) is { } watching)
        {
            var (battle, strip) = WatchLayout();
            viewer.Draw(renderer, watching, battle, strip);
            return;
        }
        renderer.Draw(loop.World, viewport);
    }

    private static ReferenceViewport CurrentViewport() => ReferenceViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"heroarena: the screenshot folder for \"{path}\" could not be made ({e.Message.ReplaceLineEndings(" ")})");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Console.Error.WriteLine($"heroarena: the screenshot could not be written to \"{path}\"");
        }
        return saved;
    }
}
