/*
 * Assembles the shop tab and wires its widgets to two controllers: gerenciarloja for purchases and
 * notices, ShopBalance for the balances and free gold. Build creates both controllers first, since
 * the section builders bind their methods to buttons and store widgets in their fields. A press
 * then runs the controller's method directly, and nothing here handles it. Prices, hero codes and
 * offer numbers come from gerenciarloja.Offers, whose first four entries must be heroes and the
 * next two chests. The page's widgets hang under the given parent, while the alert gets a canvas
 * of its own.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Chests;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The menu's shop tab: the gold and gem balances with the free-gold buttons, the four heroes and the two chests for
/// gems, the alert for a short balance and the notice for a hero the player already has. The controllers sit on
/// objects of their own outside the page, so a credit on its way is not lost when another tab is shown.
/// </summary>
public static class ShopPage
{
    /// <summary>Draw order of the alert: over the menu and its tab bar.</summary>
    public const int AlertCanvasOrder = 5;

    private static readonly Rgba GoldButton = new(0.85f, 0.6f, 0.1f);

    /// <summary>Fills the shop page; the menu's controller is already on the screen (find it as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.World;
        var sounds = world.CreateObject("sons_loja");
        // Created before the sections because their buttons bind to this instance's methods; the
        // click source is attached to the sounds object, not to the shop's.
        var shop = world.CreateObject("gerenciarloja").AddComponent(new gerenciarloja
        {
            click = sounds.AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = 0.9f }),
        });
        var balance = world.CreateObject("saldo_loja").AddComponent(new ShopBalance
        {
            CoinSound = world.CreateObject("moedas", sounds.Transform).AddComponent(new AudioSource { Clip = MetaSounds.Coins, Volume = 0.8f }),
        });

        // The sections stack with gaps of 10: free gold from 110 to 206, heroes from 216 to 488,
        // chests from 498 to 724. Changing one height means moving those below it.
        BuildBalances(parent, balance);
        BuildFreeGold(parent, balance);
        BuildHeroes(parent, shop);
        BuildChests(parent, shop);

        // The hidden button, over the right end of the title.
        var secret = Box(parent, "scret", TopRight, new Vector2(-50f, 29f), new Vector2(80f, 44f));
        secret.AddComponent(new UiButton().Bind("scret", shop.scret));

        // Comes after the sections because the notice lies across the heroes section, centred 330
        // down the page.
        BuildOwnedNotice(parent, shop);
        BuildAlert(world, shop);
    }

    private static void BuildBalances(SceneObject parent, ShopBalance balance)
    {
        // The controller keeps these text widgets; the "0" they are built with is only a starting
        // value. The pills span 20 to 260 and 280 to 520.
        balance.currentCoin = Balance(parent, "saldo_ouro", "currentCoin", 20f, MenuIcons.Coin);
        balance.currentCash = Balance(parent, "saldo_gema", "currentCash", 280f, MenuIcons.Gem);
    }

    /// <summary>
    /// MenuIcons.Coin and MenuIcons.Gem share this signature, so the icon is passed in as a method
    /// and both pills use one layout.
    /// </summary>
    private static UiText Balance(SceneObject parent, string name, string textName, float x,
        Func<SceneObject, string, Vector2, Vector2, SceneObject> icon)
    {
        var pill = Panel(parent, name, TopLeft, MenuScreen.Mid(x, 60f, 240f, 40f), new Vector2(240f, 40f), Palette.Pill, 1f, Palette.Edge, 2f);
        icon(pill, name + "_icone", new Vector2(0f, 0.5f), new Vector2(24f, 0f));
        return Text(pill, textName, "0", TopLeft, MenuScreen.Mid(46f, 4f, 178f, 32f), new Vector2(178f, 32f), 24f, Rgba.White, bold: true,
            align: TextAlign.Right);
    }

    private static void BuildFreeGold(SceneObject parent, ShopBalance balance)
    {
        // The amounts are read from the controller once, here, so a reward changed after the build
        // would not alter its button's caption.
        var section = SectionPanel(parent, "ouro_gratis", 110f, 96f, "Free gold");
        (string Name, int Amount, Action Give)[] buttons =
        [
            ("FreeGold1", balance.rewardGold1, balance.FreeGold1),
            ("FreeGold2", balance.rewardGold2, balance.FreeGold2),
            ("FreeGold3", balance.rewardGold3, balance.FreeGold3),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, amount, give) = buttons[i];
            // The lefts are 16, 183 and 350, so the last button ends at 500 and leaves 16 at the
            // right of the 516-wide section too.
            var button = Button(section, name, "", TopLeft, MenuScreen.Mid(16f + (i * 167f), 36f, 150f, 50f), new Vector2(150f, 50f),
                GoldButton, name, give);
            MenuIcons.Coin(button.Owner, name + "_moeda", new Vector2(0f, 0.5f), new Vector2(30f, 0f));
            Text(button.Owner, name + "_texto", "+" + amount.ToString(CultureInfo.InvariantCulture), TopLeft,
                MenuScreen.Mid(50f, 8f, 90f, 34f), new Vector2(90f, 34f), 26f, Rgba.White, bold: true, outline: true);
        }
    }

    private static void BuildHeroes(SceneObject parent, gerenciarloja shop)
    {
        var section = SectionPanel(parent, "herois_loja", 216f, 272f, "Heroes");
        for (var i = 0; i < 4; i++)
        {
            // Relies on the order of Offers: the first four carry a hero code, and Value throws
            // InvalidOperationException on an entry without one.
            var offer = gerenciarloja.Offers[i];
            var code = offer.HeroCode!.Value;
            var number = offer.Number.ToString(CultureInfo.InvariantCulture);
            // Tiles step by 126, from 10 to 388, the last ending at 508 of 516. A hero with no
            // chest rarity gets the "Common" frame colour.
            var tile = Panel(section, "oferta" + number, TopLeft, MenuScreen.Mid(10f + (i * 126f), 36f, 120f, 228f), new Vector2(120f, 228f),
                Palette.Tile, 0.1f, CardArt.FrameColour(CardCatalogue.ChestRarity(code) ?? "Common"), 2f);
            Box(tile, "oferta" + number + "_carta", Top, new Vector2(0f, 72f), new Vector2(108f, 133f))
                .AddComponent(new UiImage { Picture = CardPictures.Normal(code) });
            // Here a missing rarity becomes an empty text, so the tile shows no rarity name
            // although its frame is coloured as "Common".
            var rarity = CardCatalogue.ChestRarity(code) ?? "";
            Text(tile, "oferta" + number + "_raridade", rarity, Top, new Vector2(0f, 152f), new Vector2(116f, 20f), 16f,
                CardArt.FrameColour(rarity), bold: true, outline: true);
            var price = PriceButton(tile, "compra" + number, offer.Price, Operation(shop, offer.Number), 112f);
            // Has the place and size of the price button, 112 by 44 at the same offset, so one
            // replaces the other without a shift.
            var owned = Panel(tile, "oferta" + number + "_tem", Bottom, new Vector2(0f, -28f), new Vector2(112f, 44f), Palette.Slate, 0.35f);
            Label(owned, "oferta" + number + "_tem_texto", "Owned", 20f, Palette.Soft, bold: true);
            // A press on it tells the player the hero is already theirs, and nothing is charged.
            owned.AddComponent(new UiButton().Bind("compra" + number, Operation(shop, offer.Number)));
            owned.SetActive(false);
            // Sits on the tile, which stays active, and not on either object it switches. It asks
            // the profile on each update, so the tile changes after a purchase without a rebuild.
            tile.AddComponent(new ShopOwnedMark { Code = code, Price = price, Owned = owned });
        }
    }

    private static void BuildChests(SceneObject parent, gerenciarloja shop)
    {
        var section = SectionPanel(parent, "baus_loja", 498f, 226f, "Chests");
        (Picture Chest, string Name)[] chests = [(ChestPictures.Wooden, "Wooden Chest"), (ChestPictures.Golden, "Gold Chest")];
        // The chests array follows the order of Offers[4] and Offers[5]; swapping one alone would
        // put a picture and name over the other chest's price.
        for (var i = 0; i < 2; i++)
        {
            var offer = gerenciarloja.Offers[4 + i];
            var number = offer.Number.ToString(CultureInfo.InvariantCulture);
            var tile = Panel(section, "oferta" + number, TopLeft, MenuScreen.Mid(10f + (i * 253f), 36f, 243f, 182f), new Vector2(243f, 182f),
                Palette.Tile, 0.1f, Palette.Edge, 2f);
            Box(tile, "oferta" + number + "_bau", Top, new Vector2(0f, 52f), new Vector2(110f, 86f))
                .AddComponent(new UiImage { Picture = chests[i].Chest });
            Text(tile, "oferta" + number + "_nome", chests[i].Name, Top, new Vector2(0f, 108f), new Vector2(230f, 24f), 20f, Rgba.White,
                bold: true);
            // Chests get no ShopOwnedMark, so this button stays in view and a chest can be bought
            // again.
            PriceButton(tile, "compra" + number, offer.Price, Operation(shop, offer.Number), 180f);
        }
    }

    // An offer's button: a gem and the price.
    private static SceneObject PriceButton(SceneObject tile, string operation, int price, Action buy, float width)
    {
        var button = Button(tile, operation, "", Bottom, new Vector2(0f, -28f), new Vector2(width, 44f), Palette.GemPurple, operation, buy);
        var text = price.ToString(CultureInfo.InvariantCulture);
        // Estimates 14 pixels a character to place the gem. For "250" that is 42: the gem's centre
        // goes to -27 and the text box spans -13 to 37. The distance of 14 between them holds for
        // any length.
        var textWidth = 14f * text.Length;
        MenuIcons.Gem(button.Owner, operation + "_gema", Center, new Vector2(-(textWidth / 2f) - 6f, 0f));
        Text(button.Owner, operation + "_preco", text, Center, new Vector2(18f - 6f, 0f), new Vector2(textWidth + 8f, 30f), 22f, Rgba.White,
            bold: true, outline: true);
        // Returns the whole button object, so that hiding it takes the gem and price along.
        return button.Owner;
    }

    private static SceneObject SectionPanel(SceneObject parent, string name, float top, float height, string title)
    {
        // Children are placed relative to this panel, so a section moves as a whole when its top
        // changes.
        var section = Panel(parent, name, TopLeft, MenuScreen.Mid(12f, top, 516f, height), new Vector2(516f, height), Palette.PanelDeep, 0.06f, Palette.Edge, 2f);
        Text(section, name + "_titulo", title, TopLeft, MenuScreen.Mid(16f, 6f, 300f, 26f), new Vector2(300f, 26f), 20f, Palette.Soft, bold: true,
            align: TextAlign.Left);
        return section;
    }

    private static void BuildOwnedNotice(SceneObject parent, gerenciarloja shop)
    {
        var notice = Panel(parent, "jatem", Top, new Vector2(0f, 330f), new Vector2(440f, 64f), Palette.Alert, 0.45f, Rgba.White, 3f);
        // Empty here; the shop controller holds the reference, as it does for the notice itself,
        // so the message can name the case at hand.
        shop.AlreadyOwnedText = Text(notice, "jatemtx", "", Top, new Vector2(0f, 20f), new Vector2(420f, 28f), 22f, Rgba.White, bold: true, outline: true);
        Text(notice, "jatem_dica", "Your gems were kept.", Top, new Vector2(0f, 46f), new Vector2(420f, 22f), 17f, Rgba.White, bold: true);
        shop.AlreadyOwnedNotice = notice.AddComponent(new DeckNotice { Seconds = 2f });
        notice.SetActive(false);
    }

    // The alert for a balance too small: over the whole menu until it is closed.
    private static void BuildAlert(World world, gerenciarloja shop)
    {
        // A separate canvas in the world, not a child of the page, so hiding the page does not
        // hide the alert.
        var canvas = Canvas(world, "avisos_loja", AlertCanvasOrder);
        var dim = Fill(canvas, "alerta", Palette.Night.WithAlpha(0.72f));
        dim.AddComponent(new UiButton());
        var panel = Panel(dim, "alerta_painel", Center, Vector2.Zero, new Vector2(420f, 250f), Palette.PanelDeep, 0.08f, Palette.Alert, 3f);
        Text(panel, "alerta_titulo", "Not enough gems!", Top, new Vector2(0f, 40f), new Vector2(380f, 40f), 30f, Palette.Alert, bold: true,
            outline: true);
        var hint = Text(panel, "alerta_texto", "Win battles and open chests to collect more gems.", Top, new Vector2(0f, 104f),
            new Vector2(360f, 60f), 20f, Palette.Soft, bold: true);
        hint.Wrap = true;
        // The only button with an action here, so Space, Enter and Escape all lead to
        // fecharalerta.
        Button(panel, "fecharalerta", "OK", Bottom, new Vector2(0f, -44f), new Vector2(180f, 58f), Palette.Verde, "fecharalerta",
            shop.fecharalerta, 26f).AsDefault().AsCancel();
        dim.SetActive(false);
        // The controller gets the dim layer, not the inner panel: switching it shows or hides the
        // backdrop, texts and OK button together.
        shop.alerta = dim;
    }

    /// <summary>
    /// Picks the purchase method by the offer's number, not its index, and returns it uncalled for
    /// a button to bind. Any number outside 1 to 5 gives compra6, so a further offer needs an arm
    /// of its own.
    /// </summary>
    private static Action Operation(gerenciarloja shop, int number) => number switch
    {
        1 => shop.compra1,
        2 => shop.compra2,
        3 => shop.compra3,
        4 => shop.compra4,
        5 => shop.compra5,
        _ => shop.compra6,
    };
}
