/*
 * Fills the world's screen table with builders, which are only stored here and run later with the
 * world they are given. One ShellSettings object is read and applied first, then captured by the
 * builders that need it, so those screens share the same settings. RegisterAll has to run before a
 * screen is loaded by name.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Every screen of the game, registered under the name the game loads it by.</summary>
public static class ScreenCatalog
{
    public static void RegisterAll(World world)
    {
        // Shell settings (ping address, simulated safe area) come from the environment, once per world.
        var shell = ShellSettings.FromEnvironment(Environment.GetEnvironmentVariable, world.Log);
        shell.ApplyTo(world);
        world.Screens.Add(LoadingScreen.Name, w => LoadingScreen.Build(w, shell));
        world.Screens.Add(MenuLoadingScreen.Name, w => MenuLoadingScreen.Build(w, shell));
        world.Screens.Add(RankingScreen.Name, w => RankingScreen.Build(w, shell));
        world.Screens.Add(ReplaysScreen.Name, w => ReplaysScreen.Build(w, shell));
        world.Screens.Add(MenuScreen.Name, w => MenuScreen.Build(w, shell));
        world.Screens.Add(Adventure.AdventureMenuScreen.Name, w => Adventure.AdventureMenuScreen.Build(w, shell));
        world.Screens.Add(Adventure.CharacterCreatorScreen.Name, w => Adventure.CharacterCreatorScreen.Build(w, shell));
        world.Screens.Add(SearchScreen.OnlineName, w => SearchScreen.BuildOnline(w, shell));
        world.Screens.Add(SearchScreen.TrainingName, w => SearchScreen.BuildTraining(w, shell));
        world.Screens.Add(BattleLoadingScreen.Name, w => BattleLoadingScreen.Build(w, shell));
        world.Screens.Add(CardDetailsScreen.Name, w => CardDetailsScreen.Build(w, shell));
        world.Screens.Add(LevelUpScreen.Name, w => LevelUpScreen.Build(w, shell));
        // These builders take only the world, so they are registered directly, without a lambda to
        // pass the settings.
        world.Screens.Add(abrirbaus.WoodenScreen, ChestScreen.BuildWooden);
        world.Screens.Add(abrirbaus.GoldScreen, ChestScreen.BuildGold);
        world.Screens.Add(abrirbaus.SpecialScreen, ChestScreen.BuildSpecial);
        world.Screens.Add(newhero.Screen, NewHeroScreen.Build);
        world.Screens.Add(newhero2.Screen, LegendaryScreen.Build);
        world.Screens.Add(ger_arena.Screen, NewArenaScreen.Build);
        for (var arena = 1; arena <= 4; arena++)
        {
            // The lambda runs long after the loop and would otherwise see the shared loop variable
            // at its final value, 5. The copy keeps "gameplay2" on arena 2.
            var n = arena;
            world.Screens.Add("gameplay" + n, w =>
            {
                BattleScreen.Build(w, n);
                // The crowd is added to a battle that is already built; zero or less adds nothing.
                if (shell.BenchCrowd > 0)
                {
                    Match.CrowdDrill.Add(w, shell.BenchCrowd);
                }
            });
        }
    }
}
