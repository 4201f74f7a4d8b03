/*
 * Lays out the arena announcement with the UnlockCelebration helpers around one ger_arena
 * controller. The texts are passed as functions over the controller and the profile, not as fixed
 * strings.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>"arena1": the arena this visit opened, large, with its name; a visit that opens nothing shows the newest one.</summary>
public static class NewArenaScreen
{
    /// <summary>
    /// The name, subtitle and note are placed relative to this, at 590, 634 and 682, so changing it
    /// moves them with the picture.
    /// </summary>
    private const float PictureY = 420f;

    public static void Build(World world)
    {
        var canvas = UnlockCelebration.Stage(world, PictureY);
        var c = new ger_arena { cards = UnlockPictures.Arenas };
        c.card = UnlockCelebration.Picture(canvas, PictureY, new Vector2(456f, 228f), framed: true);
        // Reads the profile at every call, so the name and the subtitle work from the same stored
        // state.
        var arena = () => UnlockPictures.ArenaOfState(world.Profile.GetInt(Profile.Keys.NovaArena));
        UnlockCelebration.Title(canvas, () => c.Advanced ? "New arena unlocked!" : "Your newest arena");
        UnlockCelebration.Caption(canvas, "namearena", PictureY + 170f, 40f, Rgba.White,
            () => "Arena " + arena().ToString(CultureInfo.InvariantCulture));
        UnlockCelebration.Caption(canvas, "subtitulo", PictureY + 214f, 26f, Palette.Gold, () => ArenaNames.Subtitle(arena()));
        UnlockCelebration.Note(canvas, "dica", PictureY + 262f, () => c.Advanced
            ? "Pick it on the arena list before your next battle."
            : "No new arena this time.");
        UnlockCelebration.ContinueButton(canvas);
        // Attached last, when its pictures and card are already set.
        world.CreateObject("ger_arena").AddComponent(c);
    }
}
