/*
 * Builds the replay list from whatever the world's shelf holds and connects it to a
 * ReplaysController. Build makes the header, the controller and the notice line, then BuildList
 * makes the scrolling panel and BuildRow fills it, registering the finished row with the
 * controller. From then on the buttons call the controller with the row's number, and it changes
 * the objects made here. Layout and controller share RowHeight, and the row's name carries its
 * number, so both must stay in agreement.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Replays;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// "replays": the recorded battles, newest first, each with its date, arena, opponent, result and length, and the
/// buttons to watch it, star it (kept for good) and delete it; Back returns to the menu.
/// </summary>
public static class ReplaysScreen
{
    public const string Name = "replays";

    private const float RowHeight = 112f;
    private const float ListTop = 150f;

    private static readonly Rgba WatchBlue = new(0.22f, 0.45f, 0.9f);

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = Canvas(world, "tela", 0);
        Fill(canvas, "fundo", Palette.ListBack);
        var safe = SafeArea(canvas, settings);
        Panel(safe, "fundo_topo", Top, new Vector2(0f, -64f), new Vector2(540f, 200f), Palette.ListBand, 0f);

        var exit = world.CreateObject("SAIRCENA").AddComponent(new SAIRCENA());
        Button(safe, "sair", "Back", TopLeft, new Vector2(72f, 46f), new Vector2(120f, 54f), Palette.Laranja, "sair", exit.sair, 24f);
        Text(safe, "titulo", "Replays", Top, new Vector2(40f, 46f), new Vector2(300f, 50f), 42f, Palette.Gold, bold: true, outline: true);
        Text(safe, "subtitulo", "Your last 50 battles, and the starred ones", Top, new Vector2(40f, 86f), new Vector2(320f, 26f), 17f, Palette.SoftMuted);

        var shelf = ReplayShelf.Of(world);
        // No shelf, no library and an empty library all give an empty list; the notice below tells
        // the last case from the other two.
        var entries = shelf?.Library?.List() ?? [];
        var c = world.CreateObject("replays_controller").AddComponent(new ReplaysController { Shelf = shelf, RowHeight = RowHeight });
        c.Notice = Text(safe, "aviso", "", Top, new Vector2(0f, 124f), new Vector2(500f, 26f), 18f, Palette.Gold, bold: true);
        if (entries.Count == 0)
        {
            c.Notice.Text = shelf?.Library is null
                ? "Replays are not kept in this game."
                : "No replays yet: every battle you play is kept here.";
        }
        // Runs for an empty list too, so that the controller's ScrollList is set.
        BuildList(safe, c, entries);
    }

    private static void BuildList(SceneObject safe, ReplaysController c, IReadOnlyList<ReplayEntry> entries)
    {
        var list = Panel(safe, "lista", TopLeft, Vector2.Zero, Vector2.Zero, Palette.ListWell, 0.04f);
        var rect = list.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        // The list starts at 150 + 14 = 164, below the notice line. Its height is the safe area's
        // less 180, which leaves 16 at the bottom: 780 in an area 960 high.
        rect.Offset = new Vector2(16f, ListTop + 14f);
        rect.Size = new Vector2(-32f, -ListTop - 30f);
        rect.Clips = true;
        c.ScrollList = list.AddComponent(new UiScrollView { ContentHeight = (entries.Count * RowHeight) + 12f });
        for (var i = 0; i < entries.Count; i++)
        {
            // Rows count from 1 in the order the library returned them, and that order is what the
            // player sees.
            BuildRow(list, c, entries[i], i + 1);
        }
    }

    private static void BuildRow(SceneObject list, ReplaysController c, ReplayEntry entry, int index)
    {
        var n = Number(index);
        // The controller reads the number back from this name, so the prefix must keep its five
        // letters. Row 1 is centred at 6 + 56 = 62 and row 2 at 174, with a gap of 10 between the
        // panels.
        var row = Panel(list, "linha" + n, Top, new Vector2(0f, 6f + ((index - 1) * RowHeight) + (RowHeight / 2f)),
            new Vector2(492f, RowHeight - 10f), Palette.ListRow, 0.2f);
        var replay = entry.Replay;
        var (headline, colour) = replay is null ? ("Cannot be watched", Palette.Alert) : Headline(replay.Result);
        Text(row, "resultado" + n, headline, TopLeft, new Vector2(96f, 22f), new Vector2(170f, 30f), 24f, colour, bold: true,
            align: TextAlign.Left);
        // An entry without a replay shows its problem instead. The version case is recognised by
        // the wording of the problem text, so a change to that wording would drop it to the
        // shortened raw message.
        var details = replay is null
            ? (entry.Problem ?? "").Contains("recorded by game version", StringComparison.Ordinal)
                ? "recorded by another version of the game"
                : Shorten(entry.Problem ?? "")
            : $"Arena {Number(replay.Arena)} · vs {(replay.Opponent.Length > 0 ? replay.Opponent : "the computer")} · {Length(replay.Result)}";
        Text(row, "detalhes" + n, details, TopLeft, new Vector2(151f, 56f), new Vector2(280f, 24f), 17f, Palette.SoftMuted, align: TextAlign.Left);
        var date = replay?.Start.Clock.ToString("MMM d, HH:mm", CultureInfo.InvariantCulture) ?? "";
        Text(row, "data" + n, date, TopLeft, new Vector2(151f, 84f), new Vector2(280f, 22f), 15f, Palette.SoftMuted, align: TextAlign.Left);
        // Created for unstarred rows too and only hidden, because ToggleStar switches this same
        // object on and off.
        var star = Text(row, "estrela" + n, "Starred", TopLeft, new Vector2(236f, 24f), new Vector2(90f, 24f), 16f, Palette.Gold,
            bold: true);
        star.Owner.SetActive(entry.Starred);

        // A replay that cannot be read gets no Watch button but can still be starred or deleted.
        if (replay is not null)
        {
            Button(row, "watch" + n, "Watch", TopRight, new Vector2(-52f, 24f), new Vector2(92f, 38f), WatchBlue, "watch" + n,
                () => c.Watch(index), 19f);
        }
        var starButton = Button(row, "star" + n, entry.Starred ? "Unstar" : "Star", TopRight, new Vector2(-52f, 70f),
            new Vector2(92f, 34f), Palette.SlateLight, "star" + n, () => c.ToggleStar(index), 17f);
        Button(row, "delete" + n, "Delete", TopRight, new Vector2(-150f, 70f), new Vector2(92f, 34f), Palette.Alert.WithAlpha(0.85f),
            "delete" + n, () => c.Delete(index), 17f);
        // Relies on Button naming its label after the button plus "_texto"; with another name the
        // lookup fails here. ToggleStar rewrites this caption.
        var caption = starButton.Owner.FindDescendant("star" + n + "_texto")!.GetComponent<UiText>()!;
        c.Add(entry, row, star, caption);
    }

    /// <summary>
    /// The player's crowns come first. An outcome other than win, loss or draw reads as "Left".
    /// </summary>
    private static (string Text, Rgba Colour) Headline(ReplayResult r) => r.Outcome switch
    {
        ReplayOutcome.Win => ($"Win {Number(r.Crowns)}-{Number(r.OpponentCrowns)}", Palette.Verde),
        ReplayOutcome.Loss => ($"Loss {Number(r.Crowns)}-{Number(r.OpponentCrowns)}", Palette.Laranja),
        ReplayOutcome.Draw => ($"Draw {Number(r.Crowns)}-{Number(r.OpponentCrowns)}", Rgba.White),
        _ => ($"Left {Number(r.Crowns)}-{Number(r.OpponentCrowns)}", Palette.SoftMuted),
    };

    private static string Length(ReplayResult r)
    {
        // The cast drops the fraction: 125.9 seconds become 125 and read "2:05". Minutes are not
        // split into hours, so 3600 seconds read "60:00".
        var seconds = (int)r.Seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    /// <summary>
    /// Up to 34 characters pass unchanged; 35 or more are cut to 34 plus three dots, 37 in all.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 34 ? text : text[..34] + "...";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
