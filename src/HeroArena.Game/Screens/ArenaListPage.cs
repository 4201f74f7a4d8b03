using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Meta;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.MenuScreen;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The menu's arena list: one row per arena with its picture, in colour once unlocked and in grey while locked, its
/// selection glow and the heroes found there. Arena 1 is always open; arena 4 has no locked picture. A locked
/// arena's row cannot be selected: its select button sits on the colour picture and hides with it.
/// </summary>
public static class ArenaListPage
{
    /// <summary>The heroes each arena's row previews, by arena (the progression heroes, four per arena).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> Previews = [[7, 2, 26, 10], [23, 5, 20, 6], [18, 17, 13, 9], [4, 22, 12, 16]];

    private const float RowTop = 56f;
    private const float RowHeight = 160f;
    private const float RowStep = 168f;
    private const float RowWidth = 500f;


    /// <summary>Builds the list into the page area; after a selection it closes and shows the hub's battle page.</summary>
    public static SceneObject Build(SceneObject pages, gerenciar_menu1 menu, AudioSource click)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var page = Page(pages, "arenas_tela", "Arenas");
        var list = page.AddComponent(new gerenciar_arenas { clik = click, tela = page, tela2 = menu.telabatle });

        var rows = new SceneObject[ArenaPictures.Count];
        var unlocked = new SceneObject[ArenaPictures.Count];
        var locked = new SceneObject?[ArenaPictures.Count];
        var glows = new SceneObject[ArenaPictures.Count];
        for (var i = 0; i < ArenaPictures.Count; i++)
        {
            var arena = i + 1;
            rows[i] = Panel(page, "arena_linha" + Number(arena), TopLeft, Mid(20f, RowTop + (i * RowStep), RowWidth, RowHeight),
                new Vector2(RowWidth, RowHeight), Palette.PanelDeep, 0.12f, Palette.Edge, 2f);
            unlocked[i] = Face(rows[i], "aren" + Number(arena), ArenaPictures.Unlocked(arena));
            unlocked[i].AddComponent(new UiButton().Bind("selectarena" + Number(arena), SelectHandler(list, arena)));
            if (arena < ArenaPictures.Count)
            {
                locked[i] = LockedFace(rows[i], "aren" + Number(arena) + "pb", ArenaPictures.Locked(arena));
                // Arena 1 is open from the start; the others show their locked picture until the list colours them.
                unlocked[i].SetActive(arena == 1);
                locked[i]!.SetActive(arena != 1);
            }
            Header(rows[i], arena);
            CardPreviews(rows[i], Previews[i]);
            glows[i] = Glow(rows[i], "brilho" + Number(arena));
        }

        list.aren1 = unlocked[0];
        list.aren2 = unlocked[1];
        list.aren3 = unlocked[2];
        list.aren1pb = locked[0]!;
        list.aren2pb = locked[1]!;
        list.aren3pb = locked[2]!;
        list.brilho1 = glows[0];
        list.brilho2 = glows[1];
        list.brilho3 = glows[2];
        list.brilho4 = glows[3];

        Button(page, "fechar_arenas", "Back", TopRight, new Vector2(-70f, 29f), new Vector2(110f, 40f), Palette.Edge, "menu_battle",
            menu.menu_battle, 20f).AsCancel();
        return page;
    }

    private static Action SelectHandler(gerenciar_arenas list, int arena) => arena switch
    {
        1 => list.selectarena1,
        2 => list.selectarena2,
        3 => list.selectarena3,
        _ => list.selectarena4,
    };

    // The row's picture side: the arena's tile on the left of the row, the row itself the select button.
    private static SceneObject Face(SceneObject row, string name, Picture picture)
    {
        var face = Fill(row, name);
        var frame = Panel(face, name + "_moldura", TopLeft, Mid(12f, 42f, 200f, 108f), new Vector2(200f, 108f), Palette.Night, 0.1f,
            Palette.Edge, 2f);
        Box(frame, name + "_imagem", Center, Vector2.Zero, new Vector2(192f, 100f)).AddComponent(new UiImage { Picture = picture });
        return face;
    }

    private static SceneObject LockedFace(SceneObject row, string name, Picture picture)
    {
        var face = Face(row, name, picture);
        var chip = Panel(face, name + "_cadeado", TopLeft, Mid(32f, 66f, 160f, 60f), new Vector2(160f, 60f),
            Palette.Night.WithAlpha(0.82f), 0.3f, Palette.Soft, 2f);
        Text(chip, name + "_texto", "Locked", Top, new Vector2(0f, 18f), new Vector2(150f, 26f), 21f, Rgba.White, bold: true);
        Text(chip, name + "_dica", "500 arena trophies", Top, new Vector2(0f, 42f), new Vector2(150f, 20f), 14f, Palette.Soft);
        return face;
    }

    private static void Header(SceneObject row, int arena)
    {
        Text(row, row.Name + "_titulo", gerenciar_menu1.ArenaTitle(arena), TopLeft, Mid(16f, 8f, 112f, 30f), new Vector2(112f, 30f),
            25f, Palette.Gold, bold: true, align: TextAlign.Left);
        Text(row, row.Name + "_nome", ArenaNames.Subtitle(arena), TopLeft, Mid(128f, 10f, 240f, 28f), new Vector2(240f, 28f), 20f,
            Rgba.White, align: TextAlign.Left);
    }

    // One preview per hero: its colour and grey faces, chosen by the preview's controller.
    private static void CardPreviews(SceneObject row, IReadOnlyList<int> codes)
    {
        Text(row, row.Name + "_herois", "Heroes found here", TopLeft, Mid(228f, 42f, 260f, 20f), new Vector2(260f, 20f), 15f, Palette.Soft,
            align: TextAlign.Left);
        for (var k = 0; k < codes.Count; k++)
        {
            var code = codes[k];
            var preview = Box(row, "carta_arena" + Number(code), TopLeft, Mid(228f + (k * 66f), 66f, 60f, 78f), new Vector2(60f, 78f));
            var colour = Fill(preview, "card1");
            colour.AddComponent(new UiImage { Picture = CardPictures.Normal(code, showCost: false) });
            var grey = Fill(preview, "card1pb");
            grey.AddComponent(new UiImage { Picture = CardPictures.Dimmed(code, showCost: false) });
            // Grey until the check 0.2 s after the list first opens: owned heroes then light up.
            colour.SetActive(false);
            preview.AddComponent(new gernciar_arenas { valorhero = Number(code), card1 = colour, card1pb = grey });
        }
    }

    // A gold frame over the row with its "Selected" tag, shown on the selected arena only.
    private static SceneObject Glow(SceneObject row, string name)
    {
        var glow = Fill(row, name);
        glow.AddComponent(new UiPanel { Color = Rgba.Clear, BorderColor = Palette.Gold, BorderWidth = 4f, Roundness = 0.12f });
        var tag = Panel(glow, name + "_marca", TopRight, new Vector2(-62f, 22f), new Vector2(104f, 26f), Palette.Gold, 1f);
        Label(tag, name + "_texto", "Selected", 16f, Palette.Night, bold: true);
        glow.SetActive(false);
        return glow;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
