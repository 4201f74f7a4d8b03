using System.Numerics;

namespace HeroArena.Game.Content;

/// <summary>
/// Where things stand on the arena, in world units. The player's side (green) is towards -Z,
/// nearest the camera; the opponent's side (orange) towards +Z. A river crosses at Z = 0 with
/// a bridge in each lane.
/// </summary>
public static class ArenaLayout
{
    public const float HalfWidth = 9f;
    public const float HalfLength = 16f;
    public const float RiverHalfWidth = 1.2f;
    public const float LaneX = 5.5f;

    public static readonly Vector3 PlayerKingTower = new(0f, 0f, -13f);
    public static readonly Vector3 PlayerTowerA = new(-LaneX, 0f, -9.5f);
    public static readonly Vector3 PlayerTowerB = new(LaneX, 0f, -9.5f);
    public static readonly Vector3 EnemyKingTower = new(0f, 0f, 13f);
    public static readonly Vector3 EnemyTowerA = new(-LaneX, 0f, 9.5f);
    public static readonly Vector3 EnemyTowerB = new(LaneX, 0f, 9.5f);

    /// <summary>The camera sits behind the player's side, looking down the arena.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 48f, -29f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, -1.6f);
    public const float CameraFieldOfView = 49f;
}
