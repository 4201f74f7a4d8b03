using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Chests;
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
/// The chest-opening screens "baumadeira" (the free wooden chest), "bauouro" (the gold chest) and "bauespecial" (the
/// special chest): the closed chest in a halo, a tap that throws the lid open and moves the chest down, and above it
/// each reward in turn with its card face, name, rarity, amount and copies bar, and the next button.
/// </summary>
public static class ChestScreen
{
    /// <summary>Rewards in each chest.</summary>
    public const int WoodenRewards = 3;
    public const int GoldRewards = 5;
    public const int SpecialRewards = 8;

    private const float ChestMiddle = 520f;
    private const float ChestLow = 752f;
    private const float LowScale = 0.72f;

    private static readonly Rgba Back = new(0.09f, 0.06f, 0.2f);
    private static readonly Rgba NextBlue = new(0.24f, 0.55f, 0.95f);

    /// <summary>The free chest: it pushes the menu's free-chest timer out (the menu recomputes it on entry).</summary>
    public static void BuildWooden(World world) =>
        Build(world, "Wooden Chest", ChestPictures.Wooden, WoodenRewards, abrirbaus.FreeChest);

    /// <summary>
    /// The gold chest. It is a plain chest: the crown chest's button on the menu already uses up the crowns before it
    /// opens this screen, and the goal cards, the slots and the shop open it too without touching the crowns.
    /// </summary>
    public static void BuildGold(World world) =>
        Build(world, "Gold Chest", ChestPictures.Golden, GoldRewards, 0);

    public static void BuildSpecial(World world) =>
        Build(world, "Special Chest", ChestPictures.Magic, SpecialRewards, 0);

    private static void Build(World world, string title, Picture chest, int rewards, int kind)
    {
        var canvas = Canvas(world, "bau", 0);
        Fill(canvas, "fundo", Back);

        var sounds = world.CreateObject("sons");
        var c = new abrirbaus
        {
            totalpremio = rewards,
            variavel1 = kind,
            cards_1 = ChestRewardList.Pictures,
            abre = world.CreateObject("abre", sounds.Transform).AddComponent(new AudioSource { Clip = GameSounds.ChestOpen }),
            abre2 = world.CreateObject("abre2", sounds.Transform).AddComponent(new AudioSource { Clip = GameSounds.ChestShine, Volume = 0.8f }),
        };
        var next = world.CreateObject("click", sounds.Transform).AddComponent(new AudioSource { Clip = GameSounds.Click });

        Text(canvas, "titulo", title, Top, new Vector2(0f, 62f), new Vector2(500f, 56f), 44f, Palette.Gold, bold: true, outline: true);
        var left = Panel(canvas, "restantes", Top, new Vector2(0f, 118f), new Vector2(230f, 40f), Palette.Pill, 1f, Palette.Edge, 2f);
        Text(left, "restantes_texto", "Rewards left", new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(150f, 30f), 19f, Palette.Soft,
            bold: true, align: TextAlign.Left);
        var count = Panel(left, "restantes_numero", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(36f, 36f), Palette.Laranja, 1f,
            Rgba.White, 2f);
        c.totalpremiotx = Label(count, "totalpremiotx", Number(rewards), 20f,
            Rgba.White, bold: true, outline: true);

        BuildChest(canvas, c, chest);
        BuildReward(canvas, c, next);

        world.CreateObject("abrirbaus").AddComponent(c);
    }

