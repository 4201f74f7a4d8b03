using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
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
/// The goal card of one chest slot, built into the box it is given (a strip of any size): the balance's icon and a
/// bar with "value/goal", a gold glow once the goal is reached, and a notice over the whole screen that tells what is
/// still missing and what the card gives. Objects are named after their field and the slot number ("aqui_slot44");
/// the press is the operation "liberar" + the slot number ("liberar44"), the notice's button "fecharmeta" + it.
/// </summary>
public static class GoalCardPanel
{
    /// <summary>Draw order of the notices: over the menu and the chest slots' prompts.</summary>
    public const int NoticeCanvasOrder = 6;

    private static readonly Rgba BarBack = new(0.1f, 0.12f, 0.26f);

    // Room for the balance's icon at the left end of the strip (the icons are drawn at three quarters of their size).
    private const float IconRoom = 25f;
    private const float IconScale = 0.75f;

    /// <summary>Builds slot 1..5's goal card into the parent box and returns its controller.</summary>
    public static cardliberado Build(SceneObject parent, int slot)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var kind = GoalKinds.ForSlot(slot);
        var world = parent.World;
        var number = (slot * 11).ToString(CultureInfo.InvariantCulture);
        var part = "_slot" + number;

        // The controller sits on a box that stays active: the card itself hides while the slot is empty.
        var root = Fill(parent, "cardliberado" + part);
        var c = new cardliberado { numberslot = slot * 11, tipo = kind.Tipo, meta = GoalKinds.GoalForSlot(slot) };
        var sounds = world.CreateObject("sons" + part, root.Transform);
        c.click = sounds.AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = 0.9f });
        c.click2 = world.CreateObject("click2" + part, sounds.Transform).AddComponent(new AudioSource { Clip = GameSounds.Refused });

        var card = Fill(root, "card" + part);
        card.AddComponent(new UiPanel { Color = Palette.Inset, BorderColor = Palette.Edge, BorderWidth = 1.5f, Roundness = 0.5f });
        card.AddComponent(new UiButton().Bind("liberar" + number, c.TryClaim));
        card.SetActive(false);
        c.card = card;

        // The balance's icon on the left, the bar over the rest.
        BalanceIcon(card, "icone" + part, kind.Tipo);
        var bar = Box(card, "barra" + part + "_caixa", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var rect = bar.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Offset = new Vector2(IconRoom, 0f);
        rect.Size = new Vector2(-(IconRoom + 3f), 22f);
        c.barra = Slider(bar, "barra" + part, Center, Vector2.Zero, Vector2.Zero, c.meta, Palette.Gold);
        c.barra.Owner.GetComponent<UiRect>()!.Stretch();
        c.barra.BackColor = BarBack;
        c.aqui = Label(c.barra.Owner, "aqui" + part, "0/" + Number(c.meta), 11f, Rgba.White, bold: true, outline: true);

        var glow = Fill(card, "brilho" + part);
        glow.AddComponent(new UiPanel { Color = Palette.Gold.WithAlpha(0.18f), BorderColor = Palette.Gold, BorderWidth = 2.5f, Roundness = 0.5f });
        var pulse = glow.AddComponent(new ClipPlayer());
        pulse.AddClip(new AnimClip("pulsa", 1.2f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalScale, glow,
                new Keyframe(0f, Vector3.One), new Keyframe(0.6f, new Vector3(1.06f, 1.12f, 1f)), new Keyframe(1.2f, Vector3.One))));
        glow.AddComponent(new PlayOnShow { Clip = "pulsa" });
        glow.SetActive(false);
        c.brilho = glow;

        c.aviso1 = BuildNotice(world, c, kind, part, number);
        root.AddComponent(c);
        return c;
    }

    // The notice of a goal still missing: the reward, what it takes and how far the player is.
    private static SceneObject BuildNotice(World world, cardliberado c, GoalKind kind, string part, string number)
    {
        var canvas = Canvas(world, "avisos" + part, NoticeCanvasOrder);
        var dim = Fill(canvas, "aviso1" + part, Palette.Night.WithAlpha(0.72f));
        // Takes the presses around the panel, so nothing under it can be pressed while it is up.
        dim.AddComponent(new UiButton());
        var panel = Panel(dim, "aviso1" + part + "_painel", Center, Vector2.Zero, new Vector2(440f, 430f), Palette.PanelDeep, 0.08f,
            Palette.Gold, 3f);
        var clips = panel.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", panel, length: 0.25f));
        panel.AddComponent(new PlayOnShow { Clip = "aparece" });

        Text(panel, "aviso1" + part + "_titulo", "Not yet!", Top, new Vector2(0f, 36f), new Vector2(400f, 40f), 32f, Palette.Gold,
            bold: true, outline: true);
        RewardPicture(panel, "aviso1" + part + "_premio", kind.Tipo);
        Text(panel, "aviso1" + part + "_premio_nome", RewardName(kind.Tipo), Top, new Vector2(0f, 232f), new Vector2(400f, 30f), 24f,
            Rgba.White, bold: true);
        var need = Text(panel, "aviso1" + part + "_texto", "", Top, new Vector2(0f, 280f), new Vector2(400f, 52f), 19f, Palette.Soft, bold: true);
        need.Wrap = true;
        need.Owner.AddComponent(new TextMirror { Source = () => NeedText(kind, c.meta, c.valor) });
        Button(panel, "fecharmeta" + part, "OK", Bottom, new Vector2(0f, -46f), new Vector2(180f, 56f), Palette.Verde,
            "fecharmeta" + number, c.CloseNotice, 26f);
        dim.SetActive(false);
        return dim;
    }

    /// <summary>What the notice says is missing.</summary>
    public static string NeedText(GoalKind kind, int goal, int value)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var text = "Collect " + Number(goal) + " " + kind.Balance + " to claim this. You have " + Number(Math.Max(0, value)) + ".";
        return kind.Tipo == GoalKinds.HeroCrowns
            ? text + " Then " + Number(liberar_hero.CrownsNeeded) + " more crowns bring the hero."
            : text;
    }

    private static string RewardName(int tipo) => tipo switch
    {
        GoalKinds.Gold => "Gold Chest",
        GoalKinds.Gems => "Special Chest",
        GoalKinds.ArenaTrophies => "A new arena",
        GoalKinds.HeroCrowns => "Your next hero",
        _ => "The next legendary hero",
    };

    // The reward: a chest, an arena, or the face of the next hero to unlock.
    private static void RewardPicture(SceneObject panel, string name, int tipo)
    {
        switch (tipo)
        {
            case GoalKinds.Gold:
                Box(panel, name, Top, new Vector2(0f, 150f), new Vector2(170f, 130f)).AddComponent(new UiImage { Picture = ChestPictures.Golden });
                break;
            case GoalKinds.Gems:
                Box(panel, name, Top, new Vector2(0f, 150f), new Vector2(170f, 130f)).AddComponent(new UiImage { Picture = ChestPictures.Magic });
                break;
            case GoalKinds.ArenaTrophies:
                Box(panel, name, Top, new Vector2(0f, 150f), new Vector2(250f, 120f)).AddComponent(new UiImage { Picture = ArenaPictures.Unlocked(2) });
                break;
            case GoalKinds.HeroCrowns:
            {
                var face = Box(panel, name, Top, new Vector2(0f, 150f), new Vector2(110f, 140f));
                var image = face.AddComponent(new UiImage());
                // Shifted by one: after k unlocks the card shows the hero of step k + 1, the one this goal leads to.
                face.AddComponent(new hero_certo { card = image, cards = UnlockPictures.NextProgression });
                break;
            }
            default:
            {
                var face = Box(panel, name, Top, new Vector2(0f, 150f), new Vector2(110f, 140f));
                var image = face.AddComponent(new UiImage());
                face.AddComponent(new herolegendary { card = image, cards = UnlockPictures.Legendary });
                break;
            }
        }
    }

    // The balance the card counts: a coin, a gem, a trophy or a crown.
    private static void BalanceIcon(SceneObject card, string name, int tipo)
    {
        var anchor = new Vector2(0f, 0.5f);
        var at = new Vector2(3f + (IconRoom / 2f) - 1f, 0f);
        var icon = tipo switch
        {
            GoalKinds.Gold => MenuIcons.Coin(card, name, anchor, at),
            GoalKinds.Gems => MenuIcons.Gem(card, name, anchor, at),
            GoalKinds.ArenaTrophies => MenuIcons.Trophy(card, name, anchor, at),
            _ => Crown(card, name, anchor, at),
        };
        icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
    }

    /// <summary>A small crown built from panels (about 30 px): a band with three balled points.</summary>
    public static SceneObject Crown(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var icon = Box(parent, name, anchor, offset, new Vector2(30f, 30f));
        for (var i = -1; i <= 1; i++)
        {
            Panel(icon, name + "_ponta" + (i + 2), Center, new Vector2(i * 9f, i == 0 ? -3f : -1f), new Vector2(6f, 14f), Palette.Gold,
                0.2f, Palette.GoldDark, 1.5f);
            Panel(icon, name + "_bola" + (i + 2), Center, new Vector2(i * 9f, i == 0 ? -11f : -9f), new Vector2(7f, 7f), Palette.Gold, 1f,
                Palette.GoldDark, 1.5f);
        }
        Panel(icon, name + "_base", Center, new Vector2(0f, 7f), new Vector2(26f, 10f), Palette.Gold, 0.25f, Palette.GoldDark, 1.5f);
        Panel(icon, name + "_joia", Center, new Vector2(0f, 7f), new Vector2(5f, 5f), Palette.Alert, 1f);
        return icon;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
