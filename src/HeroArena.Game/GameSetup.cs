using HeroArena.Game.Screens;
using HeroArena.Platform.Scene;

namespace HeroArena.Game;

/// <summary>Builds the game's world: every screen by name and every object template by resource name.</summary>
public static class GameSetup
{
    /// <summary>The screen a fresh start opens.</summary>
    public const string FirstScreen = "load_inicial";

    public static World CreateWorld(WorldServices services)
    {
        var world = new World(services);
        ScreenCatalog.RegisterAll(world);
        world.ScreenLoaded += _ => Shell.KeyboardShortcuts.Install(world);
        // The arena's cells (and a margin round it, where a crowd pushed off the grass goes) are made up front:
        // a fight allocates nothing as it spreads.
        const float Margin = 8f;
        HeroArena.Platform.Physics.PhysicsWorld.Install(world).ReserveArea(
            new System.Numerics.Vector3(-Content.ArenaLayout.HalfWidth - Margin, 0f, -Content.ArenaLayout.HalfLength - Margin),
            new System.Numerics.Vector3(Content.ArenaLayout.HalfWidth + Margin, 0f, Content.ArenaLayout.HalfLength + Margin));
        Content.Units.UnitCatalog.RegisterAll(world);
        return world;
    }
}
