using System.Reflection;
using HeroArena.Game;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Architecture;

/// <summary>The arrows between the layers that must never be, read from the built assemblies.</summary>
public class LayerTests
{
    private static readonly Assembly Platform = typeof(World).Assembly;
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    // The game's rules: they run headless and in tests, so they never reach into how a screen is built.
    public static TheoryData<string> RuleNamespaces =>
    [
        "HeroArena.Game.Match",
        "HeroArena.Game.Units",
        "HeroArena.Game.Meta",
        "HeroArena.Game.Shell",
        "HeroArena.Game.Adventure",
        "HeroArena.Game.Profile",
    ];

    [Fact]
    public void Platform_knows_no_game_and_the_game_knows_no_desktop_and_no_drawing_library()
    {
        Assert.DoesNotContain(Platform.GetReferencedAssemblies(), a => a.Name!.StartsWith("HeroArena", StringComparison.Ordinal));
        var gameReferences = Game.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.Contains("HeroArena.Platform", gameReferences);
        Assert.DoesNotContain("HeroArena", gameReferences);
        Assert.DoesNotContain(gameReferences, n => n.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(Platform.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(RuleNamespaces))]
    public void Rules_never_use_the_screens(string rules)
    {
        var types = Game.GetTypes().Where(t => InNamespace(t, rules)).ToArray();
        Assert.NotEmpty(types);
        var arrows = types
            .SelectMany(t => TypeReferences.Of(t).Where(used => InNamespace(used, "HeroArena.Game.Screens")).Select(used => $"{t.FullName} -> {used.FullName}"))
            .Distinct()
            .ToArray();
        Assert.True(arrows.Length == 0, string.Join("\n", arrows));
    }

    [Fact]
    public void Content_holds_data_and_factories_and_no_behaviour()
    {
        var behaviours = Game.GetTypes()
            .Where(t => InNamespace(t, "HeroArena.Game.Content") && typeof(Component).IsAssignableFrom(t))
            .Select(t => t.FullName)
            .ToArray();
        Assert.True(behaviours.Length == 0, string.Join("\n", behaviours));
    }

    [Fact]
    public void The_reader_sees_uses_in_method_bodies_and_in_closures()
    {
        // The battle screen makes its controller in a method body; the catalogue names the battle screen only in
        // the closures it registers, which the compiler puts in a nested type.
        Assert.Contains(typeof(Game.Match.gerenciar_jogo1), TypeReferences.Of(typeof(Game.Screens.BattleScreen)));
        Assert.Contains(typeof(Game.Screens.BattleScreen), TypeReferences.Of(typeof(Game.Screens.ScreenCatalog)));
    }

    private static bool InNamespace(Type type, string ns) =>
        type.Namespace is { } n && (n == ns || n.StartsWith(ns + ".", StringComparison.Ordinal));
}
