using System.Numerics;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// The way across the river for units on foot: to the head of the better bridge on their own
/// side, then over it to the far head; from there they walk straight on.
/// </summary>
public static class BridgeRoute
{
    /// <summary>Half the depth of the band a walker must not cut across (the river and its banks).</summary>
    public const float Band = ArenaLayout.RiverHalfWidth + 0.4f;

    /// <summary>How far off a bridge's middle line a walker still counts as lined up with it.</summary>
    public const float LinedUp = 0.5f;

    /// <summary>Half the width of a bridge's deck.</summary>
    public const float DeckHalfWidth = 1f;

    /// <summary>False when the way from here to the goal does not cross the river; otherwise the next point to walk to.</summary>
    public static bool Waypoint(Vector3 here, Vector3 goal, out Vector3 waypoint)
    {
        waypoint = goal;
        var side = SideOf(here.Z);
        var goalSide = goal.Z < 0f ? -1 : 1;
        if (side == goalSide)
        {
            return false;
        }
        var bridge = BestBridge(here.X, goal.X);
        var farHead = new Vector3(bridge, 0f, goalSide * (Band + 0.6f));
        if (side == 0)
        {
            // On the river band: along the deck to the far side, or sideways onto the deck from the water.
            waypoint = MathF.Abs(here.X - bridge) <= DeckHalfWidth ? farHead : new Vector3(bridge, 0f, here.Z);
            return true;
        }
        waypoint = MathF.Abs(here.X - bridge) <= LinedUp ? farHead : new Vector3(bridge, 0f, side * (Band + 0.5f));
        return true;
    }

    private static int SideOf(float z) => z < -Band ? -1 : z > Band ? 1 : 0;

    // The bridge that makes the shorter detour from here to the goal.
    private static float BestBridge(float x, float goalX)
    {
        var left = MathF.Abs(x + ArenaLayout.LaneX) + MathF.Abs(goalX + ArenaLayout.LaneX);
        var right = MathF.Abs(x - ArenaLayout.LaneX) + MathF.Abs(goalX - ArenaLayout.LaneX);
        return left < right ? -ArenaLayout.LaneX : ArenaLayout.LaneX;
    }
}
