using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The start screen "load_inicial": the game's title over the backdrop, a progress bar over the screen's stay, a
/// hint line, and the connectivity check with its no-internet notice. Its controller writes the starting profile on
/// the first run and moves on to the tutorial match or the menu.
/// </summary>
public static class LoadingScreen
{
    public const string Name = "load_inicial";

    public static readonly IReadOnlyList<string> Hints =
    [
        "Elixir refills over time: play a card before the bar is full.",
        "Drop troops behind your king tower to build a strong push.",
        "Every fallen tower is a crown. A fallen king tower wins at once.",
        "Win matches to fill your chest slots.",
        "Card copies and gold level your heroes up.",
    ];

    public static void Build(World world, ShellSettings settings)
    {
        var safe = LoadingStage.Build(world, settings);

        var controller = world.CreateObject("lodageral").AddComponent(new lodageral());
        BuildTitle(safe);
        LoadingStage.Progress(safe, "Loading", () => controller.PlannedLength, Hints, Palette.PanelDark, Palette.SoftLight,
            firstStatus: "Loading  0%");

        var check = world.CreateObject("checarnet").AddComponent(new checarnet { pingAddress = settings.PingAddress });
        check.aviso1 = BuildNotice(safe, check, world.Profile.GetInt(Keys.Tutor) >= 2);
    }

    private static void BuildTitle(SceneObject safe)
    {
        // Three cards fanned out above the title, in the two sides' colours and the elixir's.
        var cards = Box(safe, "cartas_titulo", Top, new Vector2(0f, 170f), new Vector2(260f, 130f));
        Card(cards, "carta_verde", -78f, 10f, Palette.Verde, Palette.VerdeDark);
        Card(cards, "carta_laranja", 78f, 10f, Palette.Laranja, Palette.LaranjaDark);
        Card(cards, "carta_elixir", 0f, -6f, Palette.Elixir, Palette.ElixirDark);

        LoadingStage.Banner(safe, new Vector2(470f, 110f), 70f);
        Text(safe, "subtitulo", "Real-time card battles", Top, new Vector2(0f, 382f), new Vector2(460f, 34f), 26f,
            Rgba.White, bold: true, outline: true);
    }

    private static void Card(SceneObject parent, string name, float x, float y, Rgba colour, Rgba dark)
    {
        var card = Panel(parent, name, Center, new Vector2(x, y), new Vector2(84f, 112f), Palette.PanelLight, 0.18f, dark, 4f);
        Panel(card, name + "_arte", Center, new Vector2(0f, -10f), new Vector2(64f, 70f), colour, 0.2f);
        Panel(card, name + "_gema", Center, new Vector2(0f, -10f), new Vector2(26f, 26f), Palette.PanelLight, 1f, dark, 3f);
        Panel(card, name + "_nome", Center, new Vector2(0f, 38f), new Vector2(60f, 10f), dark, 0.6f);
    }

    // The no-internet notice, hidden until the check fails. After the first run it also carries the return to the
    // menu; during the first run the loading screen must lead into the tutorial match, so it stays without it.
    private static SceneObject BuildNotice(SceneObject safe, checarnet check, bool returnsToMenu)
    {
        var notice = Panel(safe, "aviso1", Center, new Vector2(0f, 150f), new Vector2(440f, 220f), new Rgba(0.16f, 0.1f, 0.14f, 0.96f),
            0.2f, Palette.Alert, 4f);
        Panel(notice, "aviso1_icone", TopLeft, new Vector2(56f, 52f), new Vector2(54f, 54f), Palette.Alert, 1f, Rgba.White, 3f);
        Text(notice, "aviso1_exclamacao", "!", TopLeft, new Vector2(56f, 52f), new Vector2(54f, 54f), 36f, Rgba.White, bold: true);
        Text(notice, "aviso1_titulo", "No internet connection", TopLeft, new Vector2(260f, 40f), new Vector2(300f, 34f), 25f,
            Rgba.White, bold: true, align: TextAlign.Left);
        Text(notice, "aviso1_texto", "You can keep playing offline.", TopLeft, new Vector2(260f, 74f), new Vector2(300f, 26f), 18f,
            Palette.SoftLight, align: TextAlign.Left);
        var text = Text(notice, "aviso1_dica", "Check the cable or Wi-Fi, then try again.", Center, new Vector2(0f, 10f),
            new Vector2(400f, 30f), 18f, Palette.SoftLight);
        text.Wrap = true;
        Button(notice, "reconec", "Retry", Bottom, new Vector2(0f, -44f), new Vector2(200f, 56f), Palette.Verde, "reconec", check.reconec, 26f).AsDefault();
        if (returnsToMenu)
        {
            notice.AddComponent(new nonet());
        }
        notice.SetActive(false);
        return notice;
    }
}
