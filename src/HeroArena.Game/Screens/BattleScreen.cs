using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>The battle screen of one arena.</summary>
public static class BattleScreen
{
    public static void Build(World world, int arena)
    {
        _ = world;
        _ = arena;
    }
}
