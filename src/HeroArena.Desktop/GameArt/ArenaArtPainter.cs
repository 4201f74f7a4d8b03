/*
 * Paints one arena tile from back to front, so that each layer hides the lower edge of the one
 * before it. Draw lays down the sky, calls Landmark for the shape that belongs to the arena, then
 * adds hills, ground, path, river, bridge and two calls of Tower. Positions are fractions of the
 * box, so the picture scales with it. Colours go through art.Shown before they are drawn, and no
 * state is kept between calls.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.GameArt;

/// <summary>
/// Draws an arena's picture as a landscape tile: sky in bands, the arena's landmark, hills, the ground with its path,
/// river and bridge, and a green and an orange tower. A locked arena's tile is the same in grey.
/// </summary>
internal static class ArenaArtPainter
{
    private static readonly Rgba KeepWall = new(0.12f, 0.1f, 0.14f);

    public static void Draw(ArenaArt art, Rectangle box, ArtDrawContext c)
    {
        var x = box.X;
        var y = box.Y;
        var w = box.Width;
        var h = box.Height;
        // The sky takes the upper 56% of the tile: a box 100 high at y 0 has its horizon at 56.
        var horizon = y + (h * 0.56f);
        // A shape drawn without this conversion would keep its full colour on a locked tile.
        Rgba S(Rgba colour) => art.Shown(colour);

        // Sky in bands from the top colour down to the horizon's.
        const int Bands = 6;
        for (var i = 0; i < Bands; i++)
        {
            // Dividing by Bands - 1 makes the first band exactly the sky colour (t 0) and the last
            // exactly the horizon's (t 1), in steps of 0.2.
            var t = i / (float)(Bands - 1);
            var colour = Lerp(art.Sky, art.Horizon, t);
            var top = y + ((horizon - y) * i / Bands);
            // The extra pixel of height overlaps the next band, so rounding leaves no gap between
            // them. Under the last band the ground covers it.
            c.Fill(new Rectangle(x, top, w, ((horizon - y) / Bands) + 1f), S(colour));
        }

        // Has to come after the sky and before the hills and ground, which cover the landmark's
        // foot.
        Landmark(art, x, y, w, h, horizon, c);

        // Hills along the horizon.
        float[] hills = [0.12f, 0.34f, 0.58f, 0.84f];
        for (var i = 0; i < hills.Length; i++)
        {
            var r = h * (i % 2 == 0 ? 0.16f : 0.12f);
            // Keeps the whole circle inside the tile sideways: in a 100 by 100 box at x 0 the
            // first hill moves from 12 to 16, its radius. The box must be at least 0.32 of its
            // height wide, because Math.Clamp throws when its minimum exceeds its maximum.
            var cx = Math.Clamp(x + (w * hills[i]), x + r, x + w - r);
            // The centre lies below the horizon, so only the top 0.55 of the radius stays visible
            // once the ground is drawn.
            c.Circle(new Vector2(cx, horizon + (r * 0.45f)), r, S(art.Hills));
        }

        // Ground, path, river and bridge.
        c.Fill(new Rectangle(x, horizon, w, y + h - horizon), S(art.Ground));
        c.Fill(new Rectangle(x, horizon + ((y + h - horizon) * 0.35f), w, (y + h - horizon) * 0.08f), S(Lerp(art.Ground, Rgba.White, 0.12f)));
        c.Fill(new Rectangle(x + (w * 0.45f), horizon, w * 0.1f, y + h - horizon), S(art.Path));
        var river = horizon + ((y + h - horizon) * 0.55f);
        c.Fill(new Rectangle(x, river, w, h * 0.09f), S(art.Water));
        // The bridge shares the path's centre line but is wider (0.14 against 0.1 of the width),
        // and it overhangs the river by 0.015 of the height on both banks.
        c.Fill(new Rectangle(x + (w * 0.43f), river - (h * 0.015f), w * 0.14f, (h * 0.09f) + (h * 0.03f)), S(Palette.Wood));

        Tower(x + (w * 0.2f), horizon + (h * 0.02f), h, S(Palette.Verde), S, c);
        Tower(x + (w * 0.8f), horizon + (h * 0.02f), h, S(Palette.Laranja), S, c);
    }

    private static void Landmark(ArenaArt art, float x, float y, float w, float h, float horizon, ArtDrawContext c)
    {
        var accent = art.Shown(art.Accent);
        switch (art.Landmark)
        {
            case ArenaLandmark.Trees:
                foreach (var f in new[] { 0.08f, 0.3f, 0.66f, 0.92f })
                {
                    var tx = x + (w * f);
                    // The trunk's top at 0.12 lies inside the crown, which spans 0.07 to 0.23 of
                    // the height above the horizon.
                    c.Fill(new Rectangle(tx - (h * 0.015f), horizon - (h * 0.12f), h * 0.03f, h * 0.12f), art.Shown(Palette.Wood));
                    c.Circle(new Vector2(tx, horizon - (h * 0.15f)), h * 0.08f, accent);
                }
                break;
            case ArenaLandmark.Mesas:
                // Both blocks reach 0.02 of the height below the horizon, so the ground hides
                // their rounded lower corners.
                c.Fill(new Rectangle(x + (w * 0.05f), horizon - (h * 0.2f), w * 0.22f, h * 0.22f), art.Shown(art.Hills), 0.15f);
                c.Fill(new Rectangle(x + (w * 0.7f), horizon - (h * 0.26f), w * 0.26f, h * 0.28f), art.Shown(art.Hills), 0.15f);
                c.Fill(new Rectangle(x + (w * 0.36f), horizon - (h * 0.2f), h * 0.04f, h * 0.2f), accent, 1f);
                c.Fill(new Rectangle(x + (w * 0.36f) - (h * 0.05f), horizon - (h * 0.14f), h * 0.05f, h * 0.025f), accent, 1f);
                break;
            case ArenaLandmark.Peaks:
                // Each pair is the peak's centre as a fraction of the width and its height as a
                // fraction of the tile's height.
                foreach (var (f, size) in new[] { (0.18f, 0.34f), (0.5f, 0.44f), (0.8f, 0.3f) })
                {
                    var px = x + (w * f);
                    var top = new Vector2(px, horizon - (h * size));
                    var left = new Vector2(px - (h * size * 0.9f), horizon);
                    var right = new Vector2(px + (h * size * 0.9f), horizon);
                    // Top, left, right is counter-clockwise on screen, the order raylib needs to
                    // show a triangle. The cap below keeps the same order.
                    Raylib.DrawTriangle(top, left, right, c.Colour(art.Shown(art.Hills)));
                    // Points 32% of the way down each slope keep the cap's sides on the mountain's
                    // edges.
                    var capL = Vector2.Lerp(top, left, 0.32f);
                    var capR = Vector2.Lerp(top, right, 0.32f);
                    Raylib.DrawTriangle(top, capL, capR, c.Colour(accent));
                }
                break;
            case ArenaLandmark.Keep:
                var kx = x + (w * 0.5f);
                var kw = w * 0.26f;
                var kh = h * 0.3f;
                var dark = art.Shown(KeepWall);
                c.Fill(new Rectangle(kx - (kw / 2f), horizon - kh, kw, kh), dark);
                // Four battlements of kw / 7 at steps of kw / 3.5 leave gaps as wide as
                // themselves, and the last one ends flush with the wall.
                for (var i = 0; i < 4; i++)
                {
                    c.Fill(new Rectangle(kx - (kw / 2f) + (i * kw / 3.5f), horizon - kh - (h * 0.04f), kw / 7f, h * 0.05f), dark);
                }
                c.Fill(new Rectangle(kx - (kw * 0.25f), horizon - (kh * 0.7f), kw * 0.12f, kh * 0.18f), accent);
                c.Fill(new Rectangle(kx + (kw * 0.13f), horizon - (kh * 0.7f), kw * 0.12f, kh * 0.18f), accent);
                c.Circle(new Vector2(x + (w * 0.85f), y + (h * 0.16f)), h * 0.07f, accent);
                break;
        }
    }

    /// <summary>
    /// cx is the tower's centre and baseY the line it stands on. The side colour arrives already
    /// converted, so only the tower's own colours go through shown.
    /// </summary>
    private static void Tower(float cx, float baseY, float h, Rgba side, Func<Rgba, Rgba> shown, ArtDrawContext c)
    {
        var tw = h * 0.16f;
        var th = h * 0.22f;
        c.Fill(new Rectangle(cx - (tw / 2f), baseY - th, tw, th), shown(Palette.Stone));
        c.Border(new Rectangle(cx - (tw / 2f), baseY - th, tw, th), shown(Palette.StoneDark), 1.5f);
        c.Fill(new Rectangle(cx - (tw / 2f), baseY - (th * 0.6f), tw, th * 0.16f), side);
        c.Fill(new Rectangle(cx - (tw * 0.15f), baseY - th - (h * 0.1f), tw * 0.06f, h * 0.1f), shown(Palette.Wood));
        // The flag starts at -0.09 of the tower's width, exactly where the pole's right edge ends.
        c.Fill(new Rectangle(cx - (tw * 0.09f), baseY - th - (h * 0.1f), tw * 0.35f, h * 0.05f), side);
    }

    /// <summary>
    /// Blends each channel, alpha included, in a straight line: t 0 gives a and t 1 gives b. t is
    /// not clamped.
    /// </summary>
    private static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
