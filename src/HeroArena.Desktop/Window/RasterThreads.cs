using System.Globalization;
using System.Runtime.InteropServices;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Software GL (Mesa's llvmpipe, on machines without a graphics card) rasterizes a frame in one thread per
/// core while the game's thread goes on with the labels, the widgets and the fixed steps. With as many
/// rasterizer threads as cores, the game's thread is the one left waiting for a core, and it is the one
/// the frame waits for: the bars and labels drawn right after the arena, while the arena is rasterized,
/// took several times their own CPU time at 300 units. So the rasterizer's threads are made to give way
/// to the game's: a lower priority than the process's, never a higher one, which costs them nothing on
/// cores the game does not use. Linux only; elsewhere, or with no such threads, nothing is changed.
/// </summary>
internal static partial class RasterThreads
{
    /// <summary>What Mesa names its rasterizer threads ("llvmpipe-0", "llvmpipe-1", ...).</summary>
    public const string SoftwareGlPrefix = "llvmpipe-";

    /// <summary>How far below the game's thread they run (a nice value, 0 to 19).</summary>
    public const int GiveWay = 5;

    private const int PriorityOfProcess = 0;

    /// <summary>
    /// Lowers to <paramref name="nice"/> the priority of this process's threads whose names start with the
    /// prefix, leaving alone those already at that nice value or lower in priority. Returns how many it lowered.
    /// </summary>
    public static int YieldToGame(string prefix = SoftwareGlPrefix, int nice = GiveWay)
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }
        var lowered = 0;
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (int.TryParse(Path.GetFileName(task), NumberStyles.None, CultureInfo.InvariantCulture, out var id) &&
                    NameOf(task).StartsWith(prefix, StringComparison.Ordinal) && NiceOf(id) is { } now && now < nice &&
                    setpriority(PriorityOfProcess, id, nice) == 0)
                {
                    lowered++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No task list to read, or no C library to ask: the threads keep their priority.
        }
        return lowered;
    }

    /// <summary>A thread's nice value, or null when it has ended or cannot be read.</summary>
    internal static int? NiceOf(int threadId)
    {
        Marshal.SetLastPInvokeError(0);
        var nice = getpriority(PriorityOfProcess, threadId);
        return nice == -1 && Marshal.GetLastPInvokeError() != 0 ? null : nice;
    }

    // A thread may end between the listing and the read: it then has no name to match.
    private static string NameOf(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getpriority(int which, int who);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int prio);
}
