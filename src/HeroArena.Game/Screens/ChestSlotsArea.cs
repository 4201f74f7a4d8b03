using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Chests;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Meta;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The chest area of the menu's battle page: the free chest and the crown chest in the top row, the five chest
/// slots below. Each slot has its controller <see cref="ger_chest"/> on an object of its own outside the page, so that
/// a purchase or an unlocking countdown carries on while another tab is shown; its prompt lies on a canvas over the
/// whole menu.
/// </summary>
public static class ChestSlotsArea
{
    public const int Slots = 5;

    /// <summary>Draw order of the slots' prompts: over the menu and its tab bar.</summary>
    public const int PromptCanvasOrder = 5;

    private const float RowTop = 36f;
    private const float PillHeight = 44f;
    private const float SlotTop = 88f;
    private const float SlotWidth = 96f;
    private const float SlotHeight = 92f;
    private const float SlotPitch = 101f;


    /// <summary>Fills the chest area; the menu's controller is already on the screen (found as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.World;
        var c = world.FindOfType<gerenciar_menu1>(includeInactive: true)
            ?? throw new InvalidOperationException("The chest area needs the menu's gerenciar_menu1 on the screen.");

        var sounds = world.CreateObject("sons_baus");
        var click = sounds.AddComponent(new AudioSource { Clip = GameSounds.Click, Volume = 0.9f });
        var alert = world.CreateObject("alerta_baus", sounds.Transform).AddComponent(new AudioSource { Clip = MetaSounds.Alert });

        BuildFreeChest(parent, c);
        BuildCrownChest(parent, c);

        var prompts = Canvas(world, "avisos_baus", PromptCanvasOrder);
        for (var k = 1; k <= Slots; k++)
        {
            BuildSlot(parent, prompts, c, k, click, alert);
        }

