namespace HeroArena.Game.Content.Units;

/// <summary>Whose unit it is: the player's (green, bottom) or the computer opponent's (orange, top).</summary>
public enum Side
{
    Player,
    Opponent,
}
