using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Balance;

/// <summary>
/// A headless battle screen for one experiment: a fresh profile as the first run writes it (every
/// card at level 1, the starting deck), the given arena and trophies, and the game's own screens
/// and unit templates.
/// </summary>
internal static class LabWorld
{
    public static World Battle(long seed, int arena, int trophies, Action<IProfileStore>? setup = null)
    {
        var profile = new MemoryProfileStore();
        FirstRunProfile.WriteStartingProfile(profile);
        FirstRunProfile.WriteLegendaryDefaults(profile);
        profile.SetInt(Keys.Selectarena, arena);
        profile.SetInt(Keys.Victory, trophies);
        profile.SetInt(Keys.Vitoria, trophies);
        setup?.Invoke(profile);
        var world = GameSetup.CreateWorld(new WorldServices { Seed = seed, Profile = profile, Log = new MemoryLog() });
        world.LoadScreen("gameplay" + arena);
        world.ApplyPendingScreen();
        return world;
    }

    /// <summary>Switches the computer opponent off, so that only the experiment's units come on.</summary>
    public static void WithoutOpponent(World world) => world.FindOfType<gerenciar_mobs>()?.Owner.SetActive(false);

    /// <summary>The ids of the six towers: "1a", "1b", "1rei" (the player's), "2a", "2b", "2rei".</summary>
    public static readonly string[] TowerIds = ["1a", "1b", "1rei", "2a", "2b", "2rei"];

    /// <summary>Takes the towers off the arena: nothing shoots, and nothing but units is left to fight.</summary>
    public static void WithoutTowers(World world)
    {
        foreach (var id in TowerIds)
        {
            world.Find("arqueiro" + id)?.SetActive(false);
            world.Find("torre" + id)?.SetActive(false);
        }
    }
}
