/*
 * Turns an arena number into its subtitle, clamping first: 0 gives "Green Meadow", 9 gives "Ember
 * Keep".
 */
namespace HeroArena.Game.Content;

/// <summary>The subtitle shown under "Arena N".</summary>
public static class ArenaNames
{
    private static readonly string[] Subtitles = ["Green Meadow", "Sun Canyon", "Frost Peak", "Ember Keep"];

    public static string Subtitle(int arena) => Subtitles[Math.Clamp(arena, 1, Subtitles.Length) - 1];
}
