/*
 * Starts the built game as a child process for each run and crowd size, and turns the frame log it
 * leaves behind into a printed table. Run checks that the game and a display can be had, then
 * pools the frames of one size's runs before taking medians. OneRun handles a single launch: it
 * makes a temporary folder, starts the game, waits for it to exit, parses the log and deletes the
 * folder. Launches must follow one another, because they share a folder name built from this
 * process's id.
 */
using System.Diagnostics;
using System.Globalization;

namespace HeroArena.Bench;

/// <summary>
/// Frame times of the game's window, uncapped, in a battle with a crowd drill of 0, 100, 200 and 300
/// units (HEROARENA_BENCH_CROWD), read from the game's --frames-log. Frames from the sixth game second
/// on count, when the crowd has met. Needs a display, or xvfb-run to make one.
/// </summary>
public static class WindowFrames
{
    private const double FromGameSecond = 6.0;

    public static void Run(bool quick)
    {
        var host = FreshMatch.HostPath();
        var runs = quick ? 1 : 3;
        var seconds = quick ? 14 : 20;
        Console.WriteLine($"Window frame times, uncapped, battle with a crowd ({runs} run(s) of {seconds} game s each; frames from game second {FromGameSecond:F0} on; min / median)");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // The wrapper is looked up only when DISPLAY is unset or empty; otherwise wrap stays null
        // and OneRun starts the game directly.
        var wrap = string.IsNullOrEmpty(display) ? FindOnPath("xvfb-run") : null;
        if (!File.Exists(host) || (string.IsNullOrEmpty(display) && wrap is null))
        {
            Console.WriteLine("  needs the built game and a display (or xvfb-run)");
            return;
        }
        Console.WriteLine("units   frame ms            fps (median)   step ms   draw ms   end ms (medians)");
        foreach (var units in new[] { 0, 100, 200, 300 })
        {
            var frames = new List<(double Step, double Draw, double End)>();
            for (var r = 0; r < runs; r++)
            {
                // Frames of the runs are pooled, so the medians are taken over frames, not over
                // per-run medians.
                frames.AddRange(OneRun(host, wrap, units, seconds));
            }
            if (frames.Count == 0)
            {
                Console.WriteLine($"{units,5}   no frames logged");
                continue;
            }
            // The three parts are summed per frame before the median is taken, so the step, draw
            // and end medians need not add up to this one.
            var total = Stats.Of(frames.Select(f => f.Step + f.Draw + f.End).ToList());
            // Frames per second come from the median frame time: 8 ms gives 1000 / 8 = 125.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{units,5}   {total.Format("F2"),-18}  {1000 / total.Median,8:F1}      {Stats.Of(frames.Select(f => f.Step).ToList()).Median,7:F2}   {Stats.Of(frames.Select(f => f.Draw).ToList()).Median,7:F2}   {Stats.Of(frames.Select(f => f.End).ToList()).Median,6:F2}"));
        }
        Console.WriteLine();
    }

    private static List<(double, double, double)> OneRun(string host, string? wrap, int units, int seconds)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"heroarena-bench-window-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        try
        {
            // Uncapped: the frame-rate cap of the settings beside the profile is off.
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"frameCap\": 0}");
            var log = Path.Combine(folder, "frames.tsv");
            var info = new ProcessStartInfo(wrap ?? host) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (wrap is not null)
            {
                // -a lets xvfb-run pick a free display number and -s hands the next argument to
                // the X server. The game's path must come last, since what follows it goes to the
                // game.
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", host })
                {
                    info.ArgumentList.Add(a);
                }
            }
            foreach (var a in new[] { "--profile", Path.Combine(folder, "profile.json"), "--screen", "gameplay2", "--seed", "3", "--offline",
                "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--frames-log", log })
            {
                info.ArgumentList.Add(a);
            }
            if (units > 0)
            {
                info.Environment["HEROARENA_BENCH_CROWD"] = units.ToString(CultureInfo.InvariantCulture);
            }
            using (var p = Process.Start(info)!)
            {
                p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
            }
            // A run without a log adds no frames; Run prints "no frames logged" only if the whole
            // pool is empty.
            if (!File.Exists(log))
            {
                return [];
            }
            var frames = new List<(double, double, double)>();
            foreach (var line in File.ReadLines(log).Skip(1))
            {
                var f = line.Split('\t');
                // Column 1 is the game second and columns 2 to 4 are step, draw and end. A frame
                // at 5.9 is dropped, one at 6.0 is kept, and a line without exactly five columns
                // is skipped.
                if (f.Length == 5 && double.Parse(f[1], CultureInfo.InvariantCulture) >= FromGameSecond)
                {
                    frames.Add((double.Parse(f[2], CultureInfo.InvariantCulture), double.Parse(f[3], CultureInfo.InvariantCulture), double.Parse(f[4], CultureInfo.InvariantCulture)));
                }
            }
            return frames;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
