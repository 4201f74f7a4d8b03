/*
 * Builds the waiting screen before a battle from the stage LoadingStage lays out: a panel with the
 * arena's title and picture, the two players' plates and a progress bar. The load_battle1
 * component added here does the waiting and the opening of the battle, while the rest is display.
 * Title, subtitle and picture share one arena number, worked out from the profile by load_battle1
 * itself, so that they match the arena it opens.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// "load_battle": the arena about to open, the two players face to face and a bar over the screen's 3 s, after which
/// <see cref="load_battle1"/> opens the battle screen.
/// </summary>
public static class BattleLoadingScreen
{
    /// <summary>
    /// Taken from the screen that leads here, so the two names cannot drift apart.
    /// </summary>
    public const string Name = procurarusuarios.NextScreen;

    public static readonly IReadOnlyList<string> Hints =
    [
        "Watch the opponent's elixir: strike right after a big card.",
        "Spells hit every enemy in their circle.",
    ];

    public static void Build(World world, ShellSettings settings)
    {
        var safe = LoadingStage.Build(world, settings);
        world.CreateObject("load_battle1").AddComponent(new load_battle1());

        // The arena the controller will open, as the profile names it now.
        var arena = load_battle1.BattleArena(world.Profile.GetInt(Keys.Selectarena));
        var panel = Panel(safe, "carregando_batalha", Center, new Vector2(0f, -70f), new Vector2(470f, 470f), Palette.PanelDark.WithAlpha(1f), 0.08f,
            Palette.Edge, 3f);
        Text(panel, "titulo", "Get ready!", Top, new Vector2(0f, 40f), new Vector2(440f, 40f), 34f, Rgba.White, bold: true);
        Text(panel, "namearena", gerenciar_menu1.ArenaTitle(arena), Top, new Vector2(0f, 84f), new Vector2(440f, 30f), 26f, Palette.Gold,
            bold: true);
        Text(panel, "namearena_sub", ArenaNames.Subtitle(arena), Top, new Vector2(0f, 112f), new Vector2(440f, 24f), 19f, Palette.Soft);
        var frame = Panel(panel, "moldura_arena", Top, new Vector2(0f, 228f), new Vector2(410f, 180f), Palette.Night, 0.08f,
            Palette.Gold, 4f);
        var picture = Box(frame, "arenas", Center, Vector2.Zero, new Vector2(398f, 168f)).AddComponent(new UiImage { Pictures = ArenaPictures.ByArena });
        picture.Show(arena);

        var players = Box(panel, "jogadores", Bottom, new Vector2(0f, -60f), new Vector2(440f, 70f));
        // The plates sit at -116 and 116 and are 190 wide, so their inner edges are at -21 and 21,
        // and the 48 wide "VS" disc made after them overlaps each by 3.
        Plate(players, "jogador_verde", world.Profile.GetText(Keys.Player), -116f, Palette.Verde);
        Plate(players, "jogador_laranja", world.Profile.GetText(Keys.Usuario), 116f, Palette.Laranja);
        var versus = Panel(players, "versus", Center, Vector2.Zero, new Vector2(48f, 48f), Palette.Gold, 1f, Rgba.White, 3f);
        Label(versus, "versus_texto", "VS", 20f, Palette.Night, bold: true);

        // The bar takes its duration from load_battle1.Length, the controller's own figure, so a
        // change there reaches the bar as well.
        LoadingStage.Progress(safe, "Entering the arena", () => load_battle1.Length, Hints, Palette.PanelDark.WithAlpha(1f), Palette.Soft,
            firstStatus: "");
    }

    private static void Plate(SceneObject parent, string name, string player, float x, Rgba colour)
    {
        var plate = Panel(parent, name, Center, new Vector2(x, 0f), new Vector2(190f, 56f), Palette.Night, 0.4f, colour, 3f);
        Label(plate, name + "_nome", player, 22f, colour, bold: true);
    }
}
