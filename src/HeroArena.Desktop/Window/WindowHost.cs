using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Rendering;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Runs a game in a resizable window, frame after frame (<see cref="FrameLoop"/> gives their order):
/// each hands the mouse and keys to the game, draws the screen into the letterboxed reference
/// viewport, runs the fixed steps that real time asks for and updates the sound device. Ends when the
/// game is finished or the window is closed; with a screenshot path it saves the final state as a PNG first. Needs a display: without one raylib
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
            // Software GL made its rasterizer threads with the window's context.
            RasterThreads.YieldToGame();

            using var renderer = new SceneRenderer();
            using var framesLog = options.FramesLogPath is null ? null : FramesLog.Open(options.FramesLogPath);
            var frame = new WindowFrame(loop, renderer, settings, options, framesLog);
            var frameLoop = new FrameLoop(frame, new FixedStepClock(options.MaxStepsPerFrame));
            var frames = 0L;
            var startedAt = Raylib.GetTime();

            while (!loop.IsFinished && !Raylib.WindowShouldClose())
            {
                frameLoop.RunFrame();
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
                // One more frame, of the final state: the last one shown was drawn before its frame's steps.
                screenshotSaved = frame.SaveFinalFrame(screenshot);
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

    internal static bool SaveScreenshot(string path)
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
