using System.Globalization;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>
/// The pictures of the four arenas, in colour ("arena1" … "arena4") and locked in grey ("arena1pb" …). The menu's
/// and the searches' picture list is indexed by arena number; its index 0 (shown while a fresh profile's arena is
/// still 0) holds the first arena's look under the name "arena0".
/// </summary>
public static class ArenaPictures
{
    public const int Count = 4;

    private static readonly ArenaArt[] Looks =
    [
        new(1, new Rgba(0.45f, 0.72f, 0.96f), new Rgba(0.78f, 0.9f, 0.98f), new Rgba(0.25f, 0.55f, 0.25f), Palette.Grass,
            Palette.Path, Palette.Water, new Rgba(0.18f, 0.45f, 0.2f), ArenaLandmark.Trees, false),
        new(2, new Rgba(0.95f, 0.62f, 0.32f), new Rgba(1f, 0.86f, 0.58f), new Rgba(0.72f, 0.42f, 0.24f),
            new Rgba(0.78f, 0.66f, 0.42f), new Rgba(0.9f, 0.8f, 0.58f), new Rgba(0.25f, 0.6f, 0.85f), new Rgba(0.3f, 0.55f, 0.3f),
            ArenaLandmark.Mesas, false),
        new(3, new Rgba(0.55f, 0.68f, 0.88f), new Rgba(0.86f, 0.92f, 1f), new Rgba(0.55f, 0.62f, 0.78f),
            new Rgba(0.86f, 0.9f, 0.96f), new Rgba(0.72f, 0.78f, 0.88f), new Rgba(0.5f, 0.8f, 0.95f), Rgba.White,
            ArenaLandmark.Peaks, false),
        new(4, new Rgba(0.16f, 0.1f, 0.22f), new Rgba(0.62f, 0.25f, 0.2f), new Rgba(0.26f, 0.2f, 0.3f),
            new Rgba(0.3f, 0.28f, 0.36f), new Rgba(0.5f, 0.42f, 0.42f), new Rgba(0.95f, 0.45f, 0.12f), new Rgba(1f, 0.7f, 0.25f),
            ArenaLandmark.Keep, false),
    ];

    // Built once, on first use, even when worlds on several threads ask at once.
    private static readonly Lazy<PictureList> List = new(() => new PictureList("aren",
        [new Picture("arena0", Look(1)), .. Enumerable.Range(1, Count).Select(Unlocked)]));

    /// <summary>The arena pictures by arena number, 0 to 4 (the menu's "aren", the searches' "cenario").</summary>
    public static PictureList ByArena => List.Value;

    /// <summary>An arena's picture in colour, named "arena" + the number.</summary>
    public static Picture Unlocked(int arena) => new("arena" + Number(arena), Look(arena));

    /// <summary>An arena's locked picture, greyed, named "arena" + the number + "pb".</summary>
    public static Picture Locked(int arena) => new("arena" + Number(arena) + "pb", Look(arena) with { Locked = true });

    private static ArenaArt Look(int arena) => Looks[Math.Clamp(arena, 1, Count) - 1];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
