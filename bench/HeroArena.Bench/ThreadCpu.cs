using System.Runtime.InteropServices;

namespace HeroArena.Bench;

/// <summary>
/// CPU time of the calling thread (Linux), so a row counts the thread that steps the world and not
/// the JIT's or the GC's background threads, nor time the shared machine gave to someone else.
/// </summary>
public static partial class ThreadCpu
{
    private const int ClockThreadCpuTime = 3;
    private const int RusageChildren = -1;

    /// <summary>Nanoseconds of CPU this thread has used.</summary>
    public static long Nanoseconds()
    {
        if (clock_gettime(ClockThreadCpuTime, out var t) != 0)
        {
            throw new InvalidOperationException("the thread CPU clock cannot be read on this system");
        }
        return (t.Seconds * 1_000_000_000L) + t.Nanoseconds;
    }

    /// <summary>User and system CPU of every child process that has ended and been waited for, in seconds.</summary>
    public static double ChildrenSeconds()
    {
        if (getrusage(RusageChildren, out var u) != 0)
        {
            throw new InvalidOperationException("child CPU times cannot be read on this system");
        }
        return u.UserSeconds + (u.UserMicroseconds / 1e6) + u.SystemSeconds + (u.SystemMicroseconds / 1e6);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // struct rusage (144 bytes on 64-bit Linux): two timevals, then counters this bench does not read.
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out ResourceUsage usage);
}