        world.CreateObject("ger_data").AddComponent(new ger_data());
    }

    // The free chest: a wooden chest with its countdown; ready once per clock hour.
    private static void BuildFreeChest(SceneObject parent, gerenciar_menu1 c)
    {
        var pill = Pill(parent, "baugratis", 10f, ChestPictures.Wooden, "Free chest");
        c.horario = Text(pill, "horario", "", TopLeft, MenuScreen.Mid(58f, 18f, 120f, 24f), new Vector2(120f, 24f), 20f, Rgba.White,
            bold: true, align: TextAlign.Left);
        c.chestfreeliberado = ReadyMarker(pill, "chestfreeliberado");
        pill.AddComponent(new UiButton().Bind("chestfree", c.chestfree));
    }

    // The crown chest: a golden chest with the crowns toward it.
    private static void BuildCrownChest(SceneObject parent, gerenciar_menu1 c)
    {
        var pill = Pill(parent, "baucoroa", 263f, ChestPictures.Golden, "Crown chest");
        c.barracoroa = Slider(pill, "barracoroa", TopLeft, MenuScreen.Mid(58f, 22f, 110f, 16f), new Vector2(110f, 16f),
            gerenciar_menu1.CrownsForChest, Palette.Gold, gerenciar_menu1.CrownsForChest);
        c.barracoroa.BackColor = Palette.Inset;
        c.coroatx = Label(c.barracoroa.Owner, "coroatx", "0/10", 14f, Rgba.White, bold: true, outline: true);
        c.chestcoroaliberado = ReadyMarker(pill, "chestcoroaliberado");
        pill.AddComponent(new UiButton().Bind("chestcoroa", c.chestcoroa));
    }

    private static SceneObject Pill(SceneObject parent, string name, float x, Picture chest, string caption)
    {
        var pill = Panel(parent, name, TopLeft, MenuScreen.Mid(x, RowTop, 243f, PillHeight), new Vector2(243f, PillHeight),
            Palette.Tile, 0.35f, Palette.Edge, 2f);
        Box(pill, name + "_bau", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(44f, 38f))
            .AddComponent(new UiImage { Picture = chest });
        Text(pill, name + "_titulo", caption, TopLeft, MenuScreen.Mid(58f, 2f, 120f, 16f), new Vector2(120f, 16f), 13f, Palette.Soft,
            bold: true, align: TextAlign.Left);
        return pill;
    }

    // A gold frame and an "Open!" badge over a chest that can be opened now.
    private static SceneObject ReadyMarker(SceneObject pill, string name)
    {
        var marker = Fill(pill, name);
        marker.AddComponent(new UiPanel { Color = Palette.Gold.WithAlpha(0.12f), BorderColor = Palette.Gold, BorderWidth = 3f, Roundness = 0.35f });
        var badge = Panel(marker, name + "_selo", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(64f, 28f), Palette.Verde, 1f,
            Rgba.White, 2f);
        Label(badge, name + "_texto", "Open!", 16f, Rgba.White, bold: true, outline: true);
        marker.SetActive(false);
        return marker;
    }

    private static void BuildSlot(SceneObject parent, SceneObject prompts, gerenciar_menu1 c, int k, AudioSource click, AudioSource alert)
    {
        var number = k.ToString(CultureInfo.InvariantCulture);
        var part = "_" + number;
        var controller = new ger_chest { slot = k * 11, Click = click, Alert = alert };

        var tile = Panel(parent, "slot" + number, TopLeft, MenuScreen.Mid(10f + ((k - 1) * SlotPitch), SlotTop, SlotWidth, SlotHeight),
            new Vector2(SlotWidth, SlotHeight), Palette.Tile, 0.15f, Palette.Edge, 2f);

        var empty = Fill(tile, "vazio" + part);
        Text(empty, "vazio" + part + "_numero", number, Top, new Vector2(0f, 26f), new Vector2(40f, 34f), 28f, Palette.Edge, bold: true);
        Text(empty, "vazio" + part + "_texto", "Win a battle", Top, new Vector2(0f, 62f), new Vector2(SlotWidth, 18f), 13f, Palette.Soft);
        controller.EmptyFace = empty;

        // The chest fills the top of the tile; a press on it opens the prompt.
        var chest = Box(tile, "bauaparece" + part, Top, new Vector2(0f, 29f), new Vector2(SlotWidth, 56f));
        Box(chest, "bauaparece" + part + "_bau", Center, new Vector2(0f, 1f), new Vector2(66f, 50f))
            .AddComponent(new UiImage { Picture = ChestPictures.BySlot[k] });
        chest.AddComponent(new UiButton().Bind("toquebau" + number, controller.toquebau));
        chest.SetActive(false);
        controller.bauaparece = chest;

        // The match's news marker of the hub: a chest that has just arrived.
        var news = Panel(tile, k switch { 1 => "bau1", 2 => "bau2", 3 => "bau3", 4 => "bau4", _ => "bau5" }, TopRight,
            new Vector2(-22f, 9f), new Vector2(40f, 16f), Palette.Laranja, 1f, Rgba.White, 1.5f);
        Label(news, "novo" + part, "New", 11f, Rgba.White, bold: true, outline: true);
        news.SetActive(false);
        switch (k)
        {
            case 1: c.bau1 = news; break;
            case 2: c.bau2 = news; break;
            case 3: c.bau3 = news; break;
            case 4: c.bau4 = news; break;
            default: c.bau5 = news; break;
        }

        // The unlocking countdown, under the chest.
        controller.horario = Text(tile, "horario" + part, "", Bottom, new Vector2(0f, -17f), new Vector2(SlotWidth - 10f, 24f), 15f,
            Palette.Gold, bold: true);
        controller.horario.Owner.AddComponent(new UiPanel { Color = Palette.Night, Roundness = 1f });
        controller.horario.Owner.SetActive(false);

        // The goal card of the slot shares the lower part of the tile with the countdown (it shows only at 1).
        GoalCardSpot(Box(tile, "meta" + part, Bottom, new Vector2(0f, -18f), new Vector2(SlotWidth - 6f, 32f)), k);

        // Unlocked: the chest opens for free with a press.
        var ready = Fill(tile, "chestfreeliberado" + part);
        ready.AddComponent(new UiPanel { Color = Palette.Gold.WithAlpha(0.15f), BorderColor = Palette.Gold, BorderWidth = 3f, Roundness = 0.15f });
        var badge = Panel(ready, "chestfreeliberado" + part + "_selo", Bottom, new Vector2(0f, -17f), new Vector2(SlotWidth - 10f, 26f),
            Palette.Verde, 1f, Rgba.White, 2f);
        Label(badge, "chestfreeliberado" + part + "_texto", "Open!", 16f, Rgba.White, bold: true, outline: true);
        ready.AddComponent(new UiButton().Bind("chestfree" + number, controller.chestfree));
        ready.SetActive(false);
        controller.chestfreeliberado = ready;

        BuildPrompt(prompts, controller, k);
        parent.World.CreateObject("ger_chest" + number).AddComponent(controller);
    }

    /// <summary>Where the slot's goal card goes: the lower part of the slot's tile (it shows only while the slot is 1).</summary>
    private static void GoalCardSpot(SceneObject spot, int k) => GoalCardPanel.Build(spot, k);

    // The prompt of a slot's chest: open it now for gems, or start unlocking it.
    private static void BuildPrompt(SceneObject prompts, ger_chest controller, int k)
    {
        var number = k.ToString(CultureInfo.InvariantCulture);
        var part = "_" + number;
        var dim = Fill(prompts, "avisoabre" + part, Palette.Night.WithAlpha(0.72f));
        // Takes every press around the panel, so nothing under it can be pressed while the prompt is up.
        dim.AddComponent(new UiButton());
        var panel = Panel(dim, "avisoabre" + part + "_painel", Center, Vector2.Zero, new Vector2(440f, 360f), Palette.PanelDeep,
            0.08f, Palette.Gold, 3f);
        var clips = panel.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", panel, length: 0.25f));
        panel.AddComponent(new PlayOnShow { Clip = "aparece" });

        Text(panel, "avisoabre" + part + "_titulo", ChestPictures.SlotChestName(k), Top, new Vector2(0f, 34f), new Vector2(360f, 40f), 30f,
            Palette.Gold, bold: true, outline: true);
        Button(panel, "fecharaviso" + part, "X", TopRight, new Vector2(-30f, 30f), new Vector2(44f, 44f), Palette.Slate, "fecharaviso",
            controller.ClosePrompt, 24f);
        Box(panel, "avisoabre" + part + "_bau", Top, new Vector2(0f, 112f), new Vector2(120f, 90f))
            .AddComponent(new UiImage { Picture = ChestPictures.BySlot[k] });
        var status = Text(panel, "estado" + part, "", Top, new Vector2(0f, 190f), new Vector2(400f, 50f), 19f, Palette.Soft, bold: true);
        status.Wrap = true;
        controller.PromptLine = status;

        var buy = Button(panel, "comprar" + part, "", BottomLeft, new Vector2(118f, -62f), new Vector2(196f, 72f), Palette.GemPurple, "comprar",
            controller.comprar);
        Text(buy.Owner, "comprar" + part + "_texto", "Open now", Top, new Vector2(0f, 20f), new Vector2(180f, 26f), 22f, Rgba.White,
            bold: true, outline: true);
        MenuIcons.Gem(buy.Owner, "comprar" + part + "_gema", Bottom, new Vector2(-22f, -20f));
        Text(buy.Owner, "comprar" + part + "_preco", ger_chest.OpenPrice.ToString(CultureInfo.InvariantCulture), Bottom,
            new Vector2(16f, -20f), new Vector2(60f, 26f), 22f, Rgba.White, bold: true, outline: true);

        var wait = Button(panel, "tempo" + part, "", BottomRight, new Vector2(-118f, -62f), new Vector2(196f, 72f), Palette.Verde, "tempo",
            controller.tempo);
        Text(wait.Owner, "tempo" + part + "_texto", "Unlock", Top, new Vector2(0f, 20f), new Vector2(180f, 26f), 22f, Rgba.White,
            bold: true, outline: true);
        Text(wait.Owner, "tempo" + part + "_preco", "Free", Bottom, new Vector2(0f, -20f), new Vector2(180f, 26f), 20f, Rgba.White,
            bold: true, outline: true);
        controller.WaitButton = wait.Owner;

        var short_ = Panel(panel, "semgemas" + part, Bottom, new Vector2(0f, 26f), new Vector2(300f, 44f), Palette.Alert, 0.5f, Rgba.White, 2f);
        Label(short_, "semgemas" + part + "_texto", "Not enough gems!", 20f, Rgba.White, bold: true, outline: true);
        controller.NoGemsNotice = short_.AddComponent(new DeckNotice());
        short_.SetActive(false);

        dim.SetActive(false);
        controller.avisoabre = dim;
    }
}
