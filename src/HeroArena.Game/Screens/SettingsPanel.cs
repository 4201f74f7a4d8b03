/*
 * Builds the settings overlay once and leaves it hidden, with a SettingsView on the same object to
 * keep it current. Presses go one way: a button's lambda changes world.Settings and touches no
 * widget. SettingsView.Update then reads the settings back and rewrites the texts, bars and
 * colours, so a change made elsewhere shows up too. Build must fill the view's fields and lists
 * before the view first updates, because Update uses them without null checks.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Settings;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The settings panel: music and effects volume (0–100, with mute), fullscreen, the window size, the frame-rate cap
/// and the frame-rate readout. It edits the world's settings at once; the host applies and saves them.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// SettingsView paints with this the chosen size, the chosen cap and a mute switch that is on.
    /// </summary>
    public static readonly Rgba Selected = Palette.Blue;
    /// <summary>
    /// Also the colour these buttons are built with, so they look unselected until the view's first
    /// update.
    /// </summary>
    public static readonly Rgba Idle = new(0.2f, 0.22f, 0.34f);

    /// <summary>Builds the panel, hidden, on a layer above <paramref name="layer"/>'s other children.</summary>
    public static SceneObject Build(SceneObject layer, Action close)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var world = layer.World;
        var panel = Fill(layer, "ajustes_painel", Rgba.Black.WithAlpha(0.6f));
        panel.AddComponent(new UiButton());
        var view = panel.AddComponent(new SettingsView());
        var box = Panel(panel, "ajustes_caixa", Center, Vector2.Zero, new Vector2(480f, 720f), Palette.PanelDark.WithAlpha(1f), 0.06f,
            Palette.Gold, 3f);
        Text(box, "ajustes_titulo", "Settings", Top, new Vector2(0f, 40f), new Vector2(440f, 44f), 36f, Palette.Gold, bold: true,
            outline: true);

        // The row takes its setting as delegates, so the same code serves music and effects, and
        // SettingsView can read and write through them.
        view.Music = Volume(box, "musica", "Music", 96f, view, s => s.MusicVolume, (s, v) => s.MusicVolume = v,
            s => s.MusicMuted = !s.MusicMuted);
        view.Effects = Volume(box, "efeitos", "Effects", 206f, view, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v,
            s => s.EffectsMuted = !s.EffectsMuted);

        RowLabel(box, "tela_cheia_rotulo", "Fullscreen (F11)", 340f);
        view.Fullscreen = Toggle(box, "tela_cheia", 340f, () => world.Settings.Fullscreen = !world.Settings.Fullscreen);

        RowLabel(box, "janela_rotulo", "Window size", 396f);
        string[] sizes = ["Small", "Medium", "Large"];
        for (var i = 0; i < sizes.Length; i++)
        {
            // The lambda needs a copy made inside the loop: the three lambdas would otherwise
            // share i and store 3, its value after the loop.
            var index = i;
            view.Sizes.Add(Choice(box, "janela_" + (i + 1), sizes[i], 418f, 470f, i, () => world.Settings.WindowSize = index));
        }

        RowLabel(box, "fps_rotulo", "Frame rate cap", 500f);
        string[] caps = ["30", "60", "Uncapped"];
        for (var i = 0; i < caps.Length; i++)
        {
            // The captions run parallel to GameSettings.FrameCaps, and SettingsView matches
            // Caps[i] with FrameCaps[i], so the three must keep one order. A cap of 0 names its
            // button "fps_livre".
            var cap = GameSettings.FrameCaps[i];
            view.Caps.Add(Choice(box, "fps_" + (cap == 0 ? "livre" : caps[i]), caps[i], 522f, 470f, i, () => world.Settings.FrameCap = cap));
        }

        RowLabel(box, "mostrar_fps_rotulo", "Show frame rate", 610f);
        view.ShowFps = Toggle(box, "mostrar_fps", 610f, () => world.Settings.ShowFps = !world.Settings.ShowFps);

        var back = Button(box, "fechar_ajustes", "Back", Bottom, new Vector2(0f, -40f), new Vector2(220f, 56f), Palette.Verde,
            "fechar_ajustes", close, 26f);
        // Escape, Space and Enter all press Back while the panel is the active screen.
        back.IsCancel = true;
        back.IsDefault = true;

        panel.SetActive(false);
        return panel;
    }

    // One volume: its name and value, then -, a bar that a press or a drag sets, + and a mute switch.
    private static SettingsView.VolumeRow Volume(SceneObject box, string name, string caption, float top, SettingsView view,
        Func<GameSettings, int> get, Action<GameSettings, int> set, Action<GameSettings> toggleMute)
    {
        var world = box.World;
        RowLabel(box, name + "_rotulo", caption, top + 20f);
        // Starts empty; SettingsView writes the number or "muted". Its centre, top + 20, is that
        // of the label beside it.
        var value = Text(box, name + "_valor", "", TopLeft, MenuScreen.Mid(300f, top + 4f, 150f, 32f), new Vector2(150f, 32f), 24f,
            Rgba.White, bold: true, align: TextAlign.Right);
        // The setting is read at press time, so 50 becomes 40 and the next press starts from 40.
        Button(box, name + "_menos", "-", TopLeft, MenuScreen.Mid(30f, top + 48f, 48f, 48f), new Vector2(48f, 48f), Idle,
            name + "_menos", () => set(world.Settings, get(world.Settings) - 10), 30f);
        var bar = Slider(box, name + "_barra", TopLeft, MenuScreen.Mid(88f, top + 56f, 200f, 32f), new Vector2(200f, 32f),
            GameSettings.MaxVolume, Palette.Gold);
        bar.BackColor = Palette.Inset;
        // The button sits on the bar's own object. SettingsView polls its IsPressed to go on
        // following the pointer, and stops at release.
        var drag = bar.Owner.AddComponent(new UiButton { Operation = name + "_barra" });
        Button(box, name + "_mais", "+", TopLeft, MenuScreen.Mid(298f, top + 48f, 48f, 48f), new Vector2(48f, 48f), Idle,
            name + "_mais", () => set(world.Settings, get(world.Settings) + 10), 30f);
        var mute = Button(box, name + "_mudo", "Mute", TopLeft, MenuScreen.Mid(358f, top + 48f, 92f, 48f), new Vector2(92f, 48f), Idle,
            name + "_mudo", () => toggleMute(world.Settings), 22f);
        var row = new SettingsView.VolumeRow(value, bar, drag, mute.Owner.GetComponent<UiPanel>()!, get, set);
        // Set only now, because the row holds the button and the handler needs the finished row.
        drag.OnPress = () => view.Drag(row);
        return row;
    }

    private static void RowLabel(SceneObject box, string name, string caption, float centreY) =>
        Text(box, name, caption, TopLeft, MenuScreen.Mid(30f, centreY - 16f, 260f, 32f), new Vector2(260f, 32f), 22f, Palette.Soft,
            bold: true, align: TextAlign.Left);

    /// <summary>
    /// With an empty caption Button creates no label, so one is made here and returned for
    /// SettingsView to write "On" or "Off" into.
    /// </summary>
    private static UiText Toggle(SceneObject box, string name, float centreY, Action onClick)
    {
        var button = Button(box, name, "", TopLeft, MenuScreen.Mid(330f, centreY - 24f, 120f, 48f), new Vector2(120f, 48f), Idle, name,
            onClick, 22f);
        return Label(button.Owner, name + "_texto", "", 22f, Rgba.White, bold: true, outline: true);
    }

    private static UiPanel Choice(SceneObject box, string name, string caption, float top, float width, int index, Action onClick)
    {
        const float Gap = 10f;
        // Takes off 30 at both sides and two gaps: a width of 470 gives (470 - 60 - 20) / 3 = 130,
        // so the choices start at 30, 170 and 310.
        var each = (width - 60f - (2 * Gap)) / 3f;
        var button = Button(box, name, caption, TopLeft, MenuScreen.Mid(30f + (index * (each + Gap)), top, each, 44f),
            new Vector2(each, 44f), Idle, name, onClick, 19f);
        return button.Owner.GetComponent<UiPanel>()!;
    }
}
