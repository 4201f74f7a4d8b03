using System.Text.Json;
using System.Text.Json.Serialization;
using HeroArena.Platform.Files;

namespace HeroArena.Platform.Settings;

/// <summary>
/// The settings file, "settings.json" beside the profile. It is read once at start; a file that cannot be read
/// or holds something else than settings gives the defaults and one log line (it is left as it is, and replaced
/// at the next save). Saves are durable like the profile's: a crash leaves the old or the new file.
/// </summary>
public sealed partial class SettingsFile
{
    public const string FileName = "settings.json";

    private long savedVersion;

    private SettingsFile(string path, GameSettings settings)
    {
        FilePath = path;
        Settings = settings;
        savedVersion = settings.Version;
    }

    public string FilePath { get; }

    public GameSettings Settings { get; }

    /// <summary>Whether a change has not reached the file yet.</summary>
    public bool IsDirty => Settings.Version != savedVersion;

    /// <summary>The settings file that belongs with a profile file.</summary>
    public static string BesideProfile(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FileName);

    /// <summary>Reads the file; a missing one gives the defaults silently, a damaged one with a line in the log.</summary>
    public static SettingsFile Open(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var settings = new GameSettings();
        // A pipe or a device in its place is never opened (it could block or never end); the defaults are used.
        if (FileTypeCheck.NotARegularFile(path) is { } what)
        {
            log.Line($"Settings {path} is {what}, not a regular file; using the default settings.");
        }
        else if (File.Exists(path))
        {
            try
            {
                var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), SettingsJson.Default.StoredSettings)
                    ?? throw new JsonException("the file holds null");
                stored.ApplyTo(settings);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                settings = new GameSettings();
                log.Line($"Settings {path} could not be read ({e.Message.ReplaceLineEndings(" ")}); using the default settings.");
            }
        }
        return new SettingsFile(path, settings);
    }

    /// <summary>Writes the settings when they changed since the last save.</summary>
    /// <exception cref="IOException">The file could not be written; the settings stay unsaved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        var version = Settings.Version;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(StoredSettings.Of(Settings), SettingsJson.Default.StoredSettings);
        DurableFile.Write(FilePath, bytes);
        savedVersion = version;
    }

    // Read and written by code made at build time, not by reflection: a start that reads the file does not pay for
    // looking the type over.
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
    [JsonSerializable(typeof(StoredSettings))]
    private sealed partial class SettingsJson : JsonSerializerContext;

    // The file's shape: every field optional, so an older file with fewer settings still reads.
    private sealed class StoredSettings
    {
        public int? MusicVolume { get; set; }

        public int? EffectsVolume { get; set; }

        public bool? MusicMuted { get; set; }

        public bool? EffectsMuted { get; set; }

        public bool? Fullscreen { get; set; }

        public int? WindowSize { get; set; }

        public int? FrameCap { get; set; }

        public bool? ShowFps { get; set; }

        public static StoredSettings Of(GameSettings s) => new()
        {
            MusicVolume = s.MusicVolume,
            EffectsVolume = s.EffectsVolume,
            MusicMuted = s.MusicMuted,
            EffectsMuted = s.EffectsMuted,
            Fullscreen = s.Fullscreen,
            WindowSize = s.WindowSize,
            FrameCap = s.FrameCap,
            ShowFps = s.ShowFps,
        };

        public void ApplyTo(GameSettings s)
        {
            s.MusicVolume = MusicVolume ?? s.MusicVolume;
            s.EffectsVolume = EffectsVolume ?? s.EffectsVolume;
            s.MusicMuted = MusicMuted ?? s.MusicMuted;
            s.EffectsMuted = EffectsMuted ?? s.EffectsMuted;
            s.Fullscreen = Fullscreen ?? s.Fullscreen;
            s.WindowSize = WindowSize ?? s.WindowSize;
            s.FrameCap = FrameCap ?? s.FrameCap;
            s.ShowFps = ShowFps ?? s.ShowFps;
        }
    }
}
