/*
 * Builds the whole level-up screen in code and leaves its running to one evolucaook controller.
 * Build creates the canvas, the sounds and the widgets from top to bottom, and stores each one the
 * controller has to change in a field of it: texts, card image, banner and exit button. StatRow
 * and BuildBanner do the repeated or larger pieces. The texts for name, values and copies start
 * empty, and the banner and the button start inactive, so a freshly built screen shows only the
 * frame around them. The controller joins the world last, once its fields are filled.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Game.Shell;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// "hero_up", the card level-up: the card in a glow, its hit points, damage and hit speed climbing one after the
/// other, then the new level with its banner, the experience star and the button back to the menu.
/// </summary>
public static class LevelUpScreen
{
    public const string Name = "hero_up";

    private static readonly Rgba Back = new(0.1f, 0.06f, 0.2f);
    private static readonly Rgba Row = new(0.07f, 0.06f, 0.18f, 0.92f);
    private static readonly Rgba Edge = new(0.45f, 0.35f, 0.75f);

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, "tela", 0);
        Fill(canvas, "fundo", Back);
        var safe = SafeArea(canvas, settings);

        var sounds = world.CreateObject("sons");
        // Holds the two sounds as separate sources: the rising one loops, so it goes on until it
        // is stopped, while the fanfare has its own child object and can play over it.
        var c = new evolucaook
        {
            cards = DeckEditorPage.Cards,
            audio1 = sounds.AddComponent(new AudioSource { Clip = MetaSounds.Rising, Loop = true, Volume = 0.7f }),
            Fanfare = world.CreateObject("fanfarra", sounds.Transform).AddComponent(new AudioSource { Clip = MetaSounds.LevelUp }),
        };

        c.namehero = Text(safe, "namehero", "", Top, new Vector2(0f, 64f), new Vector2(500f, 50f), 40f, Palette.Gold, bold: true,
            outline: true);

        // Rings of soft light behind the card.
        for (var i = 0; i < 3; i++)
        {
            // Diameters 300, 370 and 440 around one centre. The discs are translucent and overlap,
            // so the glow is strongest where all three lie over each other and fades outwards in
            // steps.
            var size = 300f + (i * 70f);
            Panel(safe, "brilho" + (i + 1), Top, new Vector2(0f, 300f), new Vector2(size, size), Palette.Gold.WithAlpha(0.12f), 1f);
        }
        var frame = Panel(safe, "moldura", Top, new Vector2(0f, 300f), new Vector2(236f, 288f), Palette.Night, 0.08f, Palette.Gold, 4f);
        // The image gets the same card list as the controller, so an index into one means the same
        // card in the other.
        c.card = Box(frame, "card", Center, Vector2.Zero, new Vector2(220f, 270f)).AddComponent(new UiImage { Pictures = c.cards });
        var badge = Panel(safe, "nivel_selo", Top, new Vector2(0f, 470f), new Vector2(190f, 48f), Palette.LevelBlue, 1f,
            Palette.Gold, 3f);
        c.niveltx = Label(badge, "niveltx", "Level 1", 26f, Rgba.White, bold: true, outline: true);

        c.hitpoint_tx = StatRow(safe, "hitpoint_tx", "Hit points", 0);
        c.damage_tx = StatRow(safe, "damage_tx", "Damage", 1);
        c.hitspeed_tx = StatRow(safe, "hitspeed_tx", "Hit speed", 2);
        var copies = Panel(safe, "cartas", Top, new Vector2(0f, 754f), new Vector2(300f, 40f), Row, 1f, Edge, 2f);
        c.xp_tx = Label(copies, "xp_tx", "", 20f, Palette.SoftLilac, bold: true);

        BuildBanner(safe, c);
        var exit = Button(safe, "botaosair", "OK", Bottom, new Vector2(0f, -70f), new Vector2(220f, 70f), Palette.Verde, "fechartela",
            c.fechartela, 32f).AsDefault().AsCancel();
        // Hidden from the start, so the screen offers no way out through this button until its
        // object is activated; the controller gets that object in botaosair.
        exit.Owner.SetActive(false);
        c.botaosair = exit.Owner;

        // Must stay after the assignments above: a controller added earlier could run with fields
        // still null.
        world.CreateObject("evolucaook").AddComponent(c);
    }

    /// <summary>
    /// Makes one line of the table and returns only the value text on the right, since the label on
    /// the left never changes. Rows are 64 apart and 56 high, leaving a gap of 8: rows 0, 1 and 2
    /// land at 548, 612 and 676, above the copies panel at 754.
    /// </summary>
    private static UiText StatRow(SceneObject safe, string name, string label, int row)
    {
        var panel = Panel(safe, name + "_linha", Top, new Vector2(0f, 548f + (row * 64f)), new Vector2(440f, 56f), Row, 0.3f, Edge, 2f);
        Text(panel, name + "_rotulo", label, TopLeft, MenuScreen.Mid(20f, 12f, 220f, 32f), new Vector2(220f, 32f), 22f, Palette.SoftLilac, bold: true,
            align: TextAlign.Left);
        return Text(panel, name, "", TopRight, MenuScreen.Mid(-200f, 8f, 180f, 40f) + new Vector2(0f, 0f), new Vector2(180f, 40f), 30f,
            Rgba.White, bold: true, align: TextAlign.Right, outline: true);
    }

    // The level-passed banner across the card, with the star of the experience award.
    private static void BuildBanner(SceneObject safe, evolucaook c)
    {
        var banner = Panel(safe, "passoudenivel", Top, new Vector2(0f, 300f), new Vector2(460f, 84f), Palette.Laranja, 0.4f, Palette.Gold, 4f);
        Label(banner, "passoudenivel_texto", "LEVEL UP!", 44f, Rgba.White, bold: true, outline: true);
        var clips = banner.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", banner, length: 0.35f));
        banner.AddComponent(new PlayOnShow { Clip = "aparece" });

        var star = Panel(banner, "estrela", TopRight, new Vector2(-20f, -24f), new Vector2(96f, 60f), Palette.Gold, 1f, Rgba.White, 3f);
        // Reads the amount from fechar1.Award, so the label follows that value if it changes.
        Label(star, "estrela_texto", "+" + fechar1.Award.ToString(System.Globalization.CultureInfo.InvariantCulture) + " XP", 22f,
            Rgba.White, bold: true, outline: true);
        banner.AddComponent(new fechar1 { estrela = star });
        // Switched off only after its parts are in place. The star is a child and hides with it,
        // and activating the banner later is what sets off the pop-in through PlayOnShow.
        banner.SetActive(false);
        c.passoudenivel = banner;
    }
}
