namespace HeroArena.Game.Replays;

/// <summary>How a recorded battle ended for the player; Left when it was left before a result was decided.</summary>
public enum ReplayOutcome
{
    Win,
    Loss,
    Draw,
    Left,
}
