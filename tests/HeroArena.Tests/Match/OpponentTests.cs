/*
 * Covers the computer opponent: which deck column it uses, what the deck table holds, when it
 * sends units and where they appear. Battle swaps the unit templates for recorders, so the tests
 * see which entry was spawned without building real units. Column takes the arena and trophies,
 * Deck a row and that column, and the chosen cards end up in the sockets of gerenciar_mobs.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match;

public class OpponentTests
{
    /// <summary>
    /// Arena 1 gives column 0 even at 5000 trophies. In the other arenas the bounds are inclusive:
    /// 300 is still column 1, 700 column 2 and 1500 column 3, while 1501 has no column and gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(1, 5000, 0)]
    [InlineData(0, 300, 1)]
    [InlineData(2, 300, 1)]
    [InlineData(2, -40, 1)]
    [InlineData(2, 301, 2)]
    [InlineData(2, 700, 2)]
    [InlineData(2, 701, 3)]
    [InlineData(2, 1500, 3)]
    [InlineData(2, 1501, null)]
    public void The_deck_column_follows_arena_and_trophies(int arena, int trophies, int? column)
    {
        Assert.Equal(column, OpponentDecks.Column(arena, trophies));
    }

    [Fact]
    public void Deck_table_holds_real_cards_and_the_printed_corners()
    {
        // Rows count from 1 and columns from 0, so Deck(1, 0) and Deck(40, 3) are opposite corners
        // of the table.
        Assert.Equal([19, 3, 0, 8, 11, 1, 17, 21], OpponentDecks.Deck(1, 0));
        Assert.Equal([40, 45, 48, 47, 7, 1, 8, 9], OpponentDecks.Deck(20, 3));
        Assert.Equal([44, 0, 15, 5, 50, 1, 8, 9], OpponentDecks.Deck(40, 3));
        var legendary = 0;
        for (var row = 1; row <= OpponentDecks.Count; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                foreach (var value in OpponentDecks.Deck(row, column))
                {
                    // Zero is allowed as an entry without a card; anything else must be a known
                    // card.
                    Assert.True(value == 0 || CardCatalogue.IsCard(value), $"row {row} column {column}: {value}");
                    if (column == 0 && value >= 40)
                    {
                        legendary++;
                    }
                }
            }
        }
        // Counts table entries, not different cards, so a card found in several decks counts each
        // time.
        Assert.Equal(26, legendary);
    }

    private static (BattleFixture F, gerenciar_mobs Mobs, List<string> Spawned) Battle(int arena, int trophies, long seed = 3)
    {
        var spawned = new List<string>();
        var f = new BattleFixture(p =>
        {
            p.SetInt(Keys.Selectarena, arena);
            p.SetInt(Keys.Victory, trophies);
        }, seed, opponent: true);
        var mobs = f.World.FindOfType<gerenciar_mobs>()!;
        for (var n = 0; n < mobs.enemy.Count; n++)
        {
            var name = "inimigo" + n;
            // The number in the name is the position in the list, which lets a test tell which
            // entry was spawned. The templates must be replaced before the first unit comes.
            mobs.enemy[n] = new ObjectTemplate(name, root => spawned.Add(root.Name));
        }
        return (f, mobs, spawned);
    }

    [Fact]
    public void The_deck_is_chosen_after_a_fifth_of_a_second_and_units_come_every_5_to_13_seconds()
    {
        var (f, mobs, spawned) = Battle(arena: 2, trophies: 500);
        // A fifth of a second is 12 ticks: at 11 the socket is still empty, at 13 it holds the
        // first card of the deck.
        f.Step(11);
        Assert.Equal(0, mobs.soket1);
        f.Step(2);
        Assert.Equal(OpponentDecks.Deck(mobs.estrategia, 2)[0], mobs.soket1);

        f.StepUntil(() => spawned.Count == 1, 60 * 14);
        Assert.InRange(f.Ticks, 60 * 5, (60 * 13) + 1);
        var gaps = new List<int>();
        var last = f.Ticks;
        for (var i = 0; i < 8; i++)
        {
            var count = spawned.Count;
            f.StepUntil(() => spawned.Count > count, 60 * 14);
            gaps.Add(f.Ticks - last);
            last = f.Ticks;
        }
        // Each gap is measured from the spawn before it, with a tick of slack at either end for
        // timer rounding.
        Assert.All(gaps, g => Assert.InRange(g, (60 * 5) - 1, (60 * 13) + 1));
        Assert.All(spawned, s => Assert.NotEqual("inimigo0", s));
    }

    [Fact]
    public void Above_1500_trophies_every_unit_is_entry_zero()
    {
        var (f, _, spawned) = Battle(arena: 3, trophies: 1501);
        // Three units at 13 s apart take at most 39 s, so 45 s is enough.
        f.StepUntil(() => spawned.Count >= 3, 60 * 45);
        Assert.All(spawned, s => Assert.Equal("inimigo0", s));
    }

    [Theory]
    [InlineData(true, true, "spawn3")]
    [InlineData(true, false, "spawn1")]
    [InlineData(false, true, "spawn2")]
    [InlineData(false, false, "spawn4")]
    public void The_spawn_group_follows_the_watched_towers(bool first, bool second, string group)
    {
        var (f, mobs, _) = Battle(arena: 1, trophies: 100);
        // The towers are switched before the first tick, so every spawn in the run sees the same
        // pair.
        mobs.torre1!.SetActive(first);
        mobs.torre2!.SetActive(second);
        // Local positions are compared with the units' world positions, which only works while the
        // group adds no offset, rotation or scale of its own.
        var points = f.World.Find(group)!.Transform.Children.Select(c => c.LocalPosition).ToList();
        Assert.True(points.Count >= 7);
        var positions = new List<System.Numerics.Vector3>();
        for (var n = 0; n < mobs.enemy.Count; n++)
        {
            mobs.enemy[n] = new ObjectTemplate("inimigo", root => positions.Add(root.Transform.Position));
        }
        // Four spawns at no more than 13 s apart fit into 52 s, inside the 60 s limit.
        f.StepUntil(() => positions.Count >= 4, 60 * 60);
        Assert.All(positions, p => Assert.Contains(p, points));
    }
}
