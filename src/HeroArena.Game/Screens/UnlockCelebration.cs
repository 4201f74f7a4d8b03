using System.Numerics;
using HeroArena.Game.Content;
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
/// The common stage of the unlock screens (new hero, legendary hero, new arena): a night sky with a golden burst, a
/// title, the new picture large in the middle popping in, its name and words under it, and a Continue button. A
/// fanfare plays as the screen opens.
/// </summary>
public static class UnlockCelebration
{
    private static readonly Rgba SkyTop = new(0.06f, 0.05f, 0.2f);
    private static readonly Rgba SkyBottom = new(0.3f, 0.12f, 0.42f);

    /// <summary>The screen's canvas with its sky, burst and sparkles around a picture centred at this height.</summary>
    public static SceneObject Stage(World world, float pictureY)
    {
        var canvas = Canvas(world, "tela", 0);
        var back = Fill(canvas, "fundo", SkyTop);
        const int Bands = 10;
        for (var i = 0; i < Bands; i++)
        {
            var t = i / (float)(Bands - 1);
            var colour = new Rgba(SkyTop.R + ((SkyBottom.R - SkyTop.R) * t), SkyTop.G + ((SkyBottom.G - SkyTop.G) * t),
                SkyTop.B + ((SkyBottom.B - SkyTop.B) * t));
            Panel(back, "ceu" + (i + 1), TopLeft, new Vector2(270f, (i + 0.5f) * 96f), new Vector2(540f, 97f), colour, 0f);
        }

        var burst = Box(canvas, "explosao", Top, new Vector2(0f, pictureY), new Vector2(520f, 520f));
        Panel(burst, "explosao_luz1", Center, Vector2.Zero, new Vector2(520f, 520f), Palette.Gold.WithAlpha(0.08f), 1f);
        Panel(burst, "explosao_luz2", Center, Vector2.Zero, new Vector2(400f, 400f), Palette.Gold.WithAlpha(0.12f), 1f);
        Panel(burst, "explosao_luz3", Center, Vector2.Zero, new Vector2(290f, 290f), new Rgba(1f, 0.9f, 0.6f, 0.18f), 1f);
        // Sparkles round the upper part only, clear of the name under the picture.
        for (var i = 0; i < 12; i++)
        {
            var angle = MathF.PI * (0.85f + (i * 1.3f / 11f));
            var radius = i % 2 == 0 ? 230f : 185f;
            var size = i % 2 == 0 ? 16f : 10f;
            Panel(burst, "brilho" + (i + 1), Center, new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius),
                new Vector2(size, size), i % 3 == 0 ? Palette.Gold : Rgba.White.WithAlpha(0.85f), 1f);
        }
        var pulse = burst.AddComponent(new ClipPlayer());
        pulse.AddClip(new AnimClip("pulsa", 2f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalScale, burst,
                new Keyframe(0f, new Vector3(0.94f, 0.94f, 1f)), new Keyframe(1f, new Vector3(1.05f, 1.05f, 1f)),
                new Keyframe(2f, new Vector3(0.94f, 0.94f, 1f)))));
        burst.AddComponent(new PlayOnShow { Clip = "pulsa" });

        world.CreateObject("fanfarra").AddComponent(new AudioSource { Clip = GameSounds.Unlocked, PlayOnEnable = true });
        return canvas;
    }

    /// <summary>The title at the top, kept up to date from the screen's controller.</summary>
    public static void Title(SceneObject canvas, Func<string> text)
    {
        var banner = Panel(canvas, "faixa", Top, new Vector2(0f, 110f), new Vector2(480f, 84f), Palette.PanelDark, 0.4f, Palette.Gold, 4f);
        var title = Label(banner, "titulo", text(), 38f, Palette.Gold, bold: true, outline: true);
        title.Owner.AddComponent(new TextMirror { Source = text });
        var clips = banner.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", banner, length: 0.4f));
        banner.AddComponent(new PlayOnShow { Clip = "aparece" });
    }

    /// <summary>The large picture, named "card" after its controller's field, popping in after a short beat.</summary>
    public static UiImage Picture(SceneObject canvas, float y, Vector2 size, bool framed = false)
    {
        var holder = Box(canvas, "card_caixa", Top, new Vector2(0f, y), size);
        if (framed)
        {
            Panel(holder, "card_moldura", Center, Vector2.Zero, size + new Vector2(16f, 16f), Palette.Night, 0.06f, Palette.Gold, 5f);
        }
        var image = Box(holder, "card", Center, Vector2.Zero, size).AddComponent(new UiImage());
        var clips = holder.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", holder, delay: 0.25f, length: 0.5f));
        holder.AddComponent(new PlayOnShow { Clip = "aparece" });
        return image;
    }

    /// <summary>A line of text under the picture, kept up to date.</summary>
    public static UiText Caption(SceneObject canvas, string name, float y, float fontSize, Rgba colour, Func<string> text)
    {
        var caption = Text(canvas, name, text(), Top, new Vector2(0f, y), new Vector2(500f, fontSize + 12f), fontSize, colour, bold: true,
            outline: true);
        caption.Owner.AddComponent(new TextMirror { Source = text });
        return caption;
    }

    /// <summary>A softer line of text.</summary>
    public static UiText Note(SceneObject canvas, string name, float y, Func<string> text)
    {
        var note = Caption(canvas, name, y, 21f, Palette.SoftLight, text);
        note.Outline = false;
        note.Wrap = true;
        return note;
    }

    /// <summary>Height of the card's centre on the hero unlock screens.</summary>
    public const float HeroCardY = 430f;

    /// <summary>
    /// The stage of a hero unlock screen: the card large in the middle, its name and rarity under it and a note, with
    /// the title and the note worded from the name of the picture shown (empty when there is none).
    /// </summary>
    public static (SceneObject Canvas, UiImage Card) HeroCard(World world, Func<string, string> title, Func<string, string> note)
    {
        var canvas = Stage(world, HeroCardY);
        var image = Picture(canvas, HeroCardY, new Vector2(250f, 325f));
        var shown = () => image.PictureName;
        Title(canvas, () => title(shown()));
        Caption(canvas, "namehero", HeroCardY + 200f, 40f, Rgba.White, () => CardCatalogue.ChestName(shown()) ?? "");
        Caption(canvas, "type1", HeroCardY + 244f, 26f, Rgba.White, () => CardCatalogue.ChestRarity(shown()) ?? "")
            .Owner.AddComponent(new RarityTint());
        Note(canvas, "dica", HeroCardY + 290f, () => note(shown()));
        return (canvas, image);
    }

    /// <summary>Continue: back to the menu at once instead of waiting for the screen's own return.</summary>
    public static void ContinueButton(SceneObject canvas)
    {
        var world = canvas.World;
        var back = world.CreateObject("continuar").AddComponent(new MenuReturn
        {
            Click = world.CreateObject("click").AddComponent(new AudioSource { Clip = GameSounds.Click }),
        });
        Button(canvas, "botaocontinuar", "Continue", Bottom, new Vector2(0f, -90f), new Vector2(280f, 76f), Palette.Verde, "continuar",
            back.Continue, 32f).AsDefault().AsCancel();
    }
}
