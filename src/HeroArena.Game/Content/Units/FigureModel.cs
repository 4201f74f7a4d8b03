/*
 * Turns a card code into a tree of scene objects. Build looks up the card's figure and two
 * colours, creates a scaled root, and lets one switch choose a body helper (Humanoid, Robed,
 * Quadruped, Dragon or Spell) plus the gear that tells one kind from another. TeamMark then goes
 * over the finished figure with a second switch and adds the side's colour where that body has
 * room for it. Every piece ends in Part, which either draws it on the object it is given or hangs
 * a child object there. Nothing is remembered between calls, but the two switches must agree on
 * which body each figure has, because the marks are placed by that body's measurements.
 */
using System.Numerics;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// Builds a card kind's low-poly figure from primitives under a parent object, facing +Z, feet
/// at the parent's origin, about one world unit tall for a person-sized figure. A disc in the
/// side's colour under the feet tells at a glance whose unit it is.
/// </summary>
public static class FigureModel
{
    /// <summary>
    /// Fixed colours for what a card does not choose; its look supplies only Body and Accent. They
    /// are shared between kinds, so a change here shows widely: Dark, for example, colours human
    /// legs, the reaper's face, the spider's legs, the cannon's wheels and the bomb.
    /// </summary>
    private static readonly Rgba Skin = new(0.95f, 0.78f, 0.62f);
    private static readonly Rgba Dark = new(0.18f, 0.16f, 0.2f);
    private static readonly Rgba Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Rgba WoodColour = new(0.5f, 0.32f, 0.18f);

