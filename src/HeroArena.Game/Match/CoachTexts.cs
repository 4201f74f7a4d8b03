/*
 * Holds the coach's wording as constants, from which MatchCoach.Begin picks by step as a tip
 * starts, so rewording one changes no timing or order.
 */
namespace HeroArena.Game.Match;

/// <summary>What the coach of the first match says, short and friendly.</summary>
public static class CoachTexts
{
    public const string Elixir = "This bar is your elixir: it fills up by itself. The number on a card is what it costs.";
    public const string Drag = "Press a card, drag it onto your half of the arena and let go.";
    public const string ClickLoses = "Careful: a plain click on a card spends its elixir and places nothing. Always drag!";
    /// <summary>
    /// Takes the place of ClickLoses when a released group turns out destroyed one tick later.
    /// </summary>
    public const string CardLost = "Oops, that card is lost! A plain click spends the elixir but places nothing. Drag it onto your half.";
    public const string Defend = "Enemies are crossing the river! Drag a defender into their way.";
    public const string CrownWon = "Tower down! Every tower is a crown. Bring down the king tower to win at once.";
    public const string CrownLost = "They took a tower: a crown for them. Keep your king tower safe!";
    /// <summary>
    /// Must agree with ElixirPool, whose step interval drops from 0.4 s to 0.2 s.
    /// </summary>
    public const string DoubleElixir = "Last minute: elixir fills twice as fast. Spend it!";
    public const string Skip = "Skip tips";
}