    // The chest with its halo: in the middle of the screen until the tap, then low under the rewards.
    private static void BuildChest(SceneObject canvas, abrirbaus c, Picture chest)
    {
        var stage = Box(canvas, "palco", Top, new Vector2(0f, ChestMiddle), new Vector2(420f, 420f));
        var slide = stage.AddComponent(new ClipPlayer());
        slide.AddClip(new AnimClip(ChestStage.Clip, 0.5f, WrapMode.Once,
            new AnimTrack(AnimProperty.UiOffset, stage,
                new Keyframe(0f, new Vector3(0f, ChestMiddle, 0f)), new Keyframe(0.5f, new Vector3(0f, ChestLow, 0f))),
            new AnimTrack(AnimProperty.LocalScale, stage,
                new Keyframe(0f, Vector3.One), new Keyframe(0.5f, new Vector3(LowScale, LowScale, 1f)))));
        stage.AddComponent(new ChestStage { Chest = c });

        Panel(stage, "aura", Center, new Vector2(0f, 10f), new Vector2(360f, 360f), new Rgba(0.55f, 0.35f, 0.95f, 0.16f), 1f);
        Panel(stage, "aura2", Center, new Vector2(0f, 10f), new Vector2(250f, 250f), new Rgba(0.7f, 0.5f, 1f, 0.16f), 1f);

        // The intro's burst of light, gone after a few seconds.
        var burst = Box(stage, "efei1", Center, new Vector2(0f, 10f), new Vector2(420f, 420f));
        Panel(burst, "efei1_luz", Center, Vector2.Zero, new Vector2(420f, 420f), Palette.Gold.WithAlpha(0.12f), 1f);
        Panel(burst, "efei1_luz2", Center, Vector2.Zero, new Vector2(300f, 300f), Palette.Gold.WithAlpha(0.14f), 1f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var at = new Vector2(MathF.Cos(angle) * 170f, MathF.Sin(angle) * 170f);
            Panel(burst, "efei1_brilho" + (i + 1), Center, at, new Vector2(14f, 14f), Rgba.White.WithAlpha(0.8f), 1f);
        }
        var pulse = burst.AddComponent(new ClipPlayer());
        pulse.AddClip(new AnimClip("pulsa", 1.5f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalScale, burst,
                new Keyframe(0f, new Vector3(0.9f, 0.9f, 1f)), new Keyframe(0.75f, new Vector3(1.05f, 1.05f, 1f)),
                new Keyframe(1.5f, new Vector3(0.9f, 0.9f, 1f)))));
        burst.AddComponent(new PlayOnShow { Clip = "pulsa" });
        c.efei1 = burst;

