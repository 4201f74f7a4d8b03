/*
 * Lays out the ladder screen once from a snapshot of the profile. Build asks LocalRanking for the
 * entries, picks out the one flagged as the player's, and passes both to the header, the card and
 * the list; the texts are plain values, so a later change in trophies shows only when the screen
 * is built again. Rows are placed by their Position and not by their order in the list, and the
 * scroll to the player's line uses the same arithmetic, so the positions have to run from 1 to the
 * number of entries.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// "ranking": the player's place among the opponents the searches find, by trophies, in a scrolling ladder with the
/// player's line highlighted and scrolled into view, and the exit button back to the menu.
/// </summary>
public static class RankingScreen
{
    public const string Name = "ranking";

    /// <summary>
    /// Distance from one row's top to the next, shared by the content height, the row placement and
    /// the opening scroll, so the three stay in step. Position 20, for example, starts its scroll
    /// target at 19 * 62 = 1178.
    /// </summary>
    private const float RowHeight = 62f;
    private const float ListTop = 262f;

    private static readonly Rgba RowAlt = new(0.19f, 0.18f, 0.32f);
    private static readonly Rgba Silver = new(0.78f, 0.8f, 0.86f);
    private static readonly Rgba Bronze = new(0.8f, 0.5f, 0.28f);

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, "tela", 0);
        Fill(canvas, "fundo", Palette.ListBack);

        var safe = SafeArea(canvas, settings);
        // The header's band runs up under the notch to the screen's edge.
        Panel(safe, "fundo_topo", Top, new Vector2(0f, -64f), new Vector2(540f, 352f), Palette.ListBand, 0f);

        var entries = LocalRanking.ForProfile(world.Profile, OpponentNames.All);
        // First throws when no entry is flagged as the player's, so the ladder must contain the
        // profile's own line.
        var player = entries.First(e => e.IsPlayer);

        BuildHeader(world, safe);
        BuildPlayerCard(safe, player, entries.Count);
        BuildList(safe, entries, player);
    }

    private static void BuildHeader(World world, SceneObject safe)
    {
        // The exit component lives on its own object in the world, and the Back button calls its
        // sair method.
        var exit = world.CreateObject("SAIRCENA").AddComponent(new SAIRCENA());
        Button(safe, "sair", "Back", TopLeft, new Vector2(72f, 46f), new Vector2(120f, 54f), Palette.Laranja, "sair", exit.sair, 24f).AsCancel();
        Text(safe, "titulo", "Ranking", Top, new Vector2(40f, 46f), new Vector2(300f, 50f), 42f, Palette.Gold, bold: true, outline: true);
        Text(safe, "subtitulo", "Local ladder by trophies", Top, new Vector2(40f, 86f), new Vector2(300f, 26f), 18f, Palette.SoftMuted);
    }

    private static void BuildPlayerCard(SceneObject safe, RankingEntry player, int count)
    {
        var card = Panel(safe, "meucartao", Top, new Vector2(0f, 172f), new Vector2(500f, 104f), Palette.PanelDark, 0.25f, Palette.Verde, 3f);
        Text(card, "meucartao_titulo", "Your position", TopLeft, new Vector2(130f, 30f), new Vector2(220f, 28f), 20f, Palette.SoftMuted,
            align: TextAlign.Left);
        // The count includes the player's own entry: place 12 in a ladder of 100 reads "#12 of
        // 100".
        Text(card, "minhaposicao", "#" + Number(player.Position) + " of " + Number(count), TopLeft, new Vector2(130f, 66f),
            new Vector2(220f, 40f), 34f, Rgba.White, bold: true, align: TextAlign.Left);
        Text(card, "meunome", player.Name, TopRight, new Vector2(-110f, 30f), new Vector2(190f, 28f), 20f, Palette.Verde, bold: true,
            align: TextAlign.Right);
        var trophies = Box(card, "meustrofeus", TopRight, new Vector2(-110f, 68f), new Vector2(190f, 36f));
        Trophy(trophies, "meustrofeus_icone", new Vector2(1f, 0.5f), new Vector2(-14f, 0f));
        // Right-aligned and shifted 20 to the left, so the number grows away from the trophy and
        // does not run under it.
        Text(trophies, "meustrofeus_valor", Number(player.Trophies), Center, new Vector2(-20f, 0f), new Vector2(150f, 36f), 28f,
            Palette.Gold, bold: true, align: TextAlign.Right);
    }

    private static void BuildList(SceneObject safe, IReadOnlyList<RankingEntry> entries, RankingEntry player)
    {
        var list = Panel(safe, "lista", TopLeft, Vector2.Zero, Vector2.Zero, Palette.ListWell, 0.04f);
        var rect = list.GetComponent<UiRect>()!;
        // With anchors on opposite corners the list stretches with the safe area, and Size becomes
        // a difference from the parent's size. In an area of 540 by 960 the list is 508 wide and
        // 960 - 262 - 16 = 682 high, which leaves a margin of 16 at the sides and the bottom.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.Offset = new Vector2(16f, ListTop);
        rect.Size = new Vector2(-32f, -ListTop - 16f);
        rect.Clips = true;
        // The extra 12 is the gap of 6 above the first row and the same below the last: 10 entries
        // give 632.
        list.AddComponent(new UiScrollView { ContentHeight = (entries.Count * RowHeight) + 12f });

        foreach (var e in entries)
        {
            BuildRow(list, e);
        }

        // Open on the player's line, about a third down the view.
        list.AddComponent(new ScrollIntoView { ContentY = (player.Position - 1) * RowHeight });
    }

    private static void BuildRow(SceneObject list, RankingEntry e)
    {
        var name = "linha" + Number(e.Position);
        // The player's colour is chosen before the even and odd striping, so the highlight holds
        // at any position.
        var colour = e.IsPlayer ? Palette.VerdeDark : (e.Position % 2 == 0 ? RowAlt : Palette.ListRow);
        // The offset is the row's centre: 6 + 31 = 37 for position 1, 99 for position 2. The panel
        // is 8 shorter than the pitch, which leaves the gap between rows.
        var row = Panel(list, name, Top, new Vector2(0f, 6f + ((e.Position - 1) * RowHeight) + (RowHeight / 2f)),
            new Vector2(492f, RowHeight - 8f), colour, 0.3f, e.IsPlayer ? Palette.Verde : Rgba.Clear, e.IsPlayer ? 3f : 0f);

        var medal = e.Position switch
        {
            1 => Palette.Gold,
            2 => Silver,
            3 => Bronze,
            _ => new Rgba(0.3f, 0.3f, 0.45f),
        };
        var badge = Panel(row, name + "_medalha", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 40f), medal, 0.5f);
        // Three digits need the smaller size to fit the badge, which is 44 wide; the top three get
        // dark digits because their medals are light.
        Label(badge, "posicao", Number(e.Position), e.Position > 99 ? 17f : 21f, e.Position <= 3 ? Palette.Night : Rgba.White, bold: true);

        Text(row, "nome", e.Name, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(250f, 34f), 22f,
            e.IsPlayer ? Rgba.White : new Rgba(0.92f, 0.93f, 0.98f), bold: e.IsPlayer, align: TextAlign.Left);
        Trophy(row, name + "_trofeu", new Vector2(1f, 0.5f), new Vector2(-24f, 0f));
        Text(row, "trofeus", Number(e.Trophies), new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(100f, 34f), 22f,
            Palette.Gold, bold: true, align: TextAlign.Right);
    }

    // A small trophy: a cup on a stem and a base, in gold.
    private static void Trophy(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        // Offsets grow downwards from the box's centre. The parts overlap slightly (cup from -13
        // to 3, stem from 2 to 10, base from 8.5 to 13.5), so no gap shows between them.
        var cup = Box(parent, name, anchor, offset, new Vector2(26f, 30f));
        Panel(cup, name + "_taca", Center, new Vector2(0f, -5f), new Vector2(22f, 16f), Palette.Gold, 0.6f, Palette.LaranjaDark, 2f);
        Panel(cup, name + "_haste", Center, new Vector2(0f, 6f), new Vector2(6f, 8f), Palette.Gold, 0f);
        Panel(cup, name + "_base", Center, new Vector2(0f, 11f), new Vector2(18f, 5f), Palette.LaranjaDark, 0.3f);
    }

    /// <summary>
    /// Also used in the rows' object names, so those do not depend on the machine's culture.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
