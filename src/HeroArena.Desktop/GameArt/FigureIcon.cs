/*
 * Draws one card figure from flat discs, bars and triangles, with later shapes painted over
 * earlier ones. Draw branches on look.Figure: spells and simple objects are drawn on the spot,
 * while the spider, cannon, beasts and dragons have methods of their own. The remaining figures
 * share a body and a head, and a second switch adds the mark that tells them apart. Blob and Limb
 * give a shape its dark edge, and Tri accepts its points in either winding. The caller's tone
 * function decides how colours appear, for instance faded on a dimmed card.
 */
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

    /// <summary>
    /// tone is applied to each colour before it is drawn. Fixed colours such as Skin and Dark need
    /// it too, or they would stand out on a faded card.
    /// </summary>
    public static void Draw(CardLook look, Rectangle box, ArtDrawContext c, Func<Rgba, Rgba> tone)
    {
        // Shapes are sized by the shorter side so they keep their proportions; many vertical
        // positions use the box's height instead, to spread the figure over a tall box.
        var s = MathF.Min(box.Width, box.Height);
        var cx = box.X + (box.Width / 2);
        var bottom = box.Y + box.Height;
        // These two are toned here once and handed on ready to draw. Toning them again in a helper
        // would apply the change twice.
        var body = tone(look.Body);
        var accent = tone(look.Accent);

        // Each case here returns, so a figure drawn in this switch never gets the body and head
        // below.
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
                // Starts above the first piece's lower tip (0.5 against 0.62 of s), so the two
                // triangles join into one bolt.
                Tri(c, new Vector2(cx + (s * 0.02f), box.Y + (s * 0.55f)), new Vector2(cx - (s * 0.08f), bottom - (s * 0.02f)),
                    new Vector2(cx + (s * 0.14f), box.Y + (s * 0.5f)), accent);
                return;
            case Figure.Poison:
                // Each triple is the sideways offset in s, the height as a fraction of the box's
                // height and the radius in s.
                foreach (var (dx, dy, r) in new[] { (-0.18f, 0.55f, 0.2f), (0.12f, 0.5f, 0.24f), (0f, 0.7f, 0.22f) })
                {
                    c.Circle(new Vector2(cx + (dx * s), box.Y + (dy * box.Height)), r * s, body);
                }
                c.Circle(new Vector2(cx + (0.18f * s), box.Y + (0.35f * box.Height)), 0.07f * s, accent);
                return;
            case Figure.Crows:
                for (var i = 0; i < 4; i++)
                {
                    // Even birds sit left of the centre and odd ones right, each 0.14 of s lower
                    // than the last: 0.25, 0.39, 0.53 and 0.67.
                    var p = new Vector2(cx + ((i % 2 == 0 ? -1 : 1) * s * 0.18f), box.Y + (s * (0.25f + (i * 0.14f))));
                    // The wings are two triangles that meet at p, where the accent dot then covers
                    // the joint.
                    Tri(c, p, p + new Vector2(-s * 0.16f, -s * 0.08f), p + new Vector2(-s * 0.02f, s * 0.05f), body);
                    Tri(c, p, p + new Vector2(s * 0.02f, s * 0.05f), p + new Vector2(s * 0.16f, -s * 0.08f), body);
                    c.Circle(p, s * 0.035f, accent);
                }
                return;
            case Figure.Lantern:
                // The post starts at the lamp's centre, and the disc drawn next hides its upper
                // end.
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
                Spider(look, box, s, cx, c, tone);
                return;
            case Figure.Cannon:
                Cannon(box, s, cx, bottom, c, tone, body, accent);
                return;
            case Figure.Beast or Figure.Bear:
                Beast(look, box, s, cx, c, tone, body, accent);
                return;
            case Figure.Dragon or Figure.Serpent:
                Dragon(look, box, s, cx, c, tone, body, accent);
                return;
        }

        // People: a body, a head and the figure's mark.
        var big = look.Figure is Figure.Giant or Figure.Golem or Figure.Ogre or Figure.Brute or Figure.Minotaur ? 1.2f : 1f;
        var robed = look.Figure is Figure.Witch or Figure.Mage or Figure.Reaper or Figure.King or Figure.Shocker;
        var headY = box.Y + (box.Height * 0.34f);
        var headR = s * 0.13f * big;
        if (robed)
        {
            // The robe's tip is at the head's centre, so the head drawn afterwards hides it.
            Tri(c, new Vector2(cx, headY), new Vector2(cx - (s * 0.28f * big), bottom), new Vector2(cx + (s * 0.28f * big), bottom), body);
        }
        else
        {
            // The body begins 0.8 of a head radius below the head's centre, so the head overlaps
            // it and no gap shows at the neck.
            c.Fill(new Rectangle(cx - (s * 0.2f * big), headY + (headR * 0.8f), s * 0.4f * big, box.Height * 0.45f), body, 0.3f);
        }
        // For these three the head shares the body's colour; the others get the skin tone.
        var headColour = look.Figure is Figure.Golem or Figure.Goblin or Figure.Reaper ? body : tone(Skin);
        c.Circle(new Vector2(cx, headY), headR, headColour);

        // A figure not named in this switch falls to the default mark, a plain bar at its right
        // side. Giant, Golem, Ogre and Brute get theirs that way.
        switch (look.Figure)
        {
            case Figure.Archer or Figure.Elf or Figure.Huntress:
                c.Fill(new Rectangle(cx + (s * 0.26f), box.Y + (box.Height * 0.25f), s * 0.04f, box.Height * 0.55f), accent);
                // A pointed hood in the body's colour: with a head radius of 13 its tip is 24.7
                // above the head's centre and its base 3.9 above.
                Tri(c, new Vector2(cx, headY - (headR * 1.9f)), new Vector2(cx - headR, headY - (headR * 0.3f)),
                    new Vector2(cx + headR, headY - (headR * 0.3f)), body);
                break;
            case Figure.Angel or Figure.Winged:
                Tri(c, new Vector2(cx - (s * 0.12f), headY + headR), new Vector2(cx - (s * 0.46f), headY - headR),
                    new Vector2(cx - (s * 0.36f), headY + (s * 0.3f)), accent);
                // Mirrors the left wing. The last two points are listed in the other order, which
                // Tri allows.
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
                // Three figures share the blade; the knight adds a round shield on the left, the
                // other two a band across the top of the head.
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
                // The hat's brim is 1.3 head radii to each side, wider than the head, and it sits
                // half a radius above the centre so the face stays visible.
                Tri(c, new Vector2(cx, headY - (headR * 2.6f)), new Vector2(cx - (headR * 1.3f), headY - (headR * 0.5f)),
                    new Vector2(cx + (headR * 1.3f), headY - (headR * 0.5f)), body);
                c.Fill(new Rectangle(cx + (s * 0.27f), box.Y + (box.Height * 0.25f), s * 0.035f, box.Height * 0.6f), tone(Dark));
                c.Circle(new Vector2(cx + (s * 0.285f), box.Y + (box.Height * 0.24f)), s * 0.07f, accent);
                break;
            case Figure.Reaper:
                c.Fill(new Rectangle(cx + (s * 0.27f), box.Y + (box.Height * 0.12f), s * 0.035f, box.Height * 0.75f), tone(Dark));
                // The blade runs left from the shaft at the same top height and ends within the
                // shaft's width, so the two join in a corner.
                c.Fill(new Rectangle(cx + (s * 0.05f), box.Y + (box.Height * 0.12f), s * 0.25f, s * 0.05f), accent);
                break;
            case Figure.King:
                c.Fill(new Rectangle(cx - headR, headY - (headR * 1.6f), headR * 2, headR * 0.8f), accent, 0.2f);
                break;
            case Figure.Goblin or Figure.Twins:
                // The ears start at the head's edges and reach 2.2 head radii out from its centre.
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

    // Outlined shapes: the dark edge is what makes a small silhouette read on a busy backdrop.
    private static void Blob(ArtDrawContext c, Vector2 centre, float r, Rgba colour, Func<Rgba, Rgba> tone)
    {
        // The larger dark disc goes first, leaving a ring 1.6 pixels wide at every icon size.
        c.Circle(centre, r + 1.6f, tone(Dark));
        c.Circle(centre, r, colour);
    }

    private static void Limb(ArtDrawContext c, Vector2 from, Vector2 to, float thick, Rgba colour, Func<Rgba, Rgba> tone)
    {
        // The wider dark line leaves 1.5 pixels of edge on each long side. raylib's lines have
        // flat ends, so the ends get no outline and are best hidden under a Blob.
        Raylib.DrawLineEx(from, to, thick + 3f, c.Colour(tone(Dark)));
        Raylib.DrawLineEx(from, to, thick, c.Colour(colour));
    }

    // A cannon on its carriage: a thick iron barrel raised to the right, a dark muzzle, two spoked wheels and a ball.
    private static void Cannon(Rectangle box, float s, float cx, float bottom, ArtDrawContext c, Func<Rgba, Rgba> tone, Rgba iron, Rgba wood)
    {
        // The barrel's two ends: in a 100 by 100 box at the origin they are (24, 62) and (80, 34),
        // so it points up to the right.
        var breech = new Vector2(cx - (s * 0.26f), box.Y + (box.Height * 0.62f));
        var muzzle = new Vector2(cx + (s * 0.3f), box.Y + (box.Height * 0.34f));
        // The carriage beam comes before the barrel, and the wheels after both, so that they
        // overlap in the order they would be seen from the side.
        Limb(c, new Vector2(cx - (s * 0.34f), box.Y + (box.Height * 0.74f)), new Vector2(cx + (s * 0.12f), box.Y + (box.Height * 0.66f)), s * 0.12f, wood, tone);
        Limb(c, breech, muzzle, s * 0.2f, iron, tone);
        // Discs at both ends round off the barrel's flat line ends.
        Blob(c, breech, s * 0.11f, iron, tone);
        Blob(c, muzzle, s * 0.1f, iron, tone);
        c.Circle(muzzle, s * 0.055f, tone(Dark));
        foreach (var wx in new[] { -0.14f, 0.1f })
        {
            var hub = new Vector2(cx + (s * wx), box.Y + (box.Height * 0.76f));
            Blob(c, hub, s * 0.13f, wood, tone);
            // Each line runs right through the hub, so four of them, 45 degrees apart, make eight
            // spokes. At 0.12 of s they stop inside the wheel's radius of 0.13.
            for (var k = 0; k < 4; k++)
            {
                var angle = k * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s * 0.12f;
                // At least one pixel thick, so the spokes still show on a small icon.
                Raylib.DrawLineEx(hub - d, hub + d, MathF.Max(1f, s * 0.02f), c.Colour(tone(Dark)));
            }
            c.Circle(hub, s * 0.035f, tone(Steel));
        }
        Blob(c, new Vector2(cx + (s * 0.34f), bottom - (s * 0.1f)), s * 0.07f, tone(Dark), tone);
    }

    // Four-legged beasts: a body, legs, a tail and one head (a bear, with round ears and a light snout) or three (the hound).
    private static void Beast(CardLook look, Rectangle box, float s, float cx, ArtDrawContext c, Func<Rgba, Rgba> tone, Rgba body, Rgba accent)
    {
        var bear = look.Figure == Figure.Bear;
        var y = box.Y + (box.Height * 0.58f);
        // Legs and tail come before the body, whose discs hide their upper ends.
        foreach (var lx in new[] { -0.26f, -0.12f, 0.1f, 0.24f })
        {
            Limb(c, new Vector2(cx + (s * lx), y), new Vector2(cx + (s * lx), y + (s * 0.3f)), s * 0.08f, body, tone);
        }
        Limb(c, new Vector2(cx - (s * 0.3f), y - (s * 0.04f)), new Vector2(cx - (s * 0.44f), y - (s * 0.2f)), s * 0.05f, body, tone);
        // Two overlapping discs form a long body; the second covers part of the first one's
        // outline.
        Blob(c, new Vector2(cx - (s * 0.12f), y), s * 0.2f, body, tone);
        Blob(c, new Vector2(cx + (s * 0.12f), y - (s * 0.02f)), s * 0.2f, body, tone);
        var heads = bear ? 1 : 3;
        for (var i = 0; i < heads; i++)
        {
            // Centres the heads around zero: three give -1, 0 and 1, and a single one gives 0.
            var spread = i - ((heads - 1) / 2f);
            // With s at 100, three heads sit 13, 26 and 39 right of the centre, the outer two
            // raised by 2. They are drawn from left to right, so each overlaps the one before.
            var head = new Vector2(cx + (s * 0.26f) + (spread * s * 0.13f), box.Y + (box.Height * 0.34f) - (MathF.Abs(spread) * s * 0.02f));
            var r = s * (bear ? 0.15f : 0.1f);
            if (bear)
            {
                // The ears go before the head, which then covers their inner parts.
                Blob(c, head + new Vector2(-r * 0.8f, -r * 0.8f), r * 0.4f, body, tone);
                Blob(c, head + new Vector2(r * 0.8f, -r * 0.8f), r * 0.4f, body, tone);
            }
            else
            {
                Tri(c, head + new Vector2(-r * 0.9f, -r * 0.3f), head + new Vector2(-r * 0.5f, -r * 1.7f), head + new Vector2(-r * 0.05f, -r * 0.7f), tone(Dark));
                Tri(c, head + new Vector2(r * 0.9f, -r * 0.3f), head + new Vector2(r * 0.5f, -r * 1.7f), head + new Vector2(r * 0.05f, -r * 0.7f), tone(Dark));
            }
            Blob(c, head, r, body, tone);
            // The snout has no outline so that it blends into the head. Nose and eye follow, since
            // the snout would cover part of them.
            c.Circle(head + new Vector2(r * 0.55f, r * 0.35f), r * 0.45f, bear ? tone(new Rgba(0.85f, 0.7f, 0.5f)) : body);
            c.Circle(head + new Vector2(r * 0.85f, r * 0.3f), r * 0.16f, tone(Dark));
            c.Circle(head + new Vector2(r * 0.05f, -r * 0.2f), r * 0.2f, accent);
        }
    }

    // A dragon with wings raised and a tail, or a coiled serpent rearing up with fangs.
    private static void Dragon(CardLook look, Rectangle box, float s, float cx, ArtDrawContext c, Func<Rgba, Rgba> tone, Rgba body, Rgba accent)
    {
        var centre = new Vector2(cx - (s * 0.04f), box.Y + (box.Height * 0.62f));
        if (look.Figure == Figure.Dragon)
        {
            // Both wings start inside the body's radius of 0.2, so the body disc drawn later hides
            // their roots.
            Tri(c, centre + new Vector2(-s * 0.05f, -s * 0.1f), centre + new Vector2(-s * 0.46f, -s * 0.44f), centre + new Vector2(-s * 0.34f, s * 0.04f), accent);
            Tri(c, centre + new Vector2(s * 0.05f, -s * 0.12f), centre + new Vector2(-s * 0.1f, -s * 0.52f), centre + new Vector2(-s * 0.28f, -s * 0.2f), accent);
            Limb(c, centre + new Vector2(-s * 0.12f, s * 0.1f), centre + new Vector2(-s * 0.42f, s * 0.22f), s * 0.07f, body, tone);
            Blob(c, centre, s * 0.2f, body, tone);
            // The centre of the head; the neck is the limb from the body to this point, and the
            // head's disc covers its end.
            var neck = centre + new Vector2(s * 0.24f, -s * 0.26f);
            Limb(c, centre + new Vector2(s * 0.08f, -s * 0.08f), neck, s * 0.1f, body, tone);
            Blob(c, neck, s * 0.11f, body, tone);
            Tri(c, neck + new Vector2(-s * 0.04f, -s * 0.08f), neck + new Vector2(-s * 0.1f, -s * 0.2f), neck + new Vector2(s * 0.03f, -s * 0.09f), tone(Steel));
            c.Circle(neck + new Vector2(s * 0.04f, -s * 0.02f), s * 0.025f, tone(Dark));
            return;
        }
        // Coils from the ground up to the head.
        var coils = new[] { (-0.18f, 0.2f, 0.16f), (0.1f, 0.18f, 0.15f), (-0.02f, 0.02f, 0.14f), (0.14f, -0.14f, 0.11f) };
        // Each triple is an offset from the centre and a radius, in units of s. The list runs from
        // the lowest coil to the highest, so upper coils lie over lower ones.
        foreach (var (dx, dy, r) in coils)
        {
            Blob(c, centre + new Vector2(dx * s, dy * s), r * s, body, tone);
            // The spot sits 0.03 of s up and left of the coil's centre and takes 0.35 of its
            // radius.
            c.Circle(centre + new Vector2((dx - 0.03f) * s, (dy - 0.03f) * s), r * s * 0.35f, accent);
        }
        // Near enough to the top coil for the discs to overlap: the centres are about 0.19 of s
        // apart and the radii add up to 0.24.
        var head = centre + new Vector2(s * 0.2f, -s * 0.32f);
        Blob(c, head, s * 0.13f, body, tone);
        // The fangs start inside the head and point down past its edge, so they have to be drawn
        // after it.
        Tri(c, head + new Vector2(s * 0.05f, s * 0.08f), head + new Vector2(s * 0.02f, s * 0.2f), head + new Vector2(s * 0.09f, s * 0.09f), tone(Rgba.White));
        Tri(c, head + new Vector2(s * 0.1f, s * 0.06f), head + new Vector2(s * 0.11f, s * 0.18f), head + new Vector2(s * 0.14f, s * 0.05f), tone(Rgba.White));
        c.Circle(head + new Vector2(s * 0.05f, -s * 0.03f), s * 0.03f, tone(new Rgba(1f, 0.9f, 0.2f)));
    }

    // A spider: eight bent legs, a big back, a small head with red eyes.
    private static void Spider(CardLook look, Rectangle box, float s, float cx, ArtDrawContext c, Func<Rgba, Rgba> tone)
    {
        var body = tone(look.Body);
        var back = new Vector2(cx - (s * 0.04f), box.Y + (box.Height * 0.56f));
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // i - 1.5 spaces the four hips evenly about the back's centre, at -0.105, -0.035,
                // 0.035 and 0.105 of s.
                var hip = back + new Vector2(side * s * 0.08f, (i - 1.5f) * s * 0.07f);
                // Minus is up on screen: the first pair of knees rises 0.16 of s above the hips,
                // the last only 0.07. The shins get longer in turn, so the feet spread from front
                // to back.
                var knee = hip + new Vector2(side * s * 0.22f, -s * (0.16f - (i * 0.03f)));
                var foot = knee + new Vector2(side * s * 0.12f, s * (0.26f + (i * 0.02f)));
                Limb(c, hip, knee, s * 0.04f, body, tone);
                Limb(c, knee, foot, s * 0.035f, body, tone);
            }
        }
        // Drawn after the legs because this disc hides where they start. The head comes next and
        // overlaps its upper edge.
        Blob(c, back + new Vector2(0f, s * 0.06f), s * 0.22f, body, tone);
        c.Circle(back + new Vector2(0f, s * 0.08f), s * 0.08f, tone(look.Accent));
        var head = back + new Vector2(0f, -s * 0.2f);
        Blob(c, head, s * 0.11f, body, tone);
        foreach (var ex in new[] { -0.04f, 0.04f })
        {
            c.Circle(head + new Vector2(ex * s, -s * 0.01f), s * 0.025f, tone(new Rgba(1f, 0.2f, 0.2f)));
        }
    }

    // raylib wants counter-clockwise points; order them so either winding works.
    private static void Tri(ArtDrawContext c, Vector2 a, Vector2 b, Vector2 d, Rgba colour)
    {
        // With y pointing down, a positive cross product means the points run clockwise. (0,0),
        // (10,0), (0,10) gives 100, so the last two are swapped; zero means the points lie on one
        // line and the order does not matter.
        var cross = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));
        if (cross > 0)
        {
            (b, d) = (d, b);
        }
        Raylib.DrawTriangle(a, b, d, c.Colour(colour));
    }
}
