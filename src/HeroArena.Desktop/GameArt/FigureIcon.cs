using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.GameArt;

/// <summary>A flat drawing of a card kind's figure, the same silhouette the arena shows in 3D.</summary>
internal static class FigureIcon
{
    private static readonly Rgba Skin = new(0.95f, 0.78f, 0.62f);
    private static readonly Rgba Dark = new(0.16f, 0.14f, 0.2f);
    private static readonly Rgba Steel = new(0.82f, 0.84f, 0.9f);

    public static void Draw(CardLook look, Rectangle box, ArtDrawContext c, Func<Rgba, Rgba> tone)
    {
        var s = MathF.Min(box.Width, box.Height);
        var cx = box.X + (box.Width / 2);
        var bottom = box.Y + box.Height;
        var body = tone(look.Body);
        var accent = tone(look.Accent);

        switch (look.Figure)
        {
            case Figure.Fireball:
                c.Circle(new Vector2(cx, box.Y + (box.Height * 0.5f)), s * 0.34f, body);
                c.Circle(new Vector2(cx + (s * 0.05f), box.Y + (box.Height * 0.46f)), s * 0.2f, accent);
                return;
            case Figure.Thunder:
                c.Fill(new Rectangle(cx - (s * 0.32f), box.Y + (s * 0.08f), s * 0.64f, s * 0.22f), body, 1f);
                Tri(c, new Vector2(cx + (s * 0.05f), box.Y + (s * 0.28f)), new Vector2(cx - (s * 0.15f), box.Y + (s * 0.62f)),
                    new Vector2(cx + (s * 0.02f), box.Y + (s * 0.58f)), accent);
                Tri(c, new Vector2(cx + (s * 0.02f), box.Y + (s * 0.55f)), new Vector2(cx - (s * 0.08f), bottom - (s * 0.02f)),
                    new Vector2(cx + (s * 0.14f), box.Y + (s * 0.5f)), accent);
                return;
            case Figure.Poison:
                foreach (var (dx, dy, r) in new[] { (-0.18f, 0.55f, 0.2f), (0.12f, 0.5f, 0.24f), (0f, 0.7f, 0.22f) })
                {
                    c.Circle(new Vector2(cx + (dx * s), box.Y + (dy * box.Height)), r * s, body);
                }
                c.Circle(new Vector2(cx + (0.18f * s), box.Y + (0.35f * box.Height)), 0.07f * s, accent);
                return;
            case Figure.Crows:
                for (var i = 0; i < 4; i++)
                {
                    var p = new Vector2(cx + ((i % 2 == 0 ? -1 : 1) * s * 0.18f), box.Y + (s * (0.25f + (i * 0.14f))));
                    Tri(c, p, p + new Vector2(-s * 0.16f, -s * 0.08f), p + new Vector2(-s * 0.02f, s * 0.05f), body);
                    Tri(c, p, p + new Vector2(s * 0.02f, s * 0.05f), p + new Vector2(s * 0.16f, -s * 0.08f), body);
                    c.Circle(p, s * 0.035f, accent);
                }
                return;
            case Figure.Lantern:
                c.Fill(new Rectangle(cx - (s * 0.03f), box.Y + (s * 0.3f), s * 0.06f, box.Height * 0.6f), accent);
                c.Circle(new Vector2(cx, box.Y + (s * 0.3f)), s * 0.18f, body);
                return;
            case Figure.Ice:
                Tri(c, new Vector2(cx, box.Y + (s * 0.08f)), new Vector2(cx - (s * 0.2f), bottom - (s * 0.1f)),
                    new Vector2(cx + (s * 0.2f), bottom - (s * 0.1f)), body);
                Tri(c, new Vector2(cx + (s * 0.22f), box.Y + (s * 0.35f)), new Vector2(cx + (s * 0.08f), bottom - (s * 0.1f)),
                    new Vector2(cx + (s * 0.34f), bottom - (s * 0.1f)), accent);
                return;
            case Figure.Spider:
                for (var i = 0; i < 4; i++)
                {
                    var y = box.Y + (box.Height * (0.45f + (i * 0.08f)));
                    c.Fill(new Rectangle(cx - (s * 0.42f), y, s * 0.84f, s * 0.035f), tone(Dark));
                }
                c.Circle(new Vector2(cx, box.Y + (box.Height * 0.58f)), s * 0.22f, body);
                c.Circle(new Vector2(cx, box.Y + (box.Height * 0.36f)), s * 0.13f, body);
                c.Fill(new Rectangle(cx - (s * 0.08f), box.Y + (box.Height * 0.34f), s * 0.16f, s * 0.04f), accent);
                return;
            case Figure.Cannon:
                c.Fill(new Rectangle(cx - (s * 0.3f), box.Y + (box.Height * 0.5f), s * 0.55f, s * 0.18f), body, 0.6f);
                c.Circle(new Vector2(cx - (s * 0.16f), box.Y + (box.Height * 0.78f)), s * 0.14f, accent);
                c.Circle(new Vector2(cx + (s * 0.14f), box.Y + (box.Height * 0.78f)), s * 0.14f, accent);
                return;
            case Figure.Beast or Figure.Bear:
                c.Fill(new Rectangle(cx - (s * 0.32f), box.Y + (box.Height * 0.45f), s * 0.6f, s * 0.3f), body, 0.5f);
                var heads = look.Figure == Figure.Beast ? 3 : 1;
                for (var i = 0; i < heads; i++)
                {
                    var hx = cx + (s * 0.22f) + ((i - ((heads - 1) / 2f)) * s * 0.16f);
                    c.Circle(new Vector2(hx, box.Y + (box.Height * 0.4f)), s * 0.12f, body);
                    c.Circle(new Vector2(hx + (s * 0.04f), box.Y + (box.Height * 0.38f)), s * 0.03f, accent);
                }
                c.Fill(new Rectangle(cx - (s * 0.28f), box.Y + (box.Height * 0.7f), s * 0.1f, s * 0.2f), body);
                c.Fill(new Rectangle(cx + (s * 0.14f), box.Y + (box.Height * 0.7f), s * 0.1f, s * 0.2f), body);
                return;
            case Figure.Dragon or Figure.Serpent:
                c.Circle(new Vector2(cx, box.Y + (box.Height * 0.6f)), s * 0.24f, body);
                c.Circle(new Vector2(cx + (s * 0.2f), box.Y + (box.Height * 0.32f)), s * 0.13f, body);
                if (look.Figure == Figure.Dragon)
                {
                    Tri(c, new Vector2(cx - (s * 0.1f), box.Y + (box.Height * 0.5f)), new Vector2(cx - (s * 0.45f), box.Y + (box.Height * 0.2f)),
                        new Vector2(cx - (s * 0.3f), box.Y + (box.Height * 0.6f)), accent);
                }
                c.Circle(new Vector2(cx + (s * 0.25f), box.Y + (box.Height * 0.3f)), s * 0.03f, accent);
                return;
        }

        // People: a body, a head and the figure's mark.
        var big = look.Figure is Figure.Giant or Figure.Golem or Figure.Ogre or Figure.Brute or Figure.Minotaur ? 1.2f : 1f;
        var robed = look.Figure is Figure.Witch or Figure.Mage or Figure.Reaper or Figure.King or Figure.Shocker;
        var headY = box.Y + (box.Height * 0.34f);
        var headR = s * 0.13f * big;
        if (robed)
        {
            Tri(c, new Vector2(cx, headY), new Vector2(cx - (s * 0.28f * big), bottom), new Vector2(cx + (s * 0.28f * big), bottom), body);
        }
        else
        {
            c.Fill(new Rectangle(cx - (s * 0.2f * big), headY + (headR * 0.8f), s * 0.4f * big, box.Height * 0.45f), body, 0.3f);
        }
        var headColour = look.Figure is Figure.Golem or Figure.Goblin or Figure.Reaper ? body : tone(Skin);
        c.Circle(new Vector2(cx, headY), headR, headColour);

        switch (look.Figure)
        {
            case Figure.Archer or Figure.Elf or Figure.Huntress:
                c.Fill(new Rectangle(cx + (s * 0.26f), box.Y + (box.Height * 0.25f), s * 0.04f, box.Height * 0.55f), accent);
                Tri(c, new Vector2(cx, headY - (headR * 1.9f)), new Vector2(cx - headR, headY - (headR * 0.3f)),
                    new Vector2(cx + headR, headY - (headR * 0.3f)), body);
                break;
            case Figure.Angel or Figure.Winged:
                Tri(c, new Vector2(cx - (s * 0.12f), headY + headR), new Vector2(cx - (s * 0.46f), headY - headR),
                    new Vector2(cx - (s * 0.36f), headY + (s * 0.3f)), accent);
                Tri(c, new Vector2(cx + (s * 0.12f), headY + headR), new Vector2(cx + (s * 0.36f), headY + (s * 0.3f)),
                    new Vector2(cx + (s * 0.46f), headY - headR), accent);
                break;
            case Figure.Minotaur:
                Tri(c, new Vector2(cx - headR, headY - (headR * 0.3f)), new Vector2(cx - (headR * 1.8f), headY - (headR * 1.5f)),
                    new Vector2(cx - (headR * 0.5f), headY - (headR * 0.8f)), tone(Steel));
                Tri(c, new Vector2(cx + headR, headY - (headR * 0.3f)), new Vector2(cx + (headR * 0.5f), headY - (headR * 0.8f)),
                    new Vector2(cx + (headR * 1.8f), headY - (headR * 1.5f)), tone(Steel));
                break;
            case Figure.Warrior or Figure.Knight or Figure.Assassin:
                c.Fill(new Rectangle(cx + (s * 0.24f), box.Y + (box.Height * 0.2f), s * 0.05f, box.Height * 0.5f), tone(Steel));
                if (look.Figure == Figure.Knight)
                {
                    c.Circle(new Vector2(cx - (s * 0.24f), box.Y + (box.Height * 0.6f)), s * 0.15f, accent);
                }
                else
                {
                    c.Fill(new Rectangle(cx - headR, headY - headR, headR * 2, headR * 0.7f), accent, 0.5f);
                }
                break;
            case Figure.Witch or Figure.Mage or Figure.Shocker:
                Tri(c, new Vector2(cx, headY - (headR * 2.6f)), new Vector2(cx - (headR * 1.3f), headY - (headR * 0.5f)),
                    new Vector2(cx + (headR * 1.3f), headY - (headR * 0.5f)), body);
                c.Fill(new Rectangle(cx + (s * 0.27f), box.Y + (box.Height * 0.25f), s * 0.035f, box.Height * 0.6f), tone(Dark));
                c.Circle(new Vector2(cx + (s * 0.285f), box.Y + (box.Height * 0.24f)), s * 0.07f, accent);
                break;
            case Figure.Reaper:
                c.Fill(new Rectangle(cx + (s * 0.27f), box.Y + (box.Height * 0.12f), s * 0.035f, box.Height * 0.75f), tone(Dark));
                c.Fill(new Rectangle(cx + (s * 0.05f), box.Y + (box.Height * 0.12f), s * 0.25f, s * 0.05f), accent);
                break;
            case Figure.King:
                c.Fill(new Rectangle(cx - headR, headY - (headR * 1.6f), headR * 2, headR * 0.8f), accent, 0.2f);
                break;
            case Figure.Goblin or Figure.Twins:
                Tri(c, new Vector2(cx - headR, headY), new Vector2(cx - (headR * 2.2f), headY - (headR * 0.6f)),
                    new Vector2(cx - (headR * 0.7f), headY - (headR * 0.5f)), body);
                Tri(c, new Vector2(cx + headR, headY), new Vector2(cx + (headR * 0.7f), headY - (headR * 0.5f)),
                    new Vector2(cx + (headR * 2.2f), headY - (headR * 0.6f)), body);
                break;
            case Figure.Bomber:
                c.Circle(new Vector2(cx + (s * 0.26f), box.Y + (box.Height * 0.52f)), s * 0.12f, tone(Dark));
                c.Circle(new Vector2(cx + (s * 0.3f), box.Y + (box.Height * 0.4f)), s * 0.04f, accent);
                break;
            default:
                c.Fill(new Rectangle(cx + (s * 0.22f), box.Y + (box.Height * 0.3f), s * 0.08f, box.Height * 0.45f), accent, 0.5f);
                break;
        }
    }

    // raylib wants counter-clockwise points; order them so either winding works.
    private static void Tri(ArtDrawContext c, Vector2 a, Vector2 b, Vector2 d, Rgba colour)
    {
        var cross = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));
        if (cross > 0)
        {
            (b, d) = (d, b);
        }
        Raylib.DrawTriangle(a, b, d, c.Colour(colour));
    }
}
