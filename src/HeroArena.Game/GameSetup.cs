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
        HeroArena.Platform.Physics.PhysicsWorld.Install(world);
        Content.Units.UnitCatalog.RegisterAll(world);
        return world;
    }
}
