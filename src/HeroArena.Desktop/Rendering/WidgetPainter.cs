/*
 * Paints the UI by walking the world's draw order front to end, so later widgets land over earlier
 * ones. DrawWidget gathers an object's components, leaves early when nothing could show, sets the
 * shared clip and then paints the parts back to front. The clip and the picture context are reused
 * from widget to widget, so each widget sets its own clip box and tint before drawing with them.
 */
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Draws the widgets in the UI's draw order, each inside its clip box: panel, then image, then
/// slider, then text. A button held down draws a little darker.
/// </summary>
internal sealed class WidgetPainter
{
    private const float PressedShade = 0.8f;

    private readonly TextPainter text;
    private readonly ArtDrawContext art;
    private readonly ClipState clip;

    public WidgetPainter(TextPainter text, ClipState clip)
    {
        this.text = text;
        this.clip = clip;
        art = new ArtDrawContext(text);
    }

    public void Draw(World world)
    {
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            DrawWidget(order[i]);
        }
    }

    private void DrawWidget(SceneObject obj)
    {
        // The first component of each kind wins; the ??= below ignores later duplicates.
        UiRect? rect = null;
        UiPanel? panel = null;
        UiImage? image = null;
        UiSlider? slider = null;
        UiText? label = null;
        UiButton? button = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r: rect ??= r; break;
                case UiPanel p: panel ??= p; break;
                case UiImage m: image ??= m; break;
                case UiSlider s: slider ??= s; break;
                case UiText t: label ??= t; break;
                case UiButton b: button ??= b; break;
            }
        }
        // A button alone paints nothing, since it only darkens the other parts; without a rect
        // there is no place to draw.
        if (rect is null || (panel is null && image is null && slider is null && label is null))
        {
            return;
        }
        var box = rect.ScreenRect;
        var clipBox = rect.ClipRect;
        // The overlap only decides whether to skip the widget. Drawing uses the full box, so a
        // half-hidden widget keeps its layout and the clip cuts it.
        var shown = box.Intersect(clipBox);
        if (box.Width <= 0 || box.Height <= 0 || shown.Width <= 0 || shown.Height <= 0)
        {
            return;
        }
        clip.Set(clipBox);
        var shade = button is { IsPressed: true } ? PressedShade : 1f;
        var area = new Rectangle(box.X, box.Y, box.Width, box.Height);

        if (panel is not null)
        {
            Shapes2D.Fill(area, panel.Roundness, ColorConvert.ToColor(ColorConvert.Shade(panel.Color, shade)));
            Shapes2D.Border(area, panel.Roundness, panel.BorderWidth, ColorConvert.ToColor(ColorConvert.Shade(panel.BorderColor, shade)));
        }
        if (image?.Picture is { } picture)
        {
            // Set before the call, because the shared context still holds the tint of the last
            // picture drawn.
            art.Tint = ColorConvert.Shade(image.Tint, shade);
            PictureArtRenderers.Draw(picture, area, art);
        }
        if (slider is not null)
        {
            DrawSlider(slider, area, shade);
        }
        if (label is not null)
        {
            // Only the font size is scaled here, the box is used as it stands. A scale of zero
            // gives size 0, which the text painter skips.
            var size = label.FontSize * TreeScale(obj);
            text.Draw(label.Text, box, size, ColorConvert.ToColor(ColorConvert.Shade(label.Color, shade)), label.Align,
                label.Bold, label.Outline, label.Wrap);
        }
    }

    private static void DrawSlider(UiSlider slider, Rectangle area, float shade)
    {
        const float Roundness = 0.5f;
        Shapes2D.Fill(area, Roundness, ColorConvert.ToColor(ColorConvert.Shade(slider.BackColor, shade)));
        // A track 10 high gets an inset of 1.5; from about 13.3 up it stays at 2.
        var inset = MathF.Min(2f, area.Height * 0.15f);
        var inner = new Rectangle(area.X + inset, area.Y + inset, area.Width - (2 * inset), area.Height - (2 * inset));
        var fraction = Math.Clamp(slider.Fraction, 0f, 1f);
        if (fraction > 0f)
        {
            Shapes2D.Fill(new Rectangle(inner.X, inner.Y, inner.Width * fraction, inner.Height), Roundness,
                ColorConvert.ToColor(ColorConvert.Shade(slider.FillColor, shade)));
        }
        if (slider.Segments > 1)
        {
            var line = new Color((byte)0, (byte)0, (byte)0, (byte)110);
            var cell = inner.Width / slider.Segments;
            var thickness = MathF.Max(1.5f, cell * 0.05f);
            for (var i = 1; i < slider.Segments; i++)
            {
                var x = inner.X + (cell * i) - (thickness / 2f);
                Raylib.DrawRectangleRec(new Rectangle(x, inner.Y, thickness, inner.Height), line);
            }
        }
    }

    // Text grows and shrinks with its widget and the widgets around it (pop-in animations).
    private static float TreeScale(SceneObject obj)
    {
        var scale = 1f;
        // Multiplies from the object up to its root: 0.5 under a parent of 1.2 gives 0.6. The
        // absolute value keeps a flipped widget's text size positive.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            scale *= MathF.Abs(t.LocalScale.Y);
        }
        return scale;
    }
}
