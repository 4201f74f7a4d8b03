using System.Security.Cryptography;
using HeroArena.Desktop.CommandLine;
using HeroArena.Desktop.Scripting;
using HeroArena.Game;
using HeroArena.Game.Replays;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Device;
using HeroArena.Platform.Files;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Settings;

namespace HeroArena.Desktop.Hosting;

/// <summary>
/// One run of the game as the command line asked for it: the profile file, the world with its services, the
/// first screen, the script and the time limit. Hosts call <see cref="Step"/> until <see cref="IsFinished"/>,
/// then <see cref="Close"/> to save. Exceptions from the game's code are not caught here: they end the run.
/// </summary>
public sealed class GameSession : IGameLoop, IDisposable
{
    private const double TimeTolerance = 1e-6;

    private readonly Options options;
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private readonly ScriptRunner? runner;
    private readonly bool endsWithScript;
    private string? lastSaveProblem;
    private string? lastSettingsProblem;
    private double settingsDueAt;
    private bool closed;
    private readonly IAudioService audio;
    private readonly ReplayRecorder recorder;
    private double watchedTime;

    /// <exception cref="ProfileStoreException">The profile file cannot be used.</exception>
    /// <exception cref="CommandLineException">The first screen does not exist.</exception>
    public GameSession(Options options, IReadOnlyList<ScriptAction> script, IAudioService audio, TextWriter stdout, TextWriter stderr)
        : this(options, script, audio, stdout, stderr, GameSetup.CreateWorld, GameSetup.FirstScreen)
    {
    }

    /// <summary>A session over another world (tests build a small one).</summary>
    internal GameSession(Options options, IReadOnlyList<ScriptAction> script, IAudioService audio, TextWriter stdout,
        TextWriter stderr, Func<WorldServices, World> createWorld, string firstScreen)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(createWorld);
        this.options = options;
        this.stdout = stdout ?? throw new ArgumentNullException(nameof(stdout));
        this.stderr = stderr ?? throw new ArgumentNullException(nameof(stderr));

