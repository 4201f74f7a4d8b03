using System.Globalization;
using System.Numerics;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Replays;
using HeroArena.Platform.Device;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>
/// Watching a replay in the window: the replay's battle drawn whole in the upper part, the recorded pointer over it,
/// and below it a strip of controls: the time, a seek bar, Back, play/pause and the speeds 0.5x to 8x. The mouse and
/// the keys (Space plays or pauses, Escape goes back) work the controls; nothing reaches the battle, which takes its
/// input from the recording alone.
/// </summary>
internal sealed class ReplayViewer
{
    /// <summary>Height of the controls strip in reference pixels, under the 540 x 960 battle.</summary>
    public const float StripHeight = 150f;

    private static readonly Color StripBack = new(18, 16, 38, 255);
    private static readonly Color Track = new(60, 58, 92, 255);
    private static readonly Color Fill = new(250, 200, 50, 255);
    private static readonly Color ButtonBack = new(70, 72, 110, 255);
    private static readonly Color Chosen = new(56, 184, 82, 255);
    private static readonly Color Soft = new(200, 204, 230, 255);
    private static readonly Color BackButton = new(245, 133, 31, 255);

    private static readonly RectF SeekBar = new(20f, 46f, 500f, 22f);
    private static readonly RectF BackBox = new(20f, 86f, 92f, 48f);
    private static readonly RectF PlayBox = new(122f, 86f, 100f, 48f);

    // Where a drag of the seek bar would land, shown while the button is held; the seek runs on release.
    private float? dragFraction;

    /// <summary>The battle's part of the window and the strip's, for a window of this size.</summary>
    public static (ReferenceViewport Battle, ReferenceViewport Strip) Layout(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var total = ScreenInfo.ReferenceHeight + StripHeight;
        var scale = MathF.Min(w / ScreenInfo.ReferenceWidth, h / total);
        var width = Math.Max(1, (int)MathF.Round(ScreenInfo.ReferenceWidth * scale));
        var battleHeight = Math.Max(1, (int)MathF.Round(ScreenInfo.ReferenceHeight * scale));
        var stripHeight = Math.Max(1, (int)MathF.Round(StripHeight * scale));
        var x = (w - width) / 2;
        var y = (h - battleHeight - stripHeight) / 2;
        return (new ReferenceViewport(x, y, width, battleHeight, scale), new ReferenceViewport(x, y + battleHeight, width, stripHeight, scale));
    }