        var closed = Box(stage, "baufechado", Center, Vector2.Zero, new Vector2(280f, 230f));
        closed.AddComponent(new UiImage { Picture = chest });
        closed.AddComponent(new UiButton().Bind("abrir", c.Open));
        var wobble = closed.AddComponent(new ClipPlayer());
        wobble.AddClip(new AnimClip("balanca", 1.6f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalScale, closed,
                new Keyframe(0f, Vector3.One), new Keyframe(0.8f, new Vector3(1.04f, 0.97f, 1f)), new Keyframe(1.6f, Vector3.One))));
        closed.AddComponent(new PlayOnShow { Clip = "balanca" });
        c.baufechado = closed;

        var open = Box(stage, "bauaberto", Center, Vector2.Zero, new Vector2(280f, 230f));
        open.AddComponent(new UiImage { Picture = new Picture(chest.Name + "aberto", ((ChestArt)chest.Art) with { Open = true }) });
        var pop = open.AddComponent(new ClipPlayer());
        pop.AddClip(new AnimClip("abre", 0.3f, WrapMode.Once,
            new AnimTrack(AnimProperty.LocalScale, open,
                new Keyframe(0f, new Vector3(1.1f, 0.85f, 1f)), new Keyframe(0.15f, new Vector3(0.95f, 1.1f, 1f)), new Keyframe(0.3f, Vector3.One))));
        open.AddComponent(new PlayOnShow { Clip = "abre" });
        open.SetActive(false);
        c.bauaberto = open;

        // Below the burst of light even at its widest pulse, so the sparkles never run through the words.
        var hint = Text(canvas, "toque", "Click the chest to open it!", Top, new Vector2(0f, ChestMiddle + 262f), new Vector2(480f, 34f), 26f,
            Rgba.White, bold: true, outline: true);
        canvas.AddComponent(new VisibleWhile { Target = hint.Owner, Condition = () => !c.Opened });
    }

    // The reward on show: its face with a halo, the amount badge, its name and rarity, the copies bar and next.
    private static void BuildReward(SceneObject canvas, abrirbaus c, AudioSource click)
    {
        var reward = Box(canvas, "brinde", Top, new Vector2(0f, 390f), new Vector2(500f, 470f));
        var clips = reward.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", reward, length: 0.3f));
        reward.AddComponent(new PlayOnShow { Clip = "aparece" });
        c.brinde = reward;

        Panel(reward, "brinde_halo", Top, new Vector2(0f, 140f), new Vector2(290f, 290f), Palette.Gold.WithAlpha(0.16f), 1f);
        var face = Box(reward, "card", Top, new Vector2(0f, 132f), new Vector2(200f, 260f));
        c.card = face.AddComponent(new UiImage());

        // Gold and gems: a big coin or gem over their plain picture.
        var coin = Box(face, "moeda_icone", Center, new Vector2(0f, -10f), new Vector2(30f, 30f));
        MenuIcons.Coin(coin, "moeda_icone_desenho", Center, Vector2.Zero);
        coin.Transform.LocalScale = new Vector3(5f, 5f, 1f);
        var gem = Box(face, "gema_icone", Center, new Vector2(0f, -10f), new Vector2(30f, 30f));
        MenuIcons.Gem(gem, "gema_icone_desenho", Center, Vector2.Zero);
        gem.Transform.LocalScale = new Vector3(5f, 5f, 1f);
        canvas.AddComponent(new VisibleWhile { Target = coin, Condition = () => c.valorhero == CardCatalogue.GoldPicture });
        canvas.AddComponent(new VisibleWhile { Target = gem, Condition = () => c.valorhero == CardCatalogue.GemPicture });

        var badge = Panel(reward, "ganhos_selo", Top, new Vector2(96f, 240f), new Vector2(96f, 54f), Palette.Laranja, 0.5f, Rgba.White, 3f);
        c.ganhos = Label(badge, "ganhos", "x1", 32f, Rgba.White, bold: true, outline: true);

        c.namehero = Text(reward, "namehero", "", Top, new Vector2(0f, 290f), new Vector2(480f, 42f), 36f, Rgba.White, bold: true, outline: true);
        c.type1 = Text(reward, "type1", "", Top, new Vector2(0f, 328f), new Vector2(480f, 30f), 24f, Palette.Soft, bold: true, outline: true);
        c.type1.Owner.AddComponent(new RarityTint());

        var bar = Box(reward, "barra_caixa", Top, new Vector2(0f, 394f), new Vector2(330f, 34f));
        c.barra = Slider(bar, "barra", Center, Vector2.Zero, new Vector2(330f, 30f), 2f, CardCopies.Short);
        c.barra.BackColor = CardCopies.Track;
        c.xpherotx = Label(c.barra.Owner, "xpherotx", "0/2", 20f, CardCopies.Digits, bold: true);
        Text(c.barra.Owner, "barra_legenda", "Copies to the next level", Top, new Vector2(0f, -14f), new Vector2(330f, 22f), 16f, Palette.Soft);

        // Gold and gems show the balance they went into where a card shows its copies.
        var balance = Text(reward, "saldo", "", Top, new Vector2(0f, 394f), new Vector2(420f, 34f), 24f, Palette.Gold, bold: true,
            outline: true);
        balance.Owner.AddComponent(new TextMirror
        {
            Source = () => c.valorhero == CardCatalogue.GemPicture
                ? "You have " + Number(c.gema) + " gems"
                : "You have " + Number(c.gold) + " gold",
        });
        canvas.AddComponent(new VisibleWhile { Target = balance.Owner, Condition = () => abrirbaus.IsResource(c.valorhero) });

        var button = Button(reward, "proximo", "", Top, new Vector2(0f, 752f), new Vector2(260f, 70f), NextBlue, "proximo", () =>
        {
            click.Play();
            c.Next();
        }).AsDefault();
        var caption = Label(button.Owner, "proximo_texto", "Next", 30f, Rgba.White, bold: true, outline: true);
        caption.Owner.AddComponent(new TextMirror { Source = () => c.totalpremio > 0 ? "Next" : "Done" });
        c.NextButton = button.Owner;
        reward.SetActive(false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