        // A profile that cannot be read is kept aside by the store, which says so in one line: a warning.
        Profile = FileProfileStore.Open(options.ProfilePath ?? FileProfileStore.DefaultPath(), new WriterLog(stderr));
        try
        {
            // The settings live beside the profile; a damaged file gives the defaults, also with one line.
            SettingsFile = SettingsFile.Open(SettingsFile.BesideProfile(Profile.FilePath), new WriterLog(stderr));
            // Safe under the profile's lock: no other copy of the game is saving them.
            DurableFile.RemoveLeftovers(SettingsFile.FilePath);
            World = createWorld(new WorldServices
            {
                Seed = options.Seed ?? NewSeed(),
                // The host is the one place that reads the machine's clock, once; the device clock then runs on game time.
                ClockStart = options.Clock ?? DateTime.Now,
                Profile = Profile,
                Log = new WriterLog(stdout),
                Network = options.Offline ? new OfflineNetwork() : new SystemNetwork(),
                Audio = audio ?? throw new ArgumentNullException(nameof(audio)),
                Settings = SettingsFile.Settings,
            });
            this.audio = audio;
            World.ScreenLoaded += OnScreenLoaded;
            if (options.LogSounds)
            {
                World.Audio.Started += OnSoundStarted;
            }

            // Every battle is kept as a replay in the folder beside the profile.
            Replays = new ReplayLibrary(ReplayLibrary.FolderBeside(Profile.FilePath));
            recorder = new ReplayRecorder(World, SaveReplay);
            ReplayShelf.Attach(World, new ReplayShelf(Replays, Watch));
            Replay? replay = null;
            if (options.ReplayPath is not null)
            {
                try
                {
                    replay = ReplayLibrary.Load(options.ReplayPath);
                }
                catch (ReplayFormatException e)
                {
                    throw new CommandLineException(e.Message, e);
                }
            }

            if (options.ScriptPath is not null)
            {
                runner = new ScriptRunner(World, script, stdout, stderr);
                // Headless with no time limit: the script's end is the run's end.
                endsWithScript = options.Seconds is null;
            }

            // Watching a replay from the command line comes back to the list of replays.
            var screen = options.Screen ??
                (replay is not null && World.Screens.Contains(ReplaysScreenName) ? ReplaysScreenName : firstScreen);
            if (!World.Screens.Contains(screen))
            {
                throw new CommandLineException(
                    $"there is no screen {OptionsParser.Quote(screen)}; screens: {string.Join(", ", World.Screens.Names.Order(StringComparer.Ordinal))}");
            }
            World.LoadScreen(screen);
            World.ApplyPendingScreen();
            if (replay is not null)
            {
                Watch(replay);
            }
        }
        catch
        {
            // The profile's lock goes with the session that could not start.
            Profile.Dispose();
            throw;
        }
    }

    /// <summary>The screen that lists the replays.</summary>
    public const string ReplaysScreenName = "replays";

    public World World { get; }

    public FileProfileStore Profile { get; }

    public SettingsFile SettingsFile { get; }

    public bool IsFinished { get; private set; }

    public int ExitCode { get; private set; }

    public ReplayLibrary Replays { get; }

    /// <summary>The replay being watched; while one is, the game itself waits.</summary>
    public ReplayPlayback? Watching { get; private set; }

    /// <summary>Time of the run: the game's own and the time spent watching replays.</summary>
    public double Elapsed => World.Clock.RunTime + watchedTime;

    /// <summary>Starts watching a replay; it runs on a world of its own, never on the player's profile.</summary>
    public void Watch(Replay replay)
    {
        Watching?.Dispose();
        Watching = new ReplayPlayback(replay, audio);
    }

    public void StopWatching()
    {
        Watching?.Dispose();
        Watching = null;
    }

    public void Step()
    {
        if (IsFinished)
        {
            return;
        }
        if (Watching is not null)
        {
            Watching.Tick();
            watchedTime += HeroArena.Platform.Timing.GameClock.FixedStep;
        }
        else
        {
            if (runner is not null && !runner.RunDue(World.Clock.RunTime))
            {
                Finish(1);
                return;
            }
            World.Step();
            Save(onlyIfDue: true);
        }
        SaveSettings(onlyIfDue: true);

        if (options.Seconds is float limit && Elapsed >= limit - TimeTolerance)
        {
            // Actions timed at the very end (a last print) still see the final state.
            Finish(runner is null || runner.RunDue(World.Clock.RunTime) ? 0 : 1);
        }
        else if (endsWithScript && runner!.IsDone && !World.Pointer.PendingEvents)
        {
            Finish(0);
        }
        else if (World.QuitRequested && !World.QuitHeld)
        {
            Finish(0);
        }
    }

    /// <summary>
    /// Saves the profile at the end of the run; false when it could not be written, which has then been said on
    /// stderr (once: a problem the run already reported is not repeated).
    /// </summary>
    public bool Close()
    {
        closed = true;
        // A battle the game is closing in is kept too, as left.
        recorder.Finish();
        SaveSettings(onlyIfDue: false);
        if (World.ProfileSavesHeld)
        {
            // A payment whose screen never came: the profile on disk stays as it was before it.
            return true;
        }
        try
        {
            Profile.Flush();
            return true;
        }
        catch (ProfileStoreException e)
        {
            if (e.Message != lastSaveProblem)
            {
                stderr.WriteLine("heroarena: " + e.Message);
            }
            return false;
        }
    }

    /// <summary>Saves what can still be saved when the run ended early (an error in the game).</summary>
    public void Dispose()
    {
        World.ScreenLoaded -= OnScreenLoaded;
        World.Audio.Started -= OnSoundStarted;
        StopWatching();
        if (!closed)
        {
            Close();
        }
        recorder.Dispose();
        Profile.Dispose();
    }

    // A disk that refuses the replay costs the replay, not the game: one line says so.
    private void SaveReplay(Replay replay)
    {
        try
        {
            Replays.Save(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"heroarena: the replay of this battle could not be saved in {Replays.Folder} ({e.Message.ReplaceLineEndings(" ")})");
        }
    }

    private void Finish(int exitCode)
    {
        IsFinished = true;
        ExitCode = exitCode;
    }

    // The save of a screen change comes once the new screen has been created, so that what its creation writes (a
    // chest's rewards, credited as it opens) reaches the file together with what led to it (the chest's payment).
    private void OnScreenLoaded(string screen)
    {
        Save(onlyIfDue: false);
        if (options.LogScreens)
        {
            stdout.WriteLine($"{ScriptRunner.FormatTime(World.Clock.RunTime)} load {screen}");
        }
    }

    private void OnSoundStarted(AudioClip clip) =>
        stdout.WriteLine($"{ScriptRunner.FormatTime(World.Clock.Time)} sound {clip.Name}");

    // A disk that refuses a write must not end the game: the store stays dirty and tries again a second later.
    // The problem is told once, not on every retry; the save at exit reports it again if it persists.
    private void Save(bool onlyIfDue)
    {
        if (World.ProfileSavesHeld)
        {
            return;
        }
        try
        {
            if (onlyIfDue)
            {
                Profile.FlushIfDue(World.Clock.RunTime);
            }
            else
            {
                Profile.Flush();
            }
            lastSaveProblem = null;
        }
        catch (ProfileStoreException e)
        {
            if (e.Message != lastSaveProblem)
            {
                lastSaveProblem = e.Message;
                stderr.WriteLine("heroarena: " + e.Message);
            }
        }
    }

    // Settings are saved a second after a change at most (a volume bar dragged writes once, not on every step) and at
    // the end; a disk that refuses is told once and does not end the game.
    private void SaveSettings(bool onlyIfDue)
    {
        if (!SettingsFile.IsDirty || (onlyIfDue && World.Clock.RunTime < settingsDueAt))
        {
            return;
        }
        settingsDueAt = World.Clock.RunTime + FileProfileStore.FlushIntervalSeconds;
        try
        {
            SettingsFile.Save();
            lastSettingsProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = $"Settings {SettingsFile.FilePath} could not be saved ({e.Message.ReplaceLineEndings(" ")}).";
            if (problem != lastSettingsProblem)
            {
                lastSettingsProblem = problem;
                stderr.WriteLine("heroarena: " + problem);
            }
        }
    }

    private static long NewSeed() => BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
}
