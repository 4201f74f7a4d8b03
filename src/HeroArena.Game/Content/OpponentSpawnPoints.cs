using System.Numerics;

namespace HeroArena.Game.Content;

/// <summary>
/// Where the opponent's units enter the arena, in four groups of seven. The opponent watches the
/// player's two side towers: while only one stands it pours its units down the other, open lane
/// towards the king tower; with both standing it uses both lanes; with neither it comes
/// straight down the middle.
/// </summary>
public static class OpponentSpawnPoints
{
    public static readonly IReadOnlyList<Vector3> RightLane = Lane(ArenaLayout.LaneX);

    public static readonly IReadOnlyList<Vector3> LeftLane = Lane(-ArenaLayout.LaneX);

    public static readonly IReadOnlyList<Vector3> BothLanes =
    [
        new(-ArenaLayout.LaneX, 0f, 11f), new(ArenaLayout.LaneX, 0f, 11f), new(-ArenaLayout.LaneX - 1.5f, 0f, 7f),
        new(ArenaLayout.LaneX + 1.5f, 0f, 7f), new(-3f, 0f, 13.5f), new(3f, 0f, 13.5f), new(0f, 0f, 9f),
    ];

    public static readonly IReadOnlyList<Vector3> Centre =
    [
        new(0f, 0f, 8f), new(-2f, 0f, 9f), new(2f, 0f, 9f), new(-4f, 0f, 6f),
        new(4f, 0f, 6f), new(-1f, 0f, 12f), new(1f, 0f, 12f),
    ];

    private static Vector3[] Lane(float x) =>
    [
        new(x, 0f, 12f), new(x - 1.5f, 0f, 10.5f), new(x + 1.5f, 0f, 10.5f), new(x, 0f, 7.5f),
        new(x - 1f, 0f, 5.5f), new(x + 1f, 0f, 5.5f), new(x, 0f, 14f),
    ];
}
