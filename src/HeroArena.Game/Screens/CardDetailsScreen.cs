/*
 * Builds the card details screen in one pass: Build lays out a canvas and a safe area, then hands
 * one dados_hero component to a builder for each section. The builders create the widgets and
 * store most of them in that component's fields, so it can drive the screen once it is attached. A
 * few values bypass the component: the elixir cost, the gold line and the visibility of the extra
 * statistics are read from the profile through delegates. The card shown is the one whose number
 * is stored under Keys.Info.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// "dados_hero", the card details opened from the deck's info buttons: the card named by "info" with its level,
/// words, copies and statistics, the upgrade button with its gold price, and the way back to the menu.
/// </summary>
public static class CardDetailsScreen
{
    /// <summary>
    /// Shares the constant of the link that opens this screen, so the two names cannot drift apart.
    /// </summary>
    public const string Name = CardDetailsLink.DetailsScreen;

    private static readonly Rgba Back = new(0.09f, 0.1f, 0.21f);
    private static readonly Rgba Band = new(0.15f, 0.17f, 0.36f);

    public static void Build(World world, ShellSettings settings)
    {
        // Checked before the first object is created, so a null argument leaves the world
        // unchanged.
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, "tela", 0);
        Fill(canvas, "fundo", Back);
        var safe = SafeArea(canvas, settings);
        Panel(safe, "fundo_topo", Top, new Vector2(0f, 170f), new Vector2(540f, 420f), Band, 0f);

        var sounds = world.CreateObject("sons");
        // Created here but attached to the world only at the end of Build. Buttons can already
        // bind to its methods and the builders can fill its fields in between.
        var c = new dados_hero
        {
            cards = DeckEditorPage.Cards,
            Click = sounds.AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = 0.9f }),
            alert = world.CreateObject("alert", sounds.Transform).AddComponent(new AudioSource { Clip = MetaSounds.Alert }),
        };

        // Read once, so the title stays as built, while the delegates in BuildStats read the key
        // again on each call. A number without a name gives an empty title.
        var code = world.Profile.GetInt(Keys.Info);
        Button(safe, "fechar", "Back", TopLeft, new Vector2(72f, 46f), new Vector2(120f, 54f), Palette.Laranja, "fechar", c.Close, 24f).AsCancel();
        Text(safe, "nomehero", CardCatalogue.ChestName(code) ?? "", Top, new Vector2(50f, 46f), new Vector2(300f, 48f), 36f, Palette.Gold,
            bold: true, outline: true);

        BuildCard(safe, c);
        BuildWords(safe, c);
        BuildCopies(safe, c);
        BuildStats(safe, c, world);
        BuildUpgrade(safe, c, world);

        // Must stay last: the component joins the world only after the builders have filled its
        // fields.
        world.CreateObject("dados_hero").AddComponent(c);
    }

    private static void BuildCard(SceneObject safe, dados_hero c)
    {
        // The size is given twice, to Mid for the position and again as the panel's own size, so
        // change both together. The same pairing recurs throughout the builders.
        var frame = Panel(safe, "moldura_carta", TopLeft, MenuScreen.Mid(28f, 96f, 220f, 270f), new Vector2(220f, 270f), Palette.PanelDeep, 0.08f,
            Palette.Gold, 3f);
        // The image takes the same picture list that the component holds, so an index means the
        // same card in both.
        c.card = Box(frame, "card", Center, Vector2.Zero, new Vector2(204f, 252f)).AddComponent(new UiImage { Pictures = c.cards });
        var badge = Panel(frame, "nivel_selo", Bottom, new Vector2(0f, 2f), new Vector2(150f, 40f), Palette.LevelBlue, 1f,
            Palette.Gold, 3f);
        c.nivelhero = Label(badge, "nivelhero", "Level 1", 22f, Rgba.White, bold: true, outline: true);
    }

    // Rarity, kind, target and speed, one line each beside the card.
    private static void BuildWords(SceneObject safe, dados_hero c)
    {
        (string Label, string Name)[] rows = [("Rarity", "raitytx"), ("Type", "type_tx"), ("Target", "target_tx"), ("Speed", "speed_tx")];
        // Filled in the order of rows and unpacked by position below. Since all entries are
        // UiText, reordering rows without the unpacking would compile and put values under the
        // wrong labels.
        var texts = new UiText[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 56 high and start 64 apart, at 100, 164, 228 and 292, which leaves gaps of
            // 8.
            var row = Panel(safe, rows[i].Name + "_linha", TopLeft, MenuScreen.Mid(268f, 100f + (i * 64f), 244f, 56f), new Vector2(244f, 56f),
                Palette.PanelDeep, 0.25f, Palette.Edge, 2f);
            Text(row, rows[i].Name + "_rotulo", rows[i].Label, TopLeft, MenuScreen.Mid(14f, 4f, 220f, 20f), new Vector2(220f, 20f), 15f, Palette.Soft,
                align: TextAlign.Left);
            texts[i] = Text(row, rows[i].Name, "-", TopLeft, MenuScreen.Mid(14f, 24f, 220f, 28f), new Vector2(220f, 28f), 22f, Rgba.White,
                bold: true, align: TextAlign.Left);
        }
        (c.raitytx, c.type_tx, c.target_tx, c.speed_tx) = (texts[0], texts[1], texts[2], texts[3]);
    }

    private static void BuildCopies(SceneObject safe, dados_hero c)
    {
        Text(safe, "cartas_rotulo", "Cards collected", TopLeft, MenuScreen.Mid(30f, 392f, 300f, 24f), new Vector2(300f, 24f), 18f, Palette.Soft,
            bold: true, align: TextAlign.Left);
        c.barra = Slider(safe, "barra", TopLeft, MenuScreen.Mid(28f, 420f, 484f, 34f), new Vector2(484f, 34f), 1f, CardCopies.Short);
        c.barra.BackColor = CardCopies.Track;
        // The count hangs on the bar's own object, so the bar has to be created first.
        c.xp1tx = Label(c.barra.Owner, "xp1tx", "0/0", 20f, CardCopies.Digits, bold: true);
    }

    // Hit points, damage, hit speed and the elixir cost in two columns. Range, regeneration and count are only
    // ever set by hand in a profile: their row shows a cell only while that value is not 0, so a card never
    // reads as having no range.
    private static void BuildStats(SceneObject safe, dados_hero c, World world)
    {
        (string Label, string Name)[] stats =
        [
            ("Hit points", "hitpoint_tx"), ("Damage", "damage_tx"), ("Hit speed", "hitspeed_tx"), ("Elixir cost", "custo_tx"),
            ("Range", "range_tx"), ("Regeneration", "regen_tx"), ("Count", "count_tx"),
        ];
        var texts = new UiText[stats.Length];
        var cells = new SceneObject[stats.Length];
        for (var i = 0; i < stats.Length; i++)
        {
            // The first four statistics form two columns, the other three a narrower row of their
            // own. This boundary of 4 is repeated in the x formula and in the cells[4 + k] lookups
            // below.
            var extra = i >= 4;
            var width = extra ? 156f : 238f;
            // Extras start at 28, 192 and 356, the others at 28 and 274. Both layouts end at 512,
            // as 356 + 156 = 274 + 238.
            var x = extra ? 28f + ((i - 4) * 164f) : 28f + ((i % 2) * 246f);
            // Index 3 gives 474 + 1 * 72 = 546, and the extras all land at 474 + 2 * 72 = 618.
            var y = 474f + ((extra ? 2 : i / 2) * 72f);
            cells[i] = Panel(safe, stats[i].Name + "_caixa", TopLeft, MenuScreen.Mid(x, y, width, 64f), new Vector2(width, 64f), Palette.PanelDeep, 0.25f,
                Palette.Edge, 2f);
            Text(cells[i], stats[i].Name + "_rotulo", stats[i].Label, TopLeft, MenuScreen.Mid(14f, 6f, width - 28f, 20f),
                new Vector2(width - 28f, 20f), 15f, Palette.Soft, align: TextAlign.Left);
            texts[i] = Text(cells[i], stats[i].Name, "0", TopLeft, MenuScreen.Mid(14f, 26f, width - 28f, 32f), new Vector2(width - 28f, 32f),
                26f, Rgba.White, bold: true, align: TextAlign.Left);
        }
        (c.hitpoint_tx, c.damage_tx, c.hitspeed_tx, c.range_tx, c.regen_tx, c.count_tx) =
            (texts[0], texts[1], texts[2], texts[4], texts[5], texts[6]);

        var profile = world.Profile;
        int Info() => profile.GetInt(Keys.Info);
        // The cost, texts[3], is left out of the unpacking above because this mirror supplies it
        // from the card records. A number with no record shows "-".
        texts[3].Owner.AddComponent(new TextMirror
        {
            Source = () => CardRecords.TryGet(Info(), out var card) ? card.Cost.Elixir.ToString(CultureInfo.InvariantCulture) : "-",
        });
        // Each entry turns a card number into its profile key. The order must match statistics 4
        // to 6, because k picks both the key and the cell.
        Func<int, string>[] extraKeys = [Keys.Range, Keys.Regeneration, Keys.Count];
        // The watchers sit on an object of their own, which stays active while the cells they
        // control are hidden.
        var watcher = world.CreateObject("estatisticas_extra", safe.Transform);
        for (var k = 0; k < extraKeys.Length; k++)
        {
            // The condition runs after the loop has ended, so it needs its own copy. Capturing k
            // would leave all three conditions with k = 3, past the end of the array.
            var key = extraKeys[k];
            cells[4 + k].SetActive(false);
            // Target is evaluated right here, so using k in it is harmless. Any value other than 0
            // shows the cell, negative ones included.
            watcher.AddComponent(new VisibleWhile { Target = cells[4 + k], Condition = () => profile.GetInt(key(Info())) != 0 });
        }
    }

    // The upgrade button, its stand-in while copies are short, the gold line and the short-gold notice.
    private static void BuildUpgrade(SceneObject safe, dados_hero c, World world)
    {
        // The button's own caption is empty because the text and the price are added as two
        // separate lines.
        var yes = Button(safe, "buttonsim", "", TopLeft, MenuScreen.Mid(110f, 706f, 320f, 86f), new Vector2(320f, 86f), Palette.Verde,
            "evoluir1", c.evoluir1);
        Text(yes.Owner, "buttonsim_texto", "Upgrade", Top, new Vector2(0f, 24f), new Vector2(300f, 32f), 28f, Rgba.White, bold: true,
            outline: true);
        c.preco1 = Price(yes.Owner, "preco1");
        c.buttonsim = yes.Owner;

        // Occupies exactly the same rectangle as the upgrade button, so only one of the two should
        // be active at a time. It is a plain panel with no click action and starts hidden.
        var no = Panel(safe, "buttonno", TopLeft, MenuScreen.Mid(110f, 706f, 320f, 86f), new Vector2(320f, 86f), Palette.Slate, 0.35f,
            Rgba.Black.WithAlpha(0.5f), 2f);
        Text(no, "buttonno_texto", "More cards needed", Top, new Vector2(0f, 24f), new Vector2(300f, 32f), 24f, Palette.Soft, bold: true);
        c.preco2 = Price(no, "preco2");
        no.SetActive(false);
        c.buttonno = no;

        var goldLine = Box(safe, "nodindi", TopLeft, MenuScreen.Mid(70f, 806f, 400f, 34f), new Vector2(400f, 34f));
        MenuIcons.Coin(goldLine, "nodindi_moeda", new Vector2(0f, 0.5f), new Vector2(96f, 0f));
        var line = Text(goldLine, "nodindi_texto", "", TopLeft, MenuScreen.Mid(120f, 2f, 270f, 30f), new Vector2(270f, 30f), 20f, Palette.Soft,
            bold: true, align: TextAlign.Left);
        // Reads the gold through a delegate, so the line can follow the profile after a purchase
        // without being rebuilt.
        line.Owner.AddComponent(new TextMirror { Source = () => "Your gold: " + world.Profile.GetInt(Keys.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        c.nodindi = goldLine;

        // Spans 800 to 846 and so overlaps the gold line, which runs from 806 to 840.
        var notice = Panel(safe, "semouro", TopLeft, MenuScreen.Mid(70f, 800f, 400f, 46f), new Vector2(400f, 46f), Palette.Alert, 0.5f,
            Rgba.White, 2f);
        Label(notice, "semouro_texto", "Not enough gold!", 22f, Rgba.White, bold: true, outline: true);
        var clips = notice.AddComponent(new ClipPlayer());
        // The clip name must equal the one given to PlayOnShow below.
        clips.AddClip(PopIn("aparece", notice, length: 0.25f));
        notice.AddComponent(new PlayOnShow { Clip = "aparece" });
        c.NoGoldNotice = notice.AddComponent(new DeckNotice());
        // Hidden only after its components are in place; the component reaches it through
        // NoGoldNotice.
        notice.SetActive(false);
    }

    // A coin and the price at the bottom of an upgrade button.
    private static UiText Price(SceneObject button, string name)
    {
        // Coin and number share the height -22 and sit on either side of the centre. Both upgrade
        // panels use this helper, so their prices line up when one replaces the other.
        MenuIcons.Coin(button, name + "_moeda", Bottom, new Vector2(-30f, -22f));
        return Text(button, name, "0", Bottom, new Vector2(34f, -22f), new Vector2(80f, 30f), 24f, Palette.Gold, bold: true, outline: true,
            align: TextAlign.Left);
    }
}
