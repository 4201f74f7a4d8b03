using System.Diagnostics;
using System.Globalization;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Writes one line per frame: the frame's number, the game time, then the milliseconds it spent in
/// its fixed steps, in drawing the screen and in ending the frame (gathering the next picture, then
/// the swap, which waits for software GL to finish rasterizing), for measuring the window with crowds. The first line names the columns. Each line is
/// written out as its frame ends, so a window test's driver can follow the game time while the game runs.
/// </summary>
internal sealed class FramesLog : IDisposable
{
    private readonly StreamWriter writer;
    private long mark;
    private double step;
    private double draw;
    private long frame;

    private FramesLog(StreamWriter writer)
    {
        this.writer = writer;
        writer.WriteLine("frame\tgame_s\tstep_ms\tdraw_ms\tend_ms");
    }

    /// <summary>The log at the path, or null (said in one line) when the file cannot be written.</summary>
    public static FramesLog? Open(string path)
    {
        try
        {
            return new FramesLog(new StreamWriter(path, append: false) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"heroarena: the frames log \"{path}\" could not be written ({e.Message.ReplaceLineEndings(" ")})");
            return null;
        }
    }

    public void FrameStarts() => mark = Stopwatch.GetTimestamp();

    public void StepsDone() => step = Lap();

    public void DrawDone() => draw = Lap();

    public void FrameEnds(double gameSeconds)
    {
        var end = Lap();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame++}\t{gameSeconds:F3}\t{step:F3}\t{draw:F3}\t{end:F3}"));
    }

    public void Dispose() => writer.Dispose();

    private double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        return ms;
    }
}
