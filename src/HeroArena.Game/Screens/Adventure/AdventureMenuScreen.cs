/*
 * Builds the adventure main menu's widgets and wires them to one AdventureMenu, which holds the
 * behaviour. Build makes the figure's stage, then the menu, then the frame, and BuildList and
 * BuildSheet add their widgets and store in the menu those it later rewrites. Texts left empty
 * here are filled when the menu refreshes its list or sheet. Positions are centres measured from
 * the named anchor, with y growing downwards.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Adventure;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// "MainMenu_casual", the adventure main menu: the adventurers list with New, Select and Delete, and under it the
/// selected adventurer's sheet with its figure on a pedestal. Back returns to the card game's menu.
/// </summary>
public static class AdventureMenuScreen
{
    public const string Name = AdventureMenu.ScreenName;

    /// <summary>Rows the list holds (it scrolls past four).</summary>
    public const int Rows = 24;

    /// <summary>
    /// The pitch from one row to the next; the row's panel is 6 shorter, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 48f;
    private const float ListTop = 116f;
    private const float ListHeight = 200f;

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The stage comes first because the menu is created with it, and the menu before the frame
        // and buttons because their callbacks are its methods.
        var stage = FigureStage.Build(world, new Vector2(98f, 640f), 0.5f);
        var menu = world.CreateObject("MainMenu_casual").AddComponent(new AdventureMenu { Stage = stage });
        var safe = AdventureFrame.Build(world, settings, "aventura", "Adventurers", 38f, "voltar", "Back", menu.Back);

        BuildList(safe, menu);
        Button(safe, "novo", "New", TopLeft, new Vector2(96f, 350f), new Vector2(150f, 46f), AdventureLook.Teal, "novo", menu.NewCharacter);
        Button(safe, "selecionar", "Select", TopLeft, new Vector2(270f, 350f), new Vector2(150f, 46f), Palette.Verde, "selecionar",
            menu.Select);
        Button(safe, "apagar", "Delete", TopLeft, new Vector2(444f, 350f), new Vector2(150f, 46f), Palette.LaranjaDark, "apagar",
            menu.Delete);
        // Built without a caption of its own; the label added next carries the text, so that
        // ShowReset can change it at each toggle.
        var reset = Button(safe, "reiniciar", "", TopLeft, new Vector2(270f, 394f), new Vector2(280f, 30f), AdventureLook.Row, "reiniciar",
            menu.ToggleReset);
        menu.ResetLabel = Label(reset.Owner, "reiniciar_texto", "", 16f, AdventureLook.Soft);
        menu.Message = Text(safe, "mensagem", "", TopLeft, new Vector2(270f, 428f), new Vector2(510f, 30f), 17f, AdventureLook.Soft, bold: true);

        BuildSheet(safe, menu);
    }

    private static void BuildList(SceneObject safe, AdventureMenu menu)
    {
        // The centre is the top plus half the height: 116 + 100 = 216, so the list spans 116 to
        // 316, below the 92 high header band.
        var list = Panel(safe, "lista", Top, new Vector2(0f, ListTop + (ListHeight / 2f)), new Vector2(508f, ListHeight), AdventureLook.Card, 0.05f);
        // The rows are taller together than the panel, so those scrolled outside it must be cut
        // off.
        list.GetComponent<UiRect>()!.Clips = true;
        // 24 rows of 48 plus 4 of margin at each end make 1160, of which the 200 high panel shows
        // exactly four rows and their margins.
        list.AddComponent(new UiScrollView { ContentHeight = (Rows * RowHeight) + 8f });
        for (var i = 0; i < Rows; i++)
        {
            var n = i + 1;
            var name = "personagem" + n.ToString(CultureInfo.InvariantCulture);
            // The centre is the top margin, the rows above and half a row: row 0 lies at 4 + 0 +
            // 24 = 28, row 1 at 76.
            var row = Panel(list, name, Top, new Vector2(0f, 4f + (i * RowHeight) + (RowHeight / 2f)), new Vector2(492f, RowHeight - 6f),
                AdventureLook.Row, 0.3f);
            // The loop has a single i shared by its callbacks; without this copy every row would
            // pick the value i ends with, 24.
            var index = i;
            row.AddComponent(new UiButton().Bind(name, () => menu.Pick(index)));
            // The row needs its own panel because CharacterRow lights the picked line by changing
            // that panel's colour and border.
            var widgets = row.AddComponent(new CharacterRow { Back = row.GetComponent<UiPanel>()! });
            widgets.Name = Text(row, name + "_nome", "", new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(170f, 30f), 20f,
                Rgba.White, bold: true, align: TextAlign.Left);
            widgets.Detail = Text(row, name + "_nivel", "", new Vector2(0f, 0.5f), new Vector2(262f, 0f), new Vector2(150f, 26f), 16f,
                AdventureLook.Soft, align: TextAlign.Left);
            widgets.Date = Text(row, name + "_data", "", new Vector2(1f, 0.5f), new Vector2(-78f, 0f), new Vector2(150f, 24f), 13f,
                AdventureLook.Soft, align: TextAlign.Right);
            // Hidden until RefreshList finds an entry for it.
            row.SetActive(false);
            // Added in building order, so a row's place in Rows equals the index its button passes
            // to Pick.
            menu.Rows.Add(widgets);
        }
    }

    // The sheet: the figure stands in the gap at the left; statistics with Save and Load at the right; then the bag,
    // the equipment row, the items to find and what to do with the picked item.
    private static void BuildSheet(SceneObject safe, AdventureMenu menu)
    {
        // Everything below hangs on this one object, so ShowSheet can show or hide the whole sheet
        // at once. The menu sits on a separate object and is not switched off with it.
        var sheet = Fill(safe, "ficha");
        var view = sheet.AddComponent(new SheetView());
        menu.Sheet = sheet;
        menu.View = view;

        var card = Panel(sheet, "ficha_dados", TopLeft, new Vector2(362f, 556f), new Vector2(340f, 200f), AdventureLook.Card, 0.1f,
            AdventureLook.Teal, 2f);
        view.Title = Text(card, "ficha_nome", "", Top, new Vector2(0f, 20f), new Vector2(320f, 30f), 21f, Palette.Gold, bold: true);
        view.Stats = Text(card, "ficha_estatisticas", "", Top, new Vector2(0f, 82f), new Vector2(320f, 88f), 16f, Rgba.White);
        view.Stats.Wrap = true;
        view.Purse = Text(card, "ficha_bolsa", "", Top, new Vector2(0f, 138f), new Vector2(320f, 22f), 15f, Palette.Gold, bold: true);
        // Negative y lifts a widget up from the card's bottom edge.
        Button(card, "salvar", "Save", Bottom, new Vector2(-80f, -24f), new Vector2(140f, 36f), Palette.Verde, "salvar", menu.Save, 20f);
        Button(card, "carregar", "Load", Bottom, new Vector2(80f, -24f), new Vector2(140f, 36f), AdventureLook.Teal, "carregar", menu.Load, 20f);

        Text(sheet, "bolsa_titulo", "Bag", TopLeft, new Vector2(68f, 676f), new Vector2(100f, 22f), 17f, AdventureLook.Soft, bold: true,
            align: TextAlign.Left);
        for (var i = 0; i < CharacterItems.InventorySlots; i++)
        {
            // A copy per button, for the same reason as in the list; it must match the slot's
            // place in view.Bag.
            var slot = i;
            // Five to a line: slot 4 lies at x 64 + 4 × 103 = 476, y 714, and a sixth slot would
            // start a new line at x 64, y 768.
            var at = new Vector2(64f + ((i % 5) * 103f), 714f + ((i / 5) * 54f));
            view.Bag.Add(Slot(sheet, "inventario" + (i + 1).ToString(CultureInfo.InvariantCulture), at, new Vector2(98f, 50f),
                () => menu.PickSlot(slot)));
        }
        Text(sheet, "equipamento_titulo", "Worn", TopLeft, new Vector2(68f, 782f), new Vector2(100f, 22f), 17f, AdventureLook.Soft,
            bold: true, align: TextAlign.Left);
        for (var i = 0; i < Equipment.DefaultSlotCount; i++)
        {
            var slot = i;
            // Slots lie 64 apart and are 60 wide, so slot 3 is centred at 46 + 192 = 238 with gaps
            // of 4.
            var at = new Vector2(46f + (i * 64f), 818f);
            view.Worn.Add(Slot(sheet, "equipamento" + (i + 1).ToString(CultureInfo.InvariantCulture), at, new Vector2(60f, 48f),
                () => menu.PickWorn(slot)));
        }

        Text(sheet, "achar_titulo", "Find", TopLeft, new Vector2(34f, 876f), new Vector2(60f, 22f), 16f, AdventureLook.Soft, bold: true);
        foreach (var item in AdventureItems.All)
        {
            // The item's own index sets the button's place, its name and what Find is asked for,
            // so indices must be distinct or buttons would overlap.
            var index = item.Index;
            var op = "item" + (index + 1).ToString(CultureInfo.InvariantCulture);
            // Index 2 lands at x 104 + 152 = 256. The caption is a separate label because it needs
            // a smaller, dark text on the item's colour.
            var button = Button(sheet, op, "", TopLeft, new Vector2(104f + (index * 76f), 876f), new Vector2(72f, 34f), item.Colour, op,
                () => menu.Find(index));
            Label(button.Owner, op + "_texto", "+ " + item.Short, 13f, Palette.Night, bold: true);
        }
        Button(sheet, "remover", "Drop", TopLeft, new Vector2(96f, 926f), new Vector2(160f, 40f), Palette.LaranjaDark, "remover", menu.Drop, 19f);
        Button(sheet, "equipar", "Wear", TopLeft, new Vector2(270f, 926f), new Vector2(160f, 40f), Palette.Verde, "equipar", menu.Wear, 19f);
        Button(sheet, "desequipar", "Take off", TopLeft, new Vector2(444f, 926f), new Vector2(160f, 40f), AdventureLook.Teal, "desequipar",
            menu.TakeOff, 19f);
        // Starts hidden, as no character is selected yet; ShowSheet turns it on.
        sheet.SetActive(false);
    }

    /// <summary>
    /// Makes a pressable slot and returns the parts SheetView needs for drawing it: the panel
    /// behind and the text on it.
    /// </summary>
    private static (UiPanel Back, UiText Label) Slot(SceneObject parent, string name, Vector2 at, Vector2 size, Action pick)
    {
        var slot = Panel(parent, name, TopLeft, at, size, AdventureLook.Slot, 0.2f);
        slot.AddComponent(new UiButton().Bind(name, pick));
        var label = Label(slot, name + "_texto", "", 13f, Rgba.White, bold: true);
        label.Wrap = true;
        return (slot.GetComponent<UiPanel>()!, label);
    }
}
