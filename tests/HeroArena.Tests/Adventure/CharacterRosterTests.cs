/*
 * Checks the list of character names kept under GAME_CHARACTER, a text in which '|' ends a name.
 * NewCharacter checks the name, appends it and saves the character; RemoveCharacter rewrites the
 * list; CharacterList.Read joins the names to their stored level and model. They meet in the
 * fixture's store, and xUnit builds a new class instance for each test case, so no names carry
 * over.
 */
using HeroArena.Game.Adventure;

namespace HeroArena.Tests.Adventure;

public class CharacterRosterTests
{
    private readonly AdventureFixture fx = new();

    [Fact]
    public void A_new_character_is_listed_and_saved()
    {
        fx.Store.SetText("GAME_CHARACTER", "Ana|");
        var character = new AdventureCharacter { Name = "", Level = 1 };

        // "An" is part of "Ana" but not the same name.
        Assert.True(fx.SaveFor(character).NewCharacter("An"));

        Assert.Equal("An", character.Name);
        Assert.Equal("Ana|An|", fx.Store.GetText("GAME_CHARACTER"));
        Assert.Equal("2024-03-05 14:07:09", fx.Store.GetText("SAVEDATE_An"));
        Assert.Equal(1, fx.Store.GetInt("LEVEL_An"));
    }

    [Fact]
    public void A_taken_name_is_refused_without_writing()
    {
        var save = fx.SaveFor(new AdventureCharacter());
        save.NewCharacter("Ana");
        var character = AdventureFixture.Ana();
        character.Name = "Other";
        var storeBefore = fx.StoreCopy();
        // Cleared so that Assert.Single below counts only what the refused call logs.
        fx.Log.Lines.Clear();

        Assert.False(fx.SaveFor(character).NewCharacter("Ana"));

        Assert.Equal(storeBefore, fx.StoreCopy());
        Assert.Equal("Other", character.Name);
        Assert.Contains("taken", Assert.Single(fx.Log.Lines));
    }

    /// <summary>
    /// A '|' inside a name would split it in the list, so "Ana|Bo" would read back as two
    /// characters. The ',' and '%' are the separators of the stored item texts.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("Ana|Bo", "'|'")]
    [InlineData("Ana,", "','")]
    [InlineData("100%", "'%'")]
    [InlineData("Ana\nBo", "control")]
    [InlineData("\tAna", "control")]
    [InlineData("Ana\u007f", "control")]
    public void Names_that_would_break_the_stored_texts_are_refused(string name, string reason)
    {
        fx.Store.SetText("GAME_CHARACTER", "Ana|");
        var storeBefore = fx.StoreCopy();
        var character = new AdventureCharacter { Name = "Old" };

        Assert.False(fx.SaveFor(character).NewCharacter(name));

        Assert.Equal(storeBefore, fx.StoreCopy());
        Assert.Equal("Old", character.Name);
        string line = Assert.Single(fx.Log.Lines);
        Assert.Contains(reason, line);
        // The refused name may itself hold a line break or tab, so the log line must not repeat it
        // raw.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Contains(reason, AdventureKeys.NameProblem(name));
    }

    [Theory]
    [InlineData("Élodie Ó")]
    [InlineData("Ana_2")]
    public void Ordinary_names_are_accepted(string name) => Assert.Null(AdventureKeys.NameProblem(name));

    /// <summary>
    /// Whole names are compared, so "Bo" does not match "Bob". Rewriting also drops empty entries:
    /// "Ana||Bo|" without Ana becomes "Bo|".
    /// </summary>
    [Theory]
    [InlineData("Ana|Bo|Cy|", "Bo", true, "Ana|Cy|")]
    [InlineData("Ana||Bo|", "Ana", true, "Bo|")]
    [InlineData("Bo|", "Bo", true, "")]
    [InlineData("Ana|Bob|", "Bo", false, "Ana|Bob|")]
    [InlineData("", "Bo", false, "")]
    public void Removing_rewrites_the_list_from_the_other_names(string list, string name, bool found, string after)
    {
        fx.Store.SetText("GAME_CHARACTER", list);
        // Removal touches the list alone; this statistic must still be there afterwards.
        fx.Store.SetInt("STR_" + name, 9);

        Assert.Equal(found, fx.SaveFor(new AdventureCharacter { Name = name }).RemoveCharacter());

        Assert.Equal(after, fx.Store.GetText("GAME_CHARACTER"));
        Assert.Equal(9, fx.Store.GetInt("STR_" + name));
    }

    [Fact]
    public void The_list_shows_level_and_model_of_each_listed_character()
    {
        fx.SaveFor(new AdventureCharacter()).NewCharacter("Ana");
        fx.SaveFor(new AdventureCharacter { Level = 7, ModelIndex = 3 }).NewCharacter("Bo");
        // The list becomes "Ana|Bo||Ghost|", so the reader has to skip the empty entry. Ghost has
        // no keys of its own and is listed with level and model 0.
        fx.Store.SetText("GAME_CHARACTER", fx.Store.GetText("GAME_CHARACTER") + "|Ghost|");

        Assert.Equal(
            [new("Ana", 0, 0), new("Bo", 7, 3), new CharacterListEntry("Ghost", 0, 0)],
            CharacterList.Read(fx.Store));
    }
}
