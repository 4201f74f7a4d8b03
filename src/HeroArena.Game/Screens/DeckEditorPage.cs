/*
 * Builds the deck tab's widget tree and hands the parts that change later to the controllers that
 * drive them. Build finds the menu's gerenciar_menu1, gives it the picture list, then lays out
 * sockets, notice, collection tiles, chosen-card panel and guide in that order. Socket parts go
 * into the controller's numbered fields, while each collection tile gets a gerenciarcarta of its
 * own. Presses run through Clicked, which plays the shared click sound before the operation. The
 * code here is layout and wiring: which card a socket shows and which face a tile shows are
 * decided by those controllers.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The menu's deck tab: one scrolling page with the eight deck sockets at the top and a tile for every card below,
/// the chosen-card panel of the choose mode, the notice for a card not found yet and the deck guide overlay.
/// </summary>
public static class DeckEditorPage
{
    /// <summary>
    /// Strip kept free above the scrolling view for the title and the "?" button, whose 46 units
    /// centred at 29 run from 6 to 52.
    /// </summary>
    public const float TitleHeight = 56f;

    // Sockets and tiles share one size: a card face with its level and copies bar under it.
    public const float CellWidth = 120f;
    public const float CardWidth = 108f;
    public const float CardHeight = 133f;
    /// <summary>
    /// Cell width plus a gap of 8. Four columns from x = 10 end at 10 + 3 * 128 + 120 = 514, inside
    /// the 524-wide deck panel; a wider cell or pitch has to be checked against that.
    /// </summary>
    private const float Pitch = 128f;
    private const float SocketHeight = 182f;
    private const float SocketRowPitch = 190f;
    /// <summary>
    /// Two socket rows end at 10 + 190 + 182 = 382; the remaining 36 hold the average elixir line,
    /// which runs from 390 to 414.
    /// </summary>
    private const float DeckPanelHeight = 418f;
    private const float TileHeight = 186f;
    private const float TileRowPitch = 194f;
    /// <summary>
    /// Top of the first tile row, measured in the scrolling content. It has to stay below the deck
    /// panel (418) and the collection header, which runs from 430 to 460.
    /// </summary>
    private const float CollectionTop = 468f;
    /// <summary>
    /// Shared by the sockets and the collection, so changing it moves both grids and alters the
    /// number of tile rows in ContentHeight.
    /// </summary>
    private const int Columns = 4;

    private static readonly Rgba EmptySocket = new(0.13f, 0.15f, 0.3f);
    private static readonly Rgba LockBody = new(0.75f, 0.75f, 0.8f);

    // Built once, on first use, even when worlds on several threads ask at once.
    private static readonly Lazy<PictureList> CardList = new(BuildCardList);

    /// <summary>The deck editor's card pictures "cards", indexed by hero code (indices of no card hold an empty picture).</summary>
    public static PictureList Cards => CardList.Value;

    /// <summary>Height of the scrolling content: the deck panel, the collection header and every tile.</summary>
    public static float ContentHeight =>
        CollectionTop + ((TileRows - 1) * TileRowPitch) + TileHeight + 16f;

    /// <summary>
    /// Integer division rounded up, so a partly filled last row still counts: 9 cards give (9 + 3)
    /// / 4 = 3 rows, 8 cards give 11 / 4 = 2.
    /// </summary>
    private static int TileRows => (CardCatalogue.AllCodes.Count + Columns - 1) / Columns;

    /// <summary>Fills the deck page; the menu's controller is already on the screen (found as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.World;
        // Inactive objects are searched too, so the page can be built while the menu's controller
        // is switched off. Without a controller the build stops here, before it has created
        // anything.
        var c = world.FindOfType<gerenciar_menu1>(includeInactive: true)
            ?? throw new InvalidOperationException("The deck page needs the menu's gerenciar_menu1 on the screen.");
        // Must come before BuildDeck and BuildChosenCard, which pass c.cards on to their images as
        // they create them.
        c.cards = Cards;
        var sound = world.CreateObject("somdeck", parent.Transform)
            .AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = 0.8f });

        var view = MenuScreen.Between(parent, "teste", TitleHeight, 0f);
        // Cuts the content off at the view's edges, so scrolled rows don't run over the title
        // strip.
        view.GetComponent<UiRect>()!.Clips = true;
        c.teste = view.AddComponent(new UiScrollView { ContentHeight = ContentHeight });
        // The content box takes the same ContentHeight as the scroll view; if the two differed,
        // the last tiles would be out of reach or empty space would follow them.
        var content = Box(view, "conteudo", UiFactory.TopLeft, MenuScreen.Mid(0f, 0f, 540f, ContentHeight), new Vector2(540f, ContentHeight));

        BuildDeck(content, c, sound);
        // Created before the collection because each tile's controller receives it. It hangs on
        // the page and not on the content, so it keeps its place while the cards scroll; the
        // chosen-card panel and the guide do the same.
        var notice = BuildNotice(parent);
        BuildCollection(content, sound, notice);
        BuildChosenCard(parent, c, sound);
        BuildGuide(parent, c, sound);
    }

    // The eight sockets in two rows of four, with the deck's average elixir cost under them.
    private static void BuildDeck(SceneObject content, gerenciar_menu1 c, AudioSource sound)
    {
        var panel = Panel(content, "baralho", UiFactory.TopLeft, MenuScreen.Mid(8f, 0f, 524f, DeckPanelHeight),
            new Vector2(524f, DeckPanelHeight), Palette.PanelDeep, 0.06f, Palette.Edge, 2f);
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            // Sockets count from 1, the grid from 0: n = 6 gives column 1 and row 1, so x = 10 +
            // 128 = 138 and y = 10 + 190 = 200.
            var column = (n - 1) % Columns;
            var row = (n - 1) / Columns;
            BuildSocket(panel, c, sound, n, 10f + (column * Pitch), 10f + (row * SocketRowPitch));
        }
        var average = Text(panel, "media_elixir", "", UiFactory.Bottom, new Vector2(0f, -16f), new Vector2(500f, 24f), 19f,
            Palette.Elixir, bold: true);
        // The line is given a source to read rather than a fixed text, since the deck can change
        // while the page exists.
        average.Owner.AddComponent(new TextMirror { Source = AverageElixirText });
    }

    /// <summary>
    /// Builds socket n with its top left corner at (x, y) in the deck panel. The outer box holds
    /// the place in the grid; the tile inside it carries everything visible and is what the clips
    /// move.
    /// </summary>
    private static void BuildSocket(SceneObject panel, gerenciar_menu1 c, AudioSource sound, int n, float x, float y)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var slot = Box(panel, n == 1 ? "mexe" : "mexe" + number, UiFactory.TopLeft, MenuScreen.Mid(x, y, CellWidth, SocketHeight),
            new Vector2(CellWidth, SocketHeight));
        var tile = Fill(slot, "card" + number);
        // Offsets point at a widget's middle, so half the card height plus 4 leaves a margin of 4
        // above the face (66.5 + 4 = 70.5).
        var cardCentre = new Vector2(0f, 4f + (CardHeight / 2f));

        // Ten units larger than the card, so 5 show on each side as a glowing rim. It starts
        // hidden, and the menu's controller receives it as the socket's luz field.
        var light = Panel(tile, "luz" + number, UiFactory.Top, cardCentre, new Vector2(CardWidth + 10f, CardHeight + 10f), Palette.Gold.WithAlpha(0.35f), 0.12f,
            Palette.Gold, 4f);
        light.SetActive(false);
        var empty = Panel(tile, "card" + number + "_vazio", UiFactory.Top, cardCentre, new Vector2(CardWidth, CardHeight), EmptySocket,
            0.1f, Palette.Edge, 2f);
        Label(empty, "card" + number + "_vazio_texto", "Empty", 18f, Palette.Soft);
        var picture = Box(tile, "card" + number + "a", UiFactory.Top, cardCentre, new Vector2(CardWidth, CardHeight))
            .AddComponent(new UiImage { Pictures = c.cards });

        // The copies display and the info holder below are both centred at y = 161, so they occupy
        // the same space under the card.
        var bar = Box(tile, "barraevolu" + number, UiFactory.Top, new Vector2(0f, 161f), new Vector2(CellWidth - 4f, 40f));
        bar.AddComponent(new CardDisplaySlot { Picture = picture, Build = parent => BuildCardDisplay(parent, picture, number) });

        // The info button: a holder the hub shows and hides, with the button inside, which shows only for a card.
        var info = Box(tile, "button_info" + number, UiFactory.Top, new Vector2(0f, 161f), new Vector2(104f, 36f));
        // Button and link need each other: the press opens the link, and the link needs the
        // button's object as its Face. The lambda captures the variable, not its value, so it sees
        // the link assigned after the button is made.
        CardDetailsLink? link = null;
        var face = Button(info, "button_info" + number + "_botao", "Info", UiFactory.Center, Vector2.Zero, new Vector2(104f, 36f), Palette.Blue,
            "button_info" + number, () =>
            {
                sound.Play();
                link!.Open();
            }, 20f);
        // The code is looked up through Sok(n) when asked for, so the link follows the socket when
        // another card is put there.
        link = info.AddComponent(new CardDetailsLink { Code = () => gerenciar_menu1.Sok(n), Face = face.Owner });
        info.SetActive(false);

        tile.AddComponent(new UiButton().Bind("socket" + number + "_hero", Clicked(sound, SocketOperation(c, n))));

        // The player sits on the slot but its clips drive the tile. The offset track writes the
        // widget's own offset, which for the filling tile rests at zero; aimed at the slot, the
        // same keys would overwrite its grid position.
        var clips = slot.AddComponent(new ClipPlayer());
        var lifted = new Vector3(0f, -6f, 0f);
        var big = new Vector3(1.07f, 1.07f, 1f);
        // Open ends in the pose where Close begins (6 units up, 7% larger), so the two join
        // without a jump.
        clips.AddClip(Move(DeckSocketClips.Open(n), tile, 0.15f, WrapMode.Once, (0f, Vector3.Zero, Vector3.One), (0.15f, lifted, big)));
        clips.AddClip(Move(DeckSocketClips.Close(n), tile, 0.15f, WrapMode.Once, (0f, lifted, big), (0.15f, Vector3.Zero, Vector3.One)));
        // Both keys hold the same resting pose, so playing this clip puts a tile back in place
        // after a lift or a shake.
        clips.AddClip(Move(DeckSocketClips.Rest(n), tile, 0.1f, WrapMode.Once, (0f, Vector3.Zero, Vector3.One), (0.1f, Vector3.Zero, Vector3.One)));
        // Neighbours shake against each other, so the row looks alive rather than sliding as one.
        var side = n % 2 == 0 ? 1f : -1f;
        var small = new Vector3(0.96f, 0.96f, 1f);
        // Starts and ends at rest, with a pass through rest halfway, so the loop has no visible
        // seam. For socket 1, side is -1: the tile leans 3 units left at 0.1 s and 3 units right
        // at 0.3 s.
        clips.AddClip(Move(DeckSocketClips.Shake(n), tile, 0.4f, WrapMode.Loop,
            (0f, Vector3.Zero, Vector3.One),
            (0.1f, new Vector3(3f * side, -1f, 0f), small),
            (0.2f, Vector3.Zero, Vector3.One),
            (0.3f, new Vector3(-3f * side, -1f, 0f), small),
            (0.4f, Vector3.Zero, Vector3.One)));

        // The controller has one named field per socket and part, so each case fills the same six
        // parts in the same order; the first mexe has no number. Any n above 7 lands in the
        // default, so a ninth socket would overwrite the fields of the eighth.
        switch (n)
        {
            case 1: (c.card1, c.card1a, c.mexe, c.button_info1, c.luz1, c.barraevolu1) = (tile, picture, clips, info, light, bar); break;
            case 2: (c.card2, c.card2a, c.mexe2, c.button_info2, c.luz2, c.barraevolu2) = (tile, picture, clips, info, light, bar); break;
            case 3: (c.card3, c.card3a, c.mexe3, c.button_info3, c.luz3, c.barraevolu3) = (tile, picture, clips, info, light, bar); break;
            case 4: (c.card4, c.card4a, c.mexe4, c.button_info4, c.luz4, c.barraevolu4) = (tile, picture, clips, info, light, bar); break;
            case 5: (c.card5, c.card5a, c.mexe5, c.button_info5, c.luz5, c.barraevolu5) = (tile, picture, clips, info, light, bar); break;
            case 6: (c.card6, c.card6a, c.mexe6, c.button_info6, c.luz6, c.barraevolu6) = (tile, picture, clips, info, light, bar); break;
            case 7: (c.card7, c.card7a, c.mexe7, c.button_info7, c.luz7, c.barraevolu7) = (tile, picture, clips, info, light, bar); break;
            default: (c.card8, c.card8a, c.mexe8, c.button_info8, c.luz8, c.barraevolu8) = (tile, picture, clips, info, light, bar); break;
        }
    }

    // A socket's card display: built by the socket's display slot whenever the socket shows another card.
    private static SceneObject? BuildCardDisplay(SceneObject parent, UiImage picture, string number)
    {
        // A picture that belongs to no card gets no display: null is returned before any object is
        // created.
        if (!CardCatalogue.TryCodeOfPicture(picture.PictureName, out _))
        {
            return null;
        }
        var display = Fill(parent, "persongem" + number);
        var level = Text(display, "valornivel_sok" + number, "", UiFactory.Top, new Vector2(0f, 9f), new Vector2(CellWidth - 4f, 18f), 16f,
            Rgba.White, bold: true, outline: true);
        var bar = Slider(display, "barraxp_sok" + number, UiFactory.Bottom, new Vector2(0f, -10f), new Vector2(CardWidth, 18f), 1f,
            CardCopies.Short);
        bar.BackColor = CardCopies.Track;
        var copies = Label(bar.Owner, "valorxp_sok" + number, "", 14f, CardCopies.Digits, bold: true);
        // One slider serves as both barraxp and barra, so whatever the controller does through
        // either field shows on the same bar.
        display.AddComponent(new gerenciar_persongem { hero1 = picture, barraxp = bar, barra = bar, valorxp = copies, valornivel = level });
        return display;
    }

    private static void BuildCollection(SceneObject content, AudioSource sound, DeckNotice notice)
    {
        Text(content, "colecao_titulo", "Collection", UiFactory.TopLeft, MenuScreen.Mid(18f, 430f, 300f, 30f), new Vector2(300f, 30f), 26f,
            Palette.Gold, bold: true, align: TextAlign.Left, outline: true);

        var codes = CardCatalogue.AllCodes;
        for (var i = 0; i < codes.Count; i++)
        {
            // Starts at 18, in line with the sockets (panel at 8 plus 10), and leaves 18 free on
            // the right of the 540-wide content. Index 5 lands in column 1, row 1: x = 146, y =
            // 468 + 194 = 662.
            var x = 18f + ((i % Columns) * Pitch);
            var y = CollectionTop + ((i / Columns) * TileRowPitch);
            BuildTile(content, sound, notice, codes[i], x, y);
        }
    }

    /// <summary>
    /// Builds one card's tile: the hero box with its three faces, the level and copies bar, and the
    /// Use and Info buttons, all handed to one gerenciarcarta. The card code is fixed at build
    /// time, unlike a socket's.
    /// </summary>
    private static void BuildTile(SceneObject content, AudioSource sound, DeckNotice notice, int code, float x, float y)
    {
        var name = code.ToString(CultureInfo.InvariantCulture);
        // Objects of a tile are named after their field and the code ("ativo_14"); its operations after the code ("open14").
        var part = "_" + name;
        var tile = Box(content, "gerenciarcarta" + name, UiFactory.TopLeft, MenuScreen.Mid(x, y, CellWidth, TileHeight),
            new Vector2(CellWidth, TileHeight));
        var cardCentre = new Vector2(0f, 4f + (CardHeight / 2f));

        var light = Panel(tile, "luz" + part, UiFactory.Top, cardCentre, new Vector2(CardWidth + 10f, CardHeight + 10f), Palette.Gold.WithAlpha(0.35f),
            0.12f, Palette.Gold, 4f);
        light.SetActive(false);

        // The hero1 child carries the code in its name and holds the three faces.
        var hero = Box(tile, name, UiFactory.Top, cardCentre, new Vector2(CardWidth, CardHeight));
        var owned = Fill(hero, "ativo" + part);
        owned.AddComponent(new UiImage { Picture = CardPictures.Normal(code) });
        var inDeck = Fill(hero, "desativo" + part);
        inDeck.AddComponent(new UiImage { Picture = CardPictures.Normal(code) });
        // A small badge in the free top corner keeps the card's name readable.
        var badge = Panel(inDeck, "desativo" + part + "_selo", UiFactory.TopRight, new Vector2(-34f, 14f), new Vector2(62f, 22f),
            Palette.Verde, 0.6f, Rgba.White, 2f);
        Label(badge, "desativo" + part + "_texto", "In deck", 14f, Rgba.White, bold: true, outline: true);
        var locked = Fill(hero, "naoencontrado" + part);
        locked.AddComponent(new UiImage { Picture = CardPictures.Dimmed(code) });
        Padlock(locked, "naoencontrado" + part + "_cadeado");
        // The three faces fill the same box, so one should show at a time. The tile starts on the
        // owned face.
        inDeck.SetActive(false);
        locked.SetActive(false);

        var level = Text(tile, "valornivel" + part, "", UiFactory.Top, new Vector2(0f, 145f), new Vector2(CellWidth, 18f), 16f, Rgba.White,
            bold: true, outline: true);
        var bar = Box(tile, "barra" + part, UiFactory.Top, new Vector2(0f, 172f), new Vector2(CardWidth, 18f));
        var slider = Slider(bar, "barraxp" + part, UiFactory.Center, Vector2.Zero, new Vector2(CardWidth, 18f), 1f, CardCopies.Short);
        slider.BackColor = CardCopies.Track;
        var copies = Label(slider.Owner, "valorxp" + part, "", 14f, CardCopies.Digits, bold: true);

        // Lies over the copies bar's place (centre 170 against 172) and starts hidden, so the bar
        // shows first. The controller gets both boxes, botoes and barra, to switch between them.
        var buttons = Box(tile, "botoes" + part, UiFactory.Top, new Vector2(0f, 170f), new Vector2(CellWidth, 32f));
        buttons.SetActive(false);

        var clips = tile.AddComponent(new ClipPlayer());
        var grown = new Vector3(1.07f, 1.07f, 1f);
        // Grow and shrink scale the hero box alone, so the level, bar and buttons keep their size
        // while the card swells.
        clips.AddClip(Scale(gerenciarcarta.GrowClip, hero, Vector3.One, grown));
        clips.AddClip(Scale(gerenciarcarta.ShrinkClip, hero, grown, Vector3.One));

        // Note the two kinds of bar: barra is the surrounding box, while barra1 and barraxp are
        // the one slider inside it. Hiding the box therefore hides the slider and its copies text
        // as well.
        var tileController = new gerenciarcarta
        {
            myInt = code,
            hero1 = hero,
            ativo = owned,
            desativo = inDeck,
            naoencontrado = locked,
            luz = light,
            botoes = buttons,
            barra = bar,
            btn = clips,
            valorxp = copies,
            valornivel = level,
            barra1 = slider,
            barraxp = slider,
            NotFoundNotice = notice,
        };
        var use = Button(buttons, "carta" + name, "Use", UiFactory.TopLeft, MenuScreen.Mid(1f, 0f, 57f, 32f), new Vector2(57f, 32f), Palette.Verde,
            "carta" + name, Clicked(sound, tileController.carta), 17f);
        // The controller receives the Use button's panel with two colours, green for normal use
        // and slate for a locked card, so it can repaint the button without knowing the palette.
        tileController.ChooseFace = use.GetComponent<UiPanel>()!;
        tileController.ChooseColour = Palette.Verde;
        tileController.LockedChooseColour = Palette.Slate;
        // Same late assignment as in a socket: the link sits on the button's own object, so the
        // button has to exist before it.
        CardDetailsLink? link = null;
        var info = Button(buttons, "info" + name, "Info", UiFactory.TopLeft, MenuScreen.Mid(62f, 0f, 57f, 32f), new Vector2(57f, 32f),
            Palette.Blue, "info" + name, () =>
            {
                sound.Play();
                link!.Open();
            }, 17f);
        link = info.Owner.AddComponent(new CardDetailsLink { Code = () => tileController.myInt });

        tile.AddComponent(new UiButton().Bind("open" + name, Clicked(sound, tileController.open)));
        // Attached last, when its fields are filled and the tile's widgets are in place.
        tile.AddComponent(tileController);
    }

    // A padlock drawn from panels over a card not found yet.
    private static void Padlock(SceneObject face, string name)
    {
        var icon = Box(face, name, UiFactory.Center, new Vector2(0f, -8f), new Vector2(44f, 52f));
        // A clear, fully round panel with a thick border makes the ring of the shackle. It reaches
        // down to 28 in the 52-high box and the body starts at 22, so the two overlap by 6 and
        // look joined.
        Panel(icon, name + "_arco", UiFactory.Top, new Vector2(0f, 14f), new Vector2(28f, 28f), Rgba.Clear, 1f, LockBody, 5f);
        Panel(icon, name + "_corpo", UiFactory.Bottom, new Vector2(0f, -15f), new Vector2(40f, 30f), LockBody, 0.25f, Palette.Night, 2f);
        Panel(icon, name + "_furo", UiFactory.Bottom, new Vector2(0f, -16f), new Vector2(7f, 12f), Palette.Night, 1f);
    }

    // The notice shown when the choose button is pressed on a card not found yet.
    private static DeckNotice BuildNotice(SceneObject parent)
    {
        var notice = Panel(parent, "bloqueado", UiFactory.Top, new Vector2(0f, 300f), new Vector2(440f, 64f), Palette.Alert, 0.45f,
            Rgba.White, 3f);
        Text(notice, "bloqueado_texto", "Not found yet!", UiFactory.Top, new Vector2(0f, 20f), new Vector2(420f, 28f), 24f, Rgba.White,
            bold: true, outline: true);
        Text(notice, "bloqueado_dica", "Open chests to find this card.", UiFactory.Top, new Vector2(0f, 46f), new Vector2(420f, 22f), 17f,
            Rgba.White, bold: true);
        var clips = notice.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", notice, length: 0.25f));
        notice.AddComponent(new PlayOnShow { Clip = "aparece" });
        // This component, not the panel, is what callers get: the tiles share this one notice
        // through it.
        var timer = notice.AddComponent(new DeckNotice());
        notice.SetActive(false);
        return timer;
    }

    // The choose mode's panel: the chosen card, what to do with it, and the way out.
    private static void BuildChosenCard(SceneObject parent, gerenciar_menu1 c, AudioSource sound)
    {
        var panel = Panel(parent, "mostrarcarta", UiFactory.Bottom, new Vector2(0f, -112f), new Vector2(524f, 212f), Palette.PanelDeep, 0.08f,
            Palette.Gold, 3f);
        // Takes the presses on the panel, so the tiles under it cannot be pressed through it.
        panel.AddComponent(new UiButton());
        var picture = Box(panel, "cartaselect", new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(CardWidth + 12f, CardHeight + 15f));
        // Uses the same picture list as the sockets, so a hero code picks the same face in both
        // places.
        c.cartaselect = picture.AddComponent(new UiImage { Pictures = c.cards });
        var hint = Text(panel, "mostrarcarta_texto", "Click a deck slot above to put this card in your deck.", UiFactory.TopLeft,
            MenuScreen.Mid(168f, 22f, 340f, 96f), new Vector2(340f, 96f), 22f, Rgba.White, bold: true);
        hint.Wrap = true;
        Button(panel, "fechar", "Cancel", UiFactory.TopLeft, MenuScreen.Mid(248f, 132f, 180f, 54f), new Vector2(180f, 54f), Palette.Slate, "fechar",
            Clicked(sound, c.fechar), 24f).AsCancel();
        panel.SetActive(false);
        c.mostrarcarta = panel;
    }

    // The "?" button at the title and the deck guide it opens.
    private static void BuildGuide(SceneObject parent, gerenciar_menu1 c, AudioSource sound)
    {
        Button(parent, "chamarequip", "?", UiFactory.TopRight, new Vector2(-34f, 29f), new Vector2(46f, 46f), Palette.Blue, "chamarequip",
            Clicked(sound, c.chamarequip), 28f);

        var overlay = Fill(parent, "telaequip", Palette.Night.WithAlpha(0.75f));
        // A button without an operation: it takes the presses that miss the guide's own button, so
        // the deck below does not react while the guide is open.
        overlay.AddComponent(new UiButton());
        var panel = Panel(overlay, "telaequip_painel", UiFactory.Center, Vector2.Zero, new Vector2(480f, 540f), Palette.PanelDeep, 0.06f, Palette.Gold,
            3f);
        Text(panel, "telaequip_titulo", "Your battle deck", UiFactory.Top, new Vector2(0f, 36f), new Vector2(440f, 40f), 30f, Palette.Gold,
            bold: true, outline: true);
        var lines = new[]
        {
            "Your eight deck cards are the cards you play in battle.",
            "To change the deck, click a card of the collection, press Use, then click the deck slot it should take. A card already in the deck changes places with that slot's card.",
            "Click a deck card and press Info to see its details and level it up.",
            "Copies from chests fill a card's bar; a full bar lets the card level up.",
            "Grey cards are not found yet.",
        };
        var y = 70f;
        for (var i = 0; i < lines.Length; i++)
        {
            // Row height is estimated from the text length, as nothing is measured here: over 90
            // characters 110, over 50 characters 56, otherwise 30. The five lines take 56, 110,
            // 56, 56 and 30, so with gaps of 12 the last ends at 426, exactly where the average
            // line begins (540 - 100 - 14). Longer or additional lines need a taller panel.
            var height = lines[i].Length > 90 ? 110f : lines[i].Length > 50 ? 56f : 30f;
            var line = Text(panel, "telaequip_linha" + (i + 1).ToString(CultureInfo.InvariantCulture), lines[i], UiFactory.TopLeft,
                MenuScreen.Mid(24f, y, 432f, height), new Vector2(432f, height), 20f, Palette.Soft, align: TextAlign.Left);
            line.Wrap = true;
            y += height + 12f;
        }
        var average = Text(panel, "telaequip_media", "", UiFactory.Bottom, new Vector2(0f, -100f), new Vector2(440f, 28f), 22f, Palette.Elixir,
            bold: true);
        average.Owner.AddComponent(new TextMirror { Source = AverageElixirText });
        // Registered as both the default and the cancel button, so either way of answering closes
        // the guide.
        Button(panel, "fecharequip", "Got it", UiFactory.Bottom, new Vector2(0f, -48f), new Vector2(200f, 58f), Palette.Verde, "fecharequip",
            Clicked(sound, c.fecharequip), 26f).AsDefault().AsCancel();
        overlay.SetActive(false);
        c.telaequip = overlay;
    }

    /// <summary>
    /// Picks the controller's parameterless operation for socket n. The default stands for socket
    /// 8, matching the field assignment in BuildSocket.
    /// </summary>
    private static Action SocketOperation(gerenciar_menu1 c, int n) => n switch
    {
        1 => c.socket1_hero,
        2 => c.socket2_hero,
        3 => c.socket3_hero,
        4 => c.socket4_hero,
        5 => c.socket5_hero,
        6 => c.socket6_hero,
        7 => c.socket7_hero,
        _ => c.socket8_hero,
    };

    /// <summary>
    /// Wraps an operation so the click sounds first; the sound is started even if the operation
    /// then throws.
    /// </summary>
    private static Action Clicked(AudioSource sound, Action action) => () =>
    {
        sound.Play();
        action();
    };

    // A clip moving and scaling a widget through keys of (time, offset, scale).
    private static AnimClip Move(string name, SceneObject target, float length, WrapMode wrap, params (float Time, Vector3 Offset, Vector3 Scale)[] keys)
    {
        // Both tracks are made from the same keys, so offset and scale stay in step. The keys are
        // expected in time order with the last one at the clip's length, as the socket clips pass
        // them.
        return new AnimClip(name, length, wrap,
            new AnimTrack(AnimProperty.UiOffset, target, [.. keys.Select(k => new Keyframe(k.Time, k.Offset))]),
            new AnimTrack(AnimProperty.LocalScale, target, [.. keys.Select(k => new Keyframe(k.Time, k.Scale))]));
    }

    /// <summary>
    /// The last key and the clip length are both 0.12 s; change them together, or the clip is cut
    /// short or idles at its end.
    /// </summary>
    private static AnimClip Scale(string name, SceneObject target, Vector3 from, Vector3 to) =>
        new(name, 0.12f, WrapMode.Once, new AnimTrack(AnimProperty.LocalScale, target, new Keyframe(0f, from), new Keyframe(0.12f, to)));

    // The average elixir cost of the cards in the deck, as the hub read the deck on its last tick.
    private static string AverageElixirText()
    {
        var total = 0;
        var count = 0;
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            // An empty socket (0) or a code a damaged profile put there counts for nothing.
            if (CardRecords.TryGet(gerenciar_menu1.Sok(n), out var card))
            {
                total += card.Cost.Elixir;
                count++;
            }
        }
        // An empty deck gives an empty text, which also avoids dividing zero by zero. The cast
        // keeps the fraction that integer division would drop: a total of 29 over 8 cards is 3.625
        // and shows as 3.6, with a point in every culture.
        return count == 0 ? "" : "Average elixir cost: " + (total / (double)count).ToString("0.0", CultureInfo.InvariantCulture);
    }

    private static PictureList BuildCardList()
    {
        var empty = new Picture("", new SolidArt(Rgba.Clear));
        // Sized by the last code plus one so that a code is its own index. This relies on AllCodes
        // not being empty and on its last code being the highest; a higher one earlier in the list
        // would fall outside the array.
        var pictures = new Picture[CardCatalogue.AllCodes[^1] + 1];
        // Every index starts with the same shared empty picture, so a gap between codes, or index
        // 0 when no card has that code, yields a blank image and not null.
        Array.Fill(pictures, empty);
        foreach (var code in CardCatalogue.AllCodes)
        {
            pictures[code] = CardPictures.Normal(code);
        }
        return new PictureList("cards", pictures);
    }
}