    /// <summary>The mouse and keys of this frame, on the controls.</summary>
    public void Poll(GameSession session, ReplayPlayback playback, ReferenceViewport strip)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            session.StopWatching();
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            TogglePlay(playback);
        }
        var at = strip.ToReference(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            if (BackBox.Contains(at))
            {
                session.StopWatching();
                return;
            }
            if (PlayBox.Contains(at))
            {
                TogglePlay(playback);
            }
            for (var i = 0; i < ReplayPlayback.Speeds.Count; i++)
            {
                if (SpeedBox(i).Contains(at))
                {
                    playback.Speed = ReplayPlayback.Speeds[i];
                }
            }
            if (Grown(SeekBar, 10f).Contains(at))
            {
                dragFraction = Fraction(at);
            }
        }
        else if (dragFraction is not null && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            dragFraction = Fraction(at);
        }
        if (dragFraction is float fraction && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            playback.Seek((int)MathF.Round(fraction * playback.TotalSteps));
            dragFraction = null;
        }
    }

    /// <summary>Draws the battle, the recorded pointer and the controls; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(SceneRenderer renderer, ReplayPlayback playback, ReferenceViewport battle, ReferenceViewport strip)
    {
        renderer.Draw(playback.World, battle);
        DrawPointer(playback, battle);
        Raylib.BeginMode2D(new Camera2D(new Vector2(strip.X, strip.Y), Vector2.Zero, 0f, strip.Scale));
        DrawStrip(renderer.Text, playback);
        Raylib.EndMode2D();
    }

    private static void TogglePlay(ReplayPlayback playback)
    {
        if (playback.AtEnd)
        {
            // Play at the end starts the battle over.
            playback.Seek(0);
            playback.Paused = false;
            return;
        }
        playback.Paused = !playback.Paused;
    }

    // The pointer as the player moved it: a ring, filled while pressed.
    private static void DrawPointer(ReplayPlayback playback, ReferenceViewport battle)
    {
        var pointer = playback.World.Pointer;
        var at = battle.ToWindow(pointer.Position);
        var radius = 15f * battle.Scale;
        if (pointer.IsHeld)
        {
            Raylib.DrawCircleV(at, radius, new Color(250, 200, 50, 150));
        }
        Raylib.DrawRing(at, radius - (3f * battle.Scale), radius, 0f, 360f, 24, Color.White);
        Raylib.DrawCircleV(at, 2.5f * battle.Scale, Color.White);
    }

    private void DrawStrip(TextPainter text, ReplayPlayback playback)
    {
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, ScreenInfo.ReferenceWidth, StripHeight), StripBack);
        var fraction = dragFraction ?? (playback.TotalSteps == 0 ? 1f : playback.Step / (float)playback.TotalSteps);
        var shownStep = (int)MathF.Round(fraction * playback.TotalSteps);
        text.Draw($"{Clock(shownStep)} / {Clock(playback.TotalSteps)}", new RectF(20f, 8f, 200f, 30f), 22f, Color.White,
            TextAlign.Left, bold: true);
        text.Draw(Status(playback), new RectF(200f, 8f, 320f, 30f), 18f, playback.Difference is null ? Soft : Color.Red,
            TextAlign.Right, bold: playback.AtEnd);

        Shapes2D.Fill(Box(SeekBar), 1f, Track);
        Shapes2D.Fill(Box(SeekBar with { Width = SeekBar.Width * fraction }), 1f, Fill);
        var knob = new Vector2(SeekBar.X + (SeekBar.Width * fraction), SeekBar.Y + (SeekBar.Height / 2f));
        Raylib.DrawCircleV(knob, 14f, Color.White);
        Raylib.DrawCircleV(knob, 10f, Fill);

        Button(text, BackBox, "Back", BackButton);
        Button(text, PlayBox, playback.AtEnd ? "Again" : playback.Paused ? "Play" : "Pause", ButtonBack);
        for (var i = 0; i < ReplayPlayback.Speeds.Count; i++)
        {
            var speed = ReplayPlayback.Speeds[i];
            Button(text, SpeedBox(i), speed.ToString("0.#", CultureInfo.InvariantCulture) + "x", speed == playback.Speed ? Chosen : ButtonBack);
        }
    }

    private static string Status(ReplayPlayback playback)
    {
        if (playback.AtEnd)
        {
            return playback.Difference is { } difference
                ? "Played differently: " + difference
                : "Replay over: " + ReplayComparison.Describe(playback.Replay.Result);
        }
        var battle = $"Replay · arena {playback.Replay.Arena.ToString(CultureInfo.InvariantCulture)}";
        return playback.Paused ? battle + " · paused" : battle;
    }

    private static void Button(TextPainter text, RectF box, string caption, Color colour)
    {
        Shapes2D.Fill(Box(box), 0.35f, colour);
        Shapes2D.Border(Box(box), 0.35f, 2f, new Color(0, 0, 0, 128));
        text.Draw(caption, box, 20f, Color.White, TextAlign.Center, bold: true, outline: true);
    }

    private static RectF SpeedBox(int i) => new(232f + (i * 58f), 86f, 52f, 48f);

    private static float Fraction(Vector2 at) => Math.Clamp((at.X - SeekBar.X) / SeekBar.Width, 0f, 1f);

    private static RectF Grown(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    private static Rectangle Box(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static string Clock(int steps)
    {
        var seconds = (int)(steps / 60);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
