using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The two search screens before a match: the opponent search "procurando_user" (the selected arena's picture, a
/// search animation, then the opponent found and the countdown) and the training search "procurar_user2" (a target
/// emblem instead of an arena, the training fighter and the countdown).
/// </summary>
public static class SearchScreen
{
    public const string OnlineName = gerenciar_menu1.OnlineSearchScreen;
    public const string TrainingName = gerenciar_menu1.TrainingSearchScreen;

    /// <summary>Seconds of searching before the opponent's plate shows.</summary>
    public const float RevealAfter = 1f;

    private static readonly Rgba Opaque = Palette.PanelDark.WithAlpha(1f);

    public static void BuildOnline(World world, ShellSettings settings)
    {
        var panel = Base(world, settings);
        var c = world.CreateObject("procurarusuarios").AddComponent(new procurarusuarios { cenario = ArenaPictures.ByArena });

        Text(panel, "titulo", "Searching for an opponent", Top, new Vector2(0f, 40f), new Vector2(440f, 36f), 28f, Rgba.White, bold: true);
        // Named after the arena the battle will be fought in, which is arena 1 for a selection outside the list.
        var arena = Text(panel, "namearena", "", Top, new Vector2(0f, 86f), new Vector2(440f, 32f), 26f, Palette.Gold, bold: true);
        arena.Owner.AddComponent(new TextMirror { Source = () => gerenciar_menu1.ArenaTitle(load_battle1.BattleArena(c.selecionada)) });
        var subtitle = Text(panel, "namearena_sub", "", Top, new Vector2(0f, 114f), new Vector2(440f, 24f), 19f, Palette.Soft);
        subtitle.Owner.AddComponent(new TextMirror { Source = () => ArenaNames.Subtitle(load_battle1.BattleArena(c.selecionada)) });

        var frame = Panel(panel, "moldura_arena", Top, new Vector2(0f, 234f), new Vector2(410f, 196f), Palette.Night, 0.08f,
            Palette.Gold, 4f);
        c.arenas = Box(frame, "arenas", Center, Vector2.Zero, new Vector2(398f, 184f)).AddComponent(new UiImage { Pictures = c.cenario });

        var result = Box(panel, "resultado", Top, new Vector2(0f, 408f), new Vector2(440f, 120f));
        Searching(result, "Looking for a player of your level", rings: true);
        var plate = OpponentPlate(result, "Opponent found!", showTrophies: true);
        c.nomeescolhido = plate.Name;
        Reveal(result, plate.Plate);

        c.tempotx = Countdown(panel);
    }

    public static void BuildTraining(World world, ShellSettings settings)
    {
        var panel = Base(world, settings);
        var c = world.CreateObject("modotreino").AddComponent(new modotreino());

        Text(panel, "titulo", "Training match", Top, new Vector2(0f, 40f), new Vector2(440f, 36f), 30f, Rgba.White, bold: true);
        Text(panel, "subtitulo", "Practise your deck against a sparring fighter", Top, new Vector2(0f, 84f), new Vector2(440f, 26f),
            19f, Palette.Soft);
        Target(panel);

        var result = Box(panel, "resultado", Top, new Vector2(0f, 408f), new Vector2(440f, 120f));
        Searching(result, "Calling a sparring partner", rings: false);
        var plate = OpponentPlate(result, "Sparring partner ready!", showTrophies: false);
        c.nomeescolhido = plate.Name;
        Reveal(result, plate.Plate);

        c.tempotx = Countdown(panel);
    }

    // The title backdrop and the screen's central panel, kept inside the safe area.
    private static SceneObject Base(World world, ShellSettings settings)
    {
        var safe = LoadingStage.Build(world, settings);
        // A change of mind before the countdown ends goes back to the menu, with the arena it had selected (the training
        // search selects arena 1 for its match).
        var selected = world.Profile.GetInt(Keys.Selectarena);
        Button(safe, "cancelar", "Cancel", Bottom, new Vector2(0f, -104f), new Vector2(220f, 60f), Palette.Slate,
            "cancelar", () =>
            {
                world.Profile.SetInt(Keys.Selectarena, selected);
                world.LoadScreen(lodageral.MenuScreen);
            }, 26f).AsCancel();
        return Panel(safe, "procura", Center, new Vector2(0f, -40f), new Vector2(470f, 660f), Opaque, 0.08f, Palette.Edge, 3f);
    }

    // Rings that grow out of the centre (the training screen has its target instead) and three dots that rise in
    // turn while the search runs.
    private static void Searching(SceneObject result, string caption, bool rings)
    {
        var searching = Fill(result, "procurando");
        var clips = searching.AddComponent(new ClipPlayer());
        var tracks = new List<AnimTrack>();
        for (var i = 0; rings && i < 2; i++)
        {
            var ring = Panel(searching, "onda" + (i + 1), Top, new Vector2(0f, 34f), new Vector2(60f, 60f), Rgba.Clear, 1f, Palette.Gold, 3f);
            // The second ring runs half a loop behind the first.
            tracks.Add(i == 0
                ? new AnimTrack(AnimProperty.LocalScale, ring, new Keyframe(0f, Scale(0.3f)), new Keyframe(1.2f, Scale(1.5f)))
                : new AnimTrack(AnimProperty.LocalScale, ring, new Keyframe(0f, Scale(0.9f)), new Keyframe(0.6f, Scale(1.5f)),
                    new Keyframe(0.601f, Scale(0.3f)), new Keyframe(1.2f, Scale(0.9f))));
        }
        if (rings)
        {
            Panel(searching, "lupa", Top, new Vector2(0f, 34f), new Vector2(26f, 26f), Palette.Gold, 1f, Rgba.White, 3f);
        }
        for (var i = 0; i < 3; i++)
        {
            var dot = Panel(searching, "ponto" + (i + 1), Top, new Vector2((i - 1) * 22f, 108f), new Vector2(12f, 12f), Rgba.White, 1f);
            var peak = 0.2f + (i * 0.25f);
            tracks.Add(new AnimTrack(AnimProperty.UiOffset, dot,
                new Keyframe(0f, new Vector3((i - 1) * 22f, 108f, 0f)), new Keyframe(peak - 0.15f, new Vector3((i - 1) * 22f, 108f, 0f)),
                new Keyframe(peak, new Vector3((i - 1) * 22f, 98f, 0f)), new Keyframe(peak + 0.15f, new Vector3((i - 1) * 22f, 108f, 0f)),
                new Keyframe(1.2f, new Vector3((i - 1) * 22f, 108f, 0f))));
        }
        clips.AddClip(new AnimClip("procurando", 1.2f, WrapMode.Loop, [.. tracks]));
        searching.AddComponent(new PlayOnShow { Clip = "procurando" });
        Text(searching, "procurando_texto", caption, Top, new Vector2(0f, 80f), new Vector2(420f, 24f), 18f, Palette.Soft);
    }

    private static (SceneObject Plate, UiText Name) OpponentPlate(SceneObject result, string caption, bool showTrophies)
    {
        var plate = Panel(result, "adversario", Center, Vector2.Zero, new Vector2(400f, 112f), new Rgba(0.2f, 0.11f, 0.05f, 0.95f), 0.3f,
            Palette.Laranja, 3f);
        Text(plate, "adversario_titulo", caption, Top, new Vector2(0f, 20f), new Vector2(380f, 24f), 18f, Palette.Soft, bold: true);
        var name = Text(plate, "nomeescolhido", "", Center, new Vector2(0f, showTrophies ? -2f : 10f), new Vector2(380f, 40f), 32f,
            Palette.Laranja, bold: true, outline: true);
        if (showTrophies)
        {
            // A narrow row, so the trophy and a count of up to four digits sit about the middle of the plate.
            var row = Box(plate, "adversario_trofeus", Bottom, new Vector2(0f, -22f), new Vector2(100f, 30f));
            MenuIcons.Trophy(row, "adversario_trofeus_icone", new Vector2(0f, 0.5f), new Vector2(18f, 0f));
            var trophies = Text(row, "victory", "", Center, new Vector2(48f, 0f), new Vector2(120f, 30f), 22f, Palette.Gold, bold: true,
                align: TextAlign.Left);
            trophies.Owner.AddComponent(new TextMirror
            {
                Source = () => trophies.World.Profile.GetInt(Keys.Victory).ToString(CultureInfo.InvariantCulture),
            });
        }
        return (plate, name);
    }

    // The search animation gives way to the opponent's plate, which pops in.
    private static void Reveal(SceneObject result, SceneObject plate)
    {
        var searching = result.Child("procurando")!;
        var clips = result.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimClip("encontrado", RevealAfter + 0.35f, WrapMode.Once,
            new AnimTrack(AnimProperty.Active, searching, new Keyframe(0f, Vector3.One), new Keyframe(RevealAfter, Vector3.Zero)),
            new AnimTrack(AnimProperty.Active, plate, new Keyframe(0f, Vector3.Zero), new Keyframe(RevealAfter, Vector3.One)),
            new AnimTrack(AnimProperty.LocalScale, plate, new Keyframe(0f, Scale(0.2f)), new Keyframe(RevealAfter, Scale(0.2f)),
                new Keyframe(RevealAfter + 0.25f, Scale(1.08f)), new Keyframe(RevealAfter + 0.35f, Vector3.One))));
        result.AddComponent(new PlayOnShow { Clip = "encontrado" });
        plate.SetActive(false);
    }

    private static UiText Countdown(SceneObject panel)
    {
        Text(panel, "contagem_titulo", "Battle starts in", Bottom, new Vector2(0f, -104f), new Vector2(300f, 26f), 19f, Palette.Soft);
        var box = Panel(panel, "contagem", Bottom, new Vector2(0f, -56f), new Vector2(150f, 60f), Palette.Night, 0.5f, Palette.Gold, 3f);
        return Label(box, "tempotx", "", 38f, Palette.Gold, bold: true, outline: true);
    }

    // A practice target where the online search shows the arena.
    private static void Target(SceneObject panel)
    {
        var target = Box(panel, "alvo", Top, new Vector2(0f, 222f), new Vector2(180f, 180f));
        float[] sizes = [176f, 140f, 104f, 68f, 32f];
        for (var i = 0; i < sizes.Length; i++)
        {
            var colour = i % 2 == 0 ? Palette.Laranja : Palette.PanelLight;
            Panel(target, "alvo" + (i + 1), Center, Vector2.Zero, new Vector2(sizes[i], sizes[i]), colour, 1f, Palette.LaranjaDark, 3f);
        }
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
