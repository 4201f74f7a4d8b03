using System.Runtime.InteropServices;
using HeroArena.Desktop.Window;

namespace HeroArena.Tests.Window;

/// <summary>Threads named like a rasterizer's are made to give way to the game's thread, and no others.</summary>
public sealed class RasterThreadsTests
{
    // Not the real rasterizer's names: a test process has no GL, but another test could one day open one.
    private const string Prefix = "ha-rast-";

    [Fact]
    public void Threads_of_the_prefix_drop_to_the_nice_value_those_already_lower_and_all_others_keep_theirs()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Name, nice value it starts at, nice value it must end at.
        var table = new (string Name, int Start, int End)[]
        {
            (Prefix + "0", 0, RasterThreads.GiveWay),
            (Prefix + "1", 2, RasterThreads.GiveWay),
            // Already lower in priority than asked: never raised.
            (Prefix + "2", 12, 12),
            (Prefix + "3", RasterThreads.GiveWay, RasterThreads.GiveWay),
            // Another name, or the prefix not at the start.
            ("ha-other", 0, 0),
            ("x" + Prefix + "4", 0, 0),
        };
        using var release = new ManualResetEventSlim();
        var threads = table.Select(row => Parked.Start(row.Name, row.Start, release)).ToList();
        try
        {
            var lowered = RasterThreads.YieldToGame(Prefix);

            Assert.Equal(2, lowered);
            for (var i = 0; i < table.Length; i++)
            {
                Assert.True(RasterThreads.NiceOf(threads[i].Id) == table[i].End,
                    $"{table[i].Name}: nice {RasterThreads.NiceOf(threads[i].Id)}, expected {table[i].End}");
            }
            // The calling thread is left as it was.
            Assert.Equal(0, RasterThreads.NiceOf(gettid()));
            // Asked again, nothing is left to lower.
            Assert.Equal(0, RasterThreads.YieldToGame(Prefix));
        }
        finally
        {
            release.Set();
            threads.ForEach(t => t.Thread.Join());
        }
    }

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int prio);

    // A named thread at a nice value of its own, waiting until it is released.
    private sealed class Parked
    {
        private Parked(Thread thread) => Thread = thread;

        public Thread Thread { get; }

        public int Id { get; private set; }

        public static Parked Start(string name, int nice, ManualResetEventSlim release)
        {
            using var ready = new ManualResetEventSlim();
            Parked? parked = null;
            var thread = new Thread(() =>
            {
                parked!.Id = gettid();
                _ = setpriority(0, parked.Id, nice);
                ready.Set();
                release.Wait();
            })
            { Name = name, IsBackground = true };
            parked = new Parked(thread);
            thread.Start();
            ready.Wait();
            return parked;
        }
    }
}
