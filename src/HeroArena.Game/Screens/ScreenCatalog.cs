using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Every screen of the game, registered under the name the game loads it by.</summary>
public static class ScreenCatalog
{
    public static void RegisterAll(World world)
    {
        for (var arena = 1; arena <= 4; arena++)
        {
            var n = arena;
            world.Screens.Add("gameplay" + n, w => BattleScreen.Build(w, n));
        }
    }
}
