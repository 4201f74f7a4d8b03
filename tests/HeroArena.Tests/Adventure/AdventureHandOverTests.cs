/*
 * Checks how AdventureHandOver passes a character on through the profile store, and when leaving
 * loads another screen. The tests use the fixture's in-memory store and log, while loads are only
 * recorded in a list, so no screen is opened. xUnit builds the class anew for each case, so the
 * store and the list start fresh.
 */
using HeroArena.Game.Adventure;

namespace HeroArena.Tests.Adventure;

public class AdventureHandOverTests
{
    private readonly AdventureFixture fx = new();
    private readonly List<string> loaded = [];

    private static readonly string[] Screens = ["menu", "world", "town"];

    private AdventureHandOver HandOver() => new(fx.Store, fx.Log, Screens.Contains, loaded.Add);

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void The_selection_hands_over_the_placed_character(bool reset, string resetText)
    {
        fx.SaveFor(AdventureFixture.Ana()).Save();

        HandOver().CharacterPlaced("Ana", reset);

        Assert.Equal(resetText, fx.Store.GetText("ResetEveryRound"));
        Assert.Equal("Ana", fx.Store.GetText("PlayerTemp"));
        var placed = new AdventureCharacter();
        Assert.True(fx.SaveFor(placed).Load());
        Assert.Equal(12, placed.Str);
    }

    /// <summary>
    /// Three rows stay put for two reasons: town is already the current screen, while nowhere and
    /// the empty name are not in Screens and must be logged.
    /// </summary>
    [Theory]
    [InlineData("menu", "world", "menu")]
    [InlineData("town", "town", null)]
    [InlineData("nowhere", "world", null)]
    [InlineData("", "world", null)]
    public void Exit_saves_and_returns_to_a_known_landing_page(string landing, string current, string? expectedLoad)
    {
        var handOver = HandOver();
        if (landing.Length > 0)
        {
            handOver.MainMenuOpened(landing);
        }
        Assert.Equal(landing, fx.Store.GetText("landingpage"));

        bool left = handOver.Exit(fx.SaveFor(AdventureFixture.Ana()), current);

        // Saving does not depend on leaving. The text holds the item indexes, then %, then the
        // worn flags.
        Assert.Equal("4,9,%True,False,", fx.Store.GetText("ItemsEqIndex_Ana"));
        Assert.Equal(expectedLoad is not null, left);
        Assert.Equal(expectedLoad is null ? [] : [expectedLoad], loaded);
        bool unknown = expectedLoad is null && landing != current;
        Assert.Equal(unknown, fx.Log.Lines.Any(l => l.Contains("not a screen")));
    }
}
