namespace HeroArena.Game.Replays;

/// <summary>
/// How a recorded battle ended: the outcome, both sides' crowns, the trophies it moved, the chest slot a won chest
/// went to (0 for none), how many steps it lasted, the hash of the battle's state after its last step and the
/// screen the battle led to at its end ("" when it was left with the game closing).
/// </summary>
public sealed record ReplayResult(
    ReplayOutcome Outcome,
    int Crowns,
    int OpponentCrowns,
    int Trophies,
    int ChestSlot,
    int Steps,
    ulong FinalHash,
    string NextScreen)
{
    /// <summary>The battle's length in seconds of game time.</summary>
    public double Seconds => Steps * (double)HeroArena.Platform.Timing.GameClock.FixedStep;
}
