using System.Globalization;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Settings;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// Keeps the settings panel showing the world's settings (values, switches, the chosen size and cap) and lets a
/// press or a drag on a volume bar set that volume. It runs while a battle is paused, as the panel is opened then.
/// </summary>
public sealed class SettingsView : Behaviour
{
    public VolumeRow Music = null!;
    public VolumeRow Effects = null!;
    public UiText Fullscreen = null!;
    public UiText ShowFps = null!;
    public readonly List<UiPanel> Sizes = [];
    public readonly List<UiPanel> Caps = [];

    private VolumeRow? dragging;

    public override bool RunsWhilePaused => true;

    /// <summary>A press on a volume bar: the volume follows the pointer until it is released.</summary>
    public void Drag(VolumeRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        dragging = row;
        Follow(row);
    }

    public override void Update()
    {
        if (dragging is not null)
        {
            if (dragging.Drag.IsPressed)
            {
                Follow(dragging);
            }
            else
            {
                dragging = null;
            }
        }
        var settings = World.Settings;
        Show(Music, settings, settings.MusicMuted);
        Show(Effects, settings, settings.EffectsMuted);
        Fullscreen.Text = settings.Fullscreen ? "On" : "Off";
        ShowFps.Text = settings.ShowFps ? "On" : "Off";
        for (var i = 0; i < Sizes.Count; i++)
        {
            Sizes[i].Color = i == settings.WindowSize ? SettingsPanel.Selected : SettingsPanel.Idle;
        }
        for (var i = 0; i < Caps.Count; i++)
        {
            Caps[i].Color = GameSettings.FrameCaps[i] == settings.FrameCap ? SettingsPanel.Selected : SettingsPanel.Idle;
        }
    }

    private static void Show(VolumeRow row, GameSettings settings, bool muted)
    {
        var volume = row.Get(settings);
        row.Bar.Value = muted ? 0f : volume;
        row.Value.Text = muted ? "muted" : volume.ToString(CultureInfo.InvariantCulture);
        row.Mute.Color = muted ? SettingsPanel.Selected : SettingsPanel.Idle;
    }

    private void Follow(VolumeRow row)
    {
        var rect = row.Bar.Owner.GetComponent<UiRect>()!.ScreenRect;
        var fraction = rect.Width > 0 ? (World.Pointer.Position.X - rect.X) / rect.Width : 0f;
        row.Set(World.Settings, (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * GameSettings.MaxVolume));
    }

    /// <summary>The widgets of one volume and how it is read and written.</summary>
    public sealed record VolumeRow(UiText Value, UiSlider Bar, UiButton Drag, UiPanel Mute,
        Func<GameSettings, int> Get, Action<GameSettings, int> Set);
}
