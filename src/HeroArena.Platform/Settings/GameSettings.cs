namespace HeroArena.Platform.Settings;

/// <summary>
/// The player's own settings, kept apart from the profile: sound volumes, the window and the frame rate.
/// The game's settings panel changes them; the host applies them (sound device, window) and saves them.
/// Every setter keeps its value in range, so the host never sees a volume of 300 or an unknown window size.
/// </summary>
public sealed class GameSettings
{
    public const int MaxVolume = 100;

    /// <summary>The frame-rate caps offered; 0 means uncapped.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 0];

    /// <summary>Window sizes offered in a window (not fullscreen), portrait like the reference screen.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(405, 720), (540, 960), (720, 1280)];

    private int musicVolume = 70;
    private int effectsVolume = 100;
    private bool musicMuted;
    private bool effectsMuted;
    private bool fullscreen;
    private int windowSize = 1;
    private int frameCap = 60;
    private bool showFps;

    /// <summary>Counts changes: the host saves and applies when it moves.</summary>
    public long Version { get; private set; }

    /// <summary>Music volume, 0 to 100.</summary>
    public int MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, 0, MaxVolume)); }

    /// <summary>Volume of every other sound, 0 to 100.</summary>
    public int EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, 0, MaxVolume)); }

    public bool MusicMuted { get => musicMuted; set => Set(ref musicMuted, value); }

    public bool EffectsMuted { get => effectsMuted; set => Set(ref effectsMuted, value); }

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>Index into <see cref="WindowSizes"/>.</summary>
    public int WindowSize { get => windowSize; set => Set(ref windowSize, Math.Clamp(value, 0, WindowSizes.Count - 1)); }

    /// <summary>Frames per second at most: 30, 60, or 0 for uncapped (any other value is read as 60).</summary>
    public int FrameCap { get => frameCap; set => Set(ref frameCap, FrameCaps.Contains(value) ? value : 60); }

    /// <summary>Shows the frame rate in a corner of the window.</summary>
    public bool ShowFps { get => showFps; set => Set(ref showFps, value); }

    /// <summary>The music's loudness as the sound device takes it, 0 to 1 (0 when muted).</summary>
    public float MusicLevel => musicMuted ? 0f : musicVolume / (float)MaxVolume;

    /// <summary>The other sounds' loudness as the sound device takes it, 0 to 1 (0 when muted).</summary>
    public float EffectsLevel => effectsMuted ? 0f : effectsVolume / (float)MaxVolume;

    public (int Width, int Height) WindowPixels => WindowSizes[windowSize];

    /// <summary>Takes every value of another set (a file just read).</summary>
    public void CopyFrom(GameSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        MusicMuted = other.MusicMuted;
        EffectsMuted = other.EffectsMuted;
        Fullscreen = other.Fullscreen;
        WindowSize = other.WindowSize;
        FrameCap = other.FrameCap;
        ShowFps = other.ShowFps;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Version++;
    }
}