    /// <summary>
    /// The figure of a card code at a scale, with the side's ring under it unless told otherwise
    /// (a unit that bobs or flies keeps its ring on the ground itself). Returns the figure's root.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int code, Rgba team, float scale = 1f, bool ring = true)
    {
        // The plain soldier (code 0) has no card, and so no look of its own.
        var look = CardRecords.TryGet(code, out var card) ? card.Look : new CardLook(Figure.Warrior, Steel, Dark);
        // All pieces go on or below this one object, so a caller can move, turn or remove the
        // figure through it without touching the parent.
        var root = parent.World.CreateObject("figura", parent.Transform);
        // The scale sits on the root alone, so the sizes and positions below are written for scale
        // 1 and need no factor of their own. The ring grows too: 1.1 across at scale 1, 1.65 at
        // scale 1.5.
        root.Transform.LocalScale = new Vector3(scale);
        if (ring)
        {
            Ring(root, team, 1.1f);
        }
        // Each arm gathers the figures that share a body, and the tests inside it pick the gear. A
        // figure added to an arm without its own test gets the gear of the final else, such as the
        // club among the big bodies. One that no arm names is drawn by Spell.
        switch (look.Figure)
        {
            // These three kinds have the same pieces and differ only in the card's two colours.
            case Figure.Archer or Figure.Elf or Figure.Huntress:
                Humanoid(root, look.Body, Skin, 1f);
                Part(root, "capuz", Shape.Cone, look.Body, new Vector3(0.36f, 0.3f, 0.36f), new Vector3(0, 1.08f, 0));
                Part(root, "arco", Shape.Cube, look.Accent, new Vector3(0.05f, 0.7f, 0.05f), new Vector3(0.32f, 0.6f, 0.18f));
                Part(root, "aljava", Shape.Cylinder, look.Accent, new Vector3(0.12f, 0.35f, 0.12f), new Vector3(-0.1f, 0.72f, -0.18f), rx: 20);
                break;
            case Figure.Angel or Figure.Winged:
                Humanoid(root, look.Body, Skin, 1f);
                // Left and right pieces mirror each other across x = 0: the x position and the
                // turns about Y and Z change sign, while a turn about X would keep its sign.
                // Changing one wing means changing the other in the same way.
                Part(root, "asa_e", Shape.Cube, look.Accent, new Vector3(0.6f, 0.45f, 0.05f), new Vector3(-0.38f, 0.85f, -0.15f), ry: 25, rz: 20);
                Part(root, "asa_d", Shape.Cube, look.Accent, new Vector3(0.6f, 0.45f, 0.05f), new Vector3(0.38f, 0.85f, -0.15f), ry: -25, rz: -20);
                // The halo is the only difference between the two winged people. At y 1.22 it
                // floats just clear of the head, whose top is at 1.0 + 0.15 = 1.15.
                if (look.Figure == Figure.Angel)
                {
                    Part(root, "aureola", Shape.Cylinder, look.Accent, new Vector3(0.3f, 0.03f, 0.3f), new Vector3(0, 1.22f, 0), unlit: true);
                }
                Part(root, "lanca", Shape.Cube, Steel, new Vector3(0.05f, 0.9f, 0.05f), new Vector3(0.3f, 0.65f, 0.15f));
                break;
            case Figure.Beast or Figure.Bear:
                // The last argument is the number of heads: three for the beast, one for the bear.
                Quadruped(root, look.Body, look.Accent, look.Figure == Figure.Beast ? 3 : 1);
                break;
            case Figure.Brute or Figure.Ogre or Figure.Giant or Figure.Golem or Figure.Minotaur:
                // The body is enlarged by 1.25 inside Humanoid, but the gear below is not, so its
                // positions are already written for the larger body. The head's centre, for
                // instance, lies at 1.25, which is why the horns sit at 1.45. The golem has no
                // skin: its head takes the body's colour.
                Humanoid(root, look.Body, look.Figure == Figure.Golem ? look.Body : Skin, 1.25f);
                if (look.Figure == Figure.Minotaur)
                {
                    Part(root, "chifre_e", Shape.Cone, Steel, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(-0.18f, 1.45f, 0), rz: 40);
                    Part(root, "chifre_d", Shape.Cone, Steel, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0.18f, 1.45f, 0), rz: -40);
                    Part(root, "machado", Shape.Cube, Steel, new Vector3(0.35f, 0.3f, 0.05f), new Vector3(0.45f, 1.0f, 0.25f));
                }
                else if (look.Figure == Figure.Golem)
                {
                    Part(root, "runa", Shape.Sphere, look.Accent, new Vector3(0.25f), new Vector3(0, 0.95f, 0.26f), unlit: true);
                }
                else
                {
                    Part(root, "clava", Shape.Cylinder, look.Accent, new Vector3(0.16f, 0.7f, 0.16f), new Vector3(0.45f, 0.7f, 0.25f), rx: 60);
                }
                break;
            case Figure.Warrior or Figure.Knight or Figure.Assassin:
                Humanoid(root, look.Body, Skin, 1f);
                Part(root, "espada", Shape.Cube, Steel, new Vector3(0.06f, 0.06f, 0.6f), new Vector3(0.3f, 0.6f, 0.35f));
                if (look.Figure == Figure.Knight)
                {
                    Part(root, "elmo", Shape.Cylinder, Steel, new Vector3(0.3f, 0.25f, 0.3f), new Vector3(0, 1.1f, 0));
                    // A cylinder stands along Y, so a quarter turn about Z lays its axis sideways
                    // and the shield's flat face looks outwards from the left arm.
                    Part(root, "escudo", Shape.Cylinder, look.Accent, new Vector3(0.45f, 0.06f, 0.45f), new Vector3(-0.32f, 0.65f, 0.15f), rz: 90);
                }
                else if (look.Figure == Figure.Assassin)
                {
                    Part(root, "capuz", Shape.Cone, look.Body, new Vector3(0.36f, 0.35f, 0.36f), new Vector3(0, 1.1f, 0));
                    Part(root, "adaga", Shape.Cube, look.Accent, new Vector3(0.05f, 0.05f, 0.4f), new Vector3(-0.3f, 0.6f, 0.3f), unlit: true);
                }
                else
                {
                    // Only the plain warrior reaches this branch. The soldier without a card comes
                    // here too, with a Steel body and a Dark helmet from the fallback look.
                    Part(root, "elmo", Shape.Sphere, look.Accent, new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0, 1.12f, 0));
                }
                break;
            case Figure.Witch or Figure.Mage or Figure.Reaper or Figure.Shocker:
                // The head colour is the only thing the reaper changes in the shared robe; its
                // scythe then replaces the hat, staff and orb of the other three.
                Robed(root, look.Body, look.Figure == Figure.Reaper ? Dark : Skin);
                if (look.Figure == Figure.Reaper)
                {
                    Part(root, "foice_cabo", Shape.Cube, WoodColour, new Vector3(0.05f, 1.2f, 0.05f), new Vector3(0.35f, 0.7f, 0.2f));
                    Part(root, "foice", Shape.Cube, look.Accent, new Vector3(0.45f, 0.08f, 0.04f), new Vector3(0.18f, 1.3f, 0.2f), rz: -15);
                }
                else
                {
                    Part(root, "chapeu", Shape.Cone, look.Body, new Vector3(0.4f, 0.45f, 0.4f), new Vector3(0, 1.35f, 0));
                    Part(root, "cajado", Shape.Cube, WoodColour, new Vector3(0.05f, 1.0f, 0.05f), new Vector3(0.33f, 0.55f, 0.2f));
                    Part(root, "orbe", Shape.Sphere, look.Accent, new Vector3(0.18f), new Vector3(0.33f, 1.1f, 0.2f), unlit: true);
                }
                break;
            case Figure.Dragon or Figure.Serpent:
                // The flag asks for wings; without them the serpent gets a crest instead.
                Dragon(root, look.Body, look.Accent, look.Figure == Figure.Dragon);
                break;
            case Figure.Goblin or Figure.Twins:
                var count = look.Figure == Figure.Twins ? 2 : 1;
                for (var i = 0; i < count; i++)
                {
                    // Each goblin needs an object of its own, because unturned pieces are drawn
                    // directly on the object passed to Part and two bodies on the root could not
                    // have separate places and scales. TeamMark finds these objects by the name
                    // "goblin", so the two strings must stay the same.
                    var one = parent.World.CreateObject("goblin", root.Transform);
                    // A single goblin stands at the centre at 0.8 of the figure's size; twins
                    // stand at x -0.22 and 0.22 at 0.6. These scales multiply with the one on the
                    // root.
                    one.Transform.LocalPosition = new Vector3(count == 1 ? 0 : (i == 0 ? -0.22f : 0.22f), 0, 0);
                    one.Transform.LocalScale = new Vector3(count == 1 ? 0.8f : 0.6f);
                    Humanoid(one, look.Body, look.Figure == Figure.Twins ? Skin : look.Body, 1f);
                    Part(one, "orelha_e", Shape.Cone, look.Body, new Vector3(0.08f, 0.25f, 0.08f), new Vector3(-0.2f, 1.02f, 0), rz: 70);
                    Part(one, "orelha_d", Shape.Cone, look.Body, new Vector3(0.08f, 0.25f, 0.08f), new Vector3(0.2f, 1.02f, 0), rz: -70);
                    Part(one, "lamina", Shape.Cube, look.Accent, new Vector3(0.05f, 0.05f, 0.35f), new Vector3(0.28f, 0.55f, 0.25f));
                }
                break;
            case Figure.King:
                Robed(root, look.Body, Skin);
                Part(root, "coroa", Shape.Cylinder, look.Accent, new Vector3(0.3f, 0.15f, 0.3f), new Vector3(0, 1.25f, 0));
                Part(root, "cetro", Shape.Cube, look.Accent, new Vector3(0.05f, 0.8f, 0.05f), new Vector3(0.33f, 0.6f, 0.2f));
                break;
            case Figure.Spider:
                Part(root, "corpo", Shape.Sphere, look.Body, new Vector3(0.8f, 0.5f, 0.9f), new Vector3(0, 0.5f, -0.2f));
                Part(root, "cabeca", Shape.Sphere, look.Body, new Vector3(0.45f), new Vector3(0, 0.45f, 0.35f));
                Part(root, "olhos", Shape.Cube, look.Accent, new Vector3(0.3f, 0.08f, 0.05f), new Vector3(0, 0.52f, 0.56f), unlit: true);
                for (var i = 0; i < 4; i++)
                {
                    // Four pairs of legs, at z -0.35, -0.13, 0.09 and 0.31. The opposite turns
                    // make each leg slope down and outwards: half its length is 0.35, and 0.35 x
                    // sin 35° is about 0.2, so it runs from about 0.5 high at the body to 0.1 at
                    // the foot.
                    var z = -0.35f + (i * 0.22f);
                    Part(root, "pata", Shape.Cube, Dark, new Vector3(0.7f, 0.06f, 0.06f), new Vector3(-0.5f, 0.3f, z), rz: 35);
                    Part(root, "pata", Shape.Cube, Dark, new Vector3(0.7f, 0.06f, 0.06f), new Vector3(0.5f, 0.3f, z), rz: -35);
                }
                break;
            case Figure.Cannon or Figure.Bomber:
                // The two share this arm but not a body: the cannon is built from loose pieces,
                // the bomber is a person. TeamMark therefore treats them apart.
                if (look.Figure == Figure.Cannon)
                {
                    Part(root, "carro", Shape.Cube, WoodColour, new Vector3(0.7f, 0.3f, 0.9f), new Vector3(0, 0.3f, 0));
                    // The quarter turn about Z makes the cylinder roll forwards like a wheel. With
                    // a diameter of 0.5 and its centre at 0.25 it just touches the ground.
                    Part(root, "roda_e", Shape.Cylinder, Dark, new Vector3(0.5f, 0.1f, 0.5f), new Vector3(-0.42f, 0.25f, 0), rz: 90);
                    Part(root, "roda_d", Shape.Cylinder, Dark, new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0.42f, 0.25f, 0), rz: 90);
                    // A turn of 70 degrees about X tips the upright barrel towards +Z, the way the
                    // figure faces, leaving its muzzle raised 20 degrees above level.
                    Part(root, "cano", Shape.Cylinder, look.Body, new Vector3(0.32f, 0.9f, 0.32f), new Vector3(0, 0.6f, 0.2f), rx: 70);
                }
                else
                {
                    Humanoid(root, look.Body, Skin, 1f);
                    Part(root, "bomba", Shape.Sphere, Dark, new Vector3(0.4f), new Vector3(0.32f, 0.75f, 0.2f));
                    Part(root, "pavio", Shape.Sphere, look.Accent, new Vector3(0.1f), new Vector3(0.32f, 1.0f, 0.2f), unlit: true);
                }
                break;
            default:
                Spell(root, look);
                break;
        }
        // This must come after the switch, since marking goblins means searching the root for the
        // children built there.
        TeamMark(root, look.Figure, team);
        return root;
    }

    /// <summary>
    /// The side's colour on the figure itself, where a camera high above sees it: shoulder pads on
    /// people, a collar on robes, a saddle cloth on beasts and dragons, a patch on the spider, a
    /// pennant on the cannon. Spells carry none.
    /// </summary>
    private static void TeamMark(SceneObject root, Figure figure, Rgba team)
    {
        // There is no default: a figure missing here simply stays unmarked, which is how spells go
        // without. A new kind of unit therefore needs a case in this switch as well as in Build.
        switch (figure)
        {
            case Figure.Beast or Figure.Bear:
                // The animal's back is at 0.65 + 0.275 = 0.925, so the cloth, from 0.91 to 0.99,
                // sinks in slightly and leaves no gap. It is also 0.04 wider than the body, which
                // lets the colour show on both sides.
                Part(root, "sela", Shape.Cube, team, new Vector3(0.74f, 0.08f, 0.55f), new Vector3(0, 0.95f, -0.05f));
                break;
            case Figure.Dragon or Figure.Serpent:
                Part(root, "sela", Shape.Cube, team, new Vector3(0.46f, 0.08f, 0.55f), new Vector3(0, 1.0f, -0.1f));
                break;
            case Figure.Spider:
                Part(root, "marca", Shape.Cube, team, new Vector3(0.42f, 0.06f, 0.42f), new Vector3(0, 0.76f, -0.25f));
                break;
            case Figure.Cannon:
                Part(root, "mastro", Shape.Cube, Dark, new Vector3(0.04f, 0.75f, 0.04f), new Vector3(-0.36f, 0.72f, -0.35f));
                // The pennant's left edge, at -0.2 - 0.17 = -0.37, meets the mast at x -0.36, and
                // its top stays just below the mast's top at 1.095.
                Part(root, "flamula", Shape.Cube, team, new Vector3(0.34f, 0.24f, 0.03f), new Vector3(-0.2f, 0.96f, -0.35f));
                break;
            case Figure.Witch or Figure.Mage or Figure.Reaper or Figure.Shocker or Figure.King:
                // All five are built by Robed, so one collar position fits them all, just above
                // the shoulders at 0.82.
                Part(root, "gola", Shape.Cylinder, team, new Vector3(0.58f, 0.09f, 0.48f), new Vector3(0, 0.92f, 0));
                break;
            case Figure.Goblin or Figure.Twins:
                foreach (var child in root.Transform.Children)
                {
                    if (child.Owner.Name == "goblin")
                    {
                        // The pads go on the goblin's own object, so they take on its place and
                        // its 0.8 or 0.6 scale. Placed on the root they would be full size and in
                        // the middle.
                        Pads(child.Owner, team, 1f);
                    }
                }
                break;
            case Figure.Brute or Figure.Ogre or Figure.Giant or Figure.Golem or Figure.Minotaur:
                // The factor must equal the one Build gives Humanoid for these figures, or the
                // pads would leave the shoulders: 0.88 x 1.25 puts them at 1.1.
                Pads(root, team, 1.25f);
                break;
            case Figure.Archer or Figure.Elf or Figure.Huntress or Figure.Angel or Figure.Winged or Figure.Warrior or
                Figure.Knight or Figure.Assassin or Figure.Bomber:
                Pads(root, team, 1f);
                break;
        }
    }

    // Broad shoulder pads and a sash round the waist: from high above, a figure reads as its side's colour.
    private static void Pads(SceneObject root, Rgba team, float size)
    {
        // Size and position are both multiplied, so the pads keep their fit on a body of any size.
        // At factor 1 a pad spans x 0.15 to 0.39, covering the arm (0.22 to 0.34) when seen from
        // above, and rests across the top of the torso at 0.845.
        Part(root, "ombro_e", Shape.Cube, team, new Vector3(0.24f, 0.12f, 0.24f) * size, new Vector3(-0.27f, 0.88f, 0) * size);
        Part(root, "ombro_d", Shape.Cube, team, new Vector3(0.24f, 0.12f, 0.24f) * size, new Vector3(0.27f, 0.88f, 0) * size);
        Part(root, "faixa", Shape.Cylinder, team, new Vector3(0.46f, 0.09f, 0.36f) * size, new Vector3(0, 0.58f, 0) * size);
    }

    /// <summary>The side's ring: a flat disc in the side's colour on the ground under a figure.</summary>
    public static SceneObject Ring(SceneObject parent, Rgba team, float diameter) =>
        Part(parent, "anel", Shape.Disc, team, new Vector3(diameter, 0.04f, diameter), new Vector3(0, 0.04f, 0));

    /// <summary>
    /// Builds the body shared by all people, without gear. Legs fill 0 to 0.4, the torso about 0.4
    /// to 0.85, and the head is centred at 1.0, all times the size factor. Gear in Build, the pads
    /// and the sash are placed against these numbers, so moving a limb means checking them too.
    /// </summary>
    private static void Humanoid(SceneObject root, Rgba body, Rgba head, float size)
    {
        var s = size;
        Part(root, "perna_e", Shape.Cube, Dark, new Vector3(0.14f, 0.4f, 0.14f) * s, new Vector3(-0.1f, 0.2f, 0) * s);
        Part(root, "perna_d", Shape.Cube, Dark, new Vector3(0.14f, 0.4f, 0.14f) * s, new Vector3(0.1f, 0.2f, 0) * s);
        Part(root, "tronco", Shape.Cube, body, new Vector3(0.42f, 0.45f, 0.28f) * s, new Vector3(0, 0.62f, 0) * s);
        Part(root, "braco_e", Shape.Cube, body, new Vector3(0.12f, 0.4f, 0.12f) * s, new Vector3(-0.28f, 0.62f, 0.04f) * s);
        Part(root, "braco_d", Shape.Cube, body, new Vector3(0.12f, 0.4f, 0.12f) * s, new Vector3(0.28f, 0.62f, 0.04f) * s);
        Part(root, "cabeca", Shape.Sphere, head, new Vector3(0.3f) * s, new Vector3(0, 1.0f, 0) * s);
    }

    /// <summary>
    /// A legless body: the robe is a cone from the ground to 0.9 that hides where legs would be.
    /// The head is 0.05 higher than Humanoid's, and there is no size factor, so hats, crowns and
    /// the collar use these heights as they are.
    /// </summary>
    private static void Robed(SceneObject root, Rgba robe, Rgba head)
    {
        Part(root, "manto", Shape.Cone, robe, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
        Part(root, "ombros", Shape.Sphere, robe, new Vector3(0.42f, 0.25f, 0.3f), new Vector3(0, 0.82f, 0));
        Part(root, "cabeca", Shape.Sphere, head, new Vector3(0.28f), new Vector3(0, 1.05f, 0));
    }

    private static void Quadruped(SceneObject root, Rgba body, Rgba accent, int heads)
    {
        Part(root, "corpo", Shape.Cube, body, new Vector3(0.7f, 0.55f, 1.2f), new Vector3(0, 0.65f, 0));
        foreach (var (x, z) in new[] { (-0.25f, -0.45f), (0.25f, -0.45f), (-0.25f, 0.45f), (0.25f, 0.45f) })
        {
            Part(root, "pata", Shape.Cube, body, new Vector3(0.18f, 0.45f, 0.18f), new Vector3(x, 0.22f, z));
        }
        for (var i = 0; i < heads; i++)
        {
            // The spacing is centred only for one head (x 0) or three (-0.3, 0 and 0.3); two would
            // come out at -0.3 and 0, off to one side.
            var x = heads == 1 ? 0f : -0.3f + (i * 0.3f);
            Part(root, "cabeca", Shape.Sphere, body, new Vector3(0.4f), new Vector3(x, 1.0f, 0.65f));
            // The head's front is at 0.65 + 0.2 = 0.85, so a bar centred there stands half out of
            // the face and stays visible.
            Part(root, "olho", Shape.Cube, accent, new Vector3(0.2f, 0.06f, 0.05f), new Vector3(x, 1.05f, 0.85f), unlit: true);
        }
        Part(root, "cauda", Shape.Cube, accent, new Vector3(0.08f, 0.08f, 0.4f), new Vector3(0, 0.8f, -0.75f), rx: -30);
    }

    private static void Dragon(SceneObject root, Rgba body, Rgba accent, bool wings)
    {
        Part(root, "corpo", Shape.Sphere, body, new Vector3(0.8f, 0.6f, 1.3f), new Vector3(0, 0.7f, 0));
        // A positive turn about X leans the neck forwards to meet the head at z 0.7; the tail's
        // negative turn lays its cone backwards.
        Part(root, "pescoco", Shape.Cylinder, body, new Vector3(0.25f, 0.6f, 0.25f), new Vector3(0, 1.1f, 0.45f), rx: 35);
        Part(root, "cabeca", Shape.Cube, body, new Vector3(0.3f, 0.3f, 0.5f), new Vector3(0, 1.4f, 0.7f));
        Part(root, "olhos", Shape.Cube, accent, new Vector3(0.32f, 0.06f, 0.06f), new Vector3(0, 1.48f, 0.9f), unlit: true);
        Part(root, "cauda", Shape.Cone, body, new Vector3(0.3f, 0.9f, 0.3f), new Vector3(0, 0.6f, -0.9f), rx: -80);
        if (wings)
        {
            Part(root, "asa_e", Shape.Cube, accent, new Vector3(0.9f, 0.05f, 0.6f), new Vector3(-0.7f, 1.1f, 0), rz: 25);
            Part(root, "asa_d", Shape.Cube, accent, new Vector3(0.9f, 0.05f, 0.6f), new Vector3(0.7f, 1.1f, 0), rz: -25);
        }
        else
        {
            Part(root, "crista", Shape.Cone, accent, new Vector3(0.2f, 0.35f, 0.2f), new Vector3(0, 1.65f, 0.6f));
        }
    }

    /// <summary>
    /// Draws the figures that are effects and not bodies. It is reached through Build's default, so
    /// its own default, a pair of crystals, also serves as the look of any figure that neither
    /// switch names.
    /// </summary>
    private static void Spell(SceneObject root, CardLook look)
    {
        switch (look.Figure)
        {
            case Figure.Fireball:
                Part(root, "bola", Shape.Sphere, look.Body, new Vector3(0.8f), new Vector3(0, 0.7f, 0), unlit: true);
                Part(root, "nucleo", Shape.Sphere, look.Accent, new Vector3(0.5f), new Vector3(0, 0.7f, 0.1f), unlit: true);
                break;
            case Figure.Crows:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.PI * 2f / 5f;
                    // Five crows on a circle of radius 0.45, 72 degrees apart. Odd ones fly 0.1
                    // higher: the first is at (0.45, 0.9, 0), the second at about (0.14, 1.0,
                    // 0.43). As the count is odd, the last and the first are neighbours at the
                    // same height.
                    var p = new Vector3(MathF.Cos(a) * 0.45f, 0.9f + (0.1f * (i % 2)), MathF.Sin(a) * 0.45f);
                    Part(root, "corvo", Shape.Cube, look.Body, new Vector3(0.14f, 0.12f, 0.22f), p);
                    Part(root, "asa", Shape.Cube, look.Body, new Vector3(0.4f, 0.02f, 0.1f), p + new Vector3(0, 0.05f, 0));
                }
                break;
            case Figure.Thunder:
                // The bolt is 2 tall and centred at 1, so it starts on the ground, and its upper
                // end is hidden in the cloud, which begins at 1.9.
                Part(root, "raio", Shape.Cylinder, look.Accent, new Vector3(0.15f, 2f, 0.15f), new Vector3(0, 1f, 0), unlit: true);
                Part(root, "nuvem", Shape.Sphere, look.Body, new Vector3(1f, 0.4f, 1f), new Vector3(0, 2.1f, 0));
                break;
            case Figure.Poison:
                Part(root, "nuvem", Shape.Sphere, look.Body.WithAlpha(0.7f), new Vector3(1.2f, 0.5f, 1.2f), new Vector3(0, 0.3f, 0), unlit: true);
                Part(root, "bolha", Shape.Sphere, look.Accent, new Vector3(0.25f), new Vector3(0.3f, 0.55f, 0.1f));
                break;
            case Figure.Lantern:
                Part(root, "haste", Shape.Cylinder, look.Accent, new Vector3(0.08f, 1f, 0.08f), new Vector3(0, 0.5f, 0));
                Part(root, "luz", Shape.Sphere, look.Body, new Vector3(0.35f), new Vector3(0, 1.1f, 0), unlit: true);
                break;
            default:
                Part(root, "cristal", Shape.Cube, look.Body, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(0, 0.4f, 0), ry: 45);
                Part(root, "cristal2", Shape.Cube, look.Accent, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0.25f, 0.25f, 0.1f), ry: 20, rz: -20);
                break;
        }
    }

    /// <summary>
    /// One primitive placed and turned (degrees) in the figure's space. An unturned one is drawn by
    /// the figure's own object at an offset, a turned one gets a child object: a crowd of units then
    /// stays a few thousand objects lighter. Returns the object that carries it.
    /// </summary>
    public static SceneObject Part(SceneObject root, string name, Shape shape, Rgba color, Vector3 size, Vector3 position,
        float rx = 0f, float ry = 0f, float rz = 0f, bool unlit = false)
    {
        // Leaving out the turns gives exactly 0, so the plain comparison is enough. On this path
        // the name goes unused and the returned object is the one passed in: moving or removing
        // the result affects the whole figure, and the same holds for what Ring returns.
        if (rx == 0 && ry == 0 && rz == 0)
        {
            root.AddComponent(new ModelVisual { Shape = shape, Color = color, Size = size, Offset = position, Unlit = unlit });
            return root;
        }
        var obj = root.World.CreateObject(name, root.Transform);
        // The position goes on the child's transform and not into the visual's Offset, so the
        // piece turns about its own centre instead of swinging round the figure's origin.
        obj.Transform.LocalPosition = position;
        if (rx != 0 || ry != 0 || rz != 0)
        {
            const float D = MathF.PI / 180f;
            // The call takes yaw, pitch and roll, which are the turns about Y, X and Z, so ry
            // comes before rx. It expects radians, hence the factor D: 90 degrees becomes about
            // 1.571.
            obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(ry * D, rx * D, rz * D);
        }
        obj.AddComponent(new ModelVisual { Shape = shape, Color = color, Size = size, Unlit = unlit });
        return obj;
    }
}
