using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The progression unlock's watcher <see cref="liberar_hero"/> with its news star, for a screen the player returns to
/// (the menu): the star sits on the top right corner of the box it is given (a tab, say) and shows once after a win,
/// a chest opening or a level-up; the watcher opens the new-hero screen when a hero unlock comes due.
/// </summary>
public static class HeroUnlockBadge
{
    public static liberar_hero Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = Fill(parent, "liberar_hero");
        var star = Box(holder, "estrela1", TopRight, new Vector2(-10f, 8f), new Vector2(34f, 34f));
        Panel(star, "estrela1_fundo", Center, Vector2.Zero, new Vector2(34f, 34f), Palette.Alert, 1f, Rgba.White, 2f);
        Panel(star, "estrela1_brilho", Center, new Vector2(0f, -1f), new Vector2(20f, 20f), Palette.Gold, 0.3f);
        Label(star, "estrela1_texto", "!", 22f, Palette.Night, bold: true);
        var clips = star.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimClip("pulsa", 0.9f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalScale, star,
                new Keyframe(0f, Vector3.One), new Keyframe(0.45f, new Vector3(1.18f, 1.18f, 1f)), new Keyframe(0.9f, Vector3.One))));
        star.AddComponent(new PlayOnShow { Clip = "pulsa" });
        star.SetActive(false);
        return holder.AddComponent(new liberar_hero { estrela1 = star });
    }
}
