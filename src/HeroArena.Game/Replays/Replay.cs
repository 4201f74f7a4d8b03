using HeroArena.Platform.Profile;

namespace HeroArena.Game.Replays;

/// <summary>
/// One recorded battle: which game recorded it, where it was fought, what it started from (the state of the game
/// and a copy of the whole profile), the player's inputs by step, the result, and a trace of one byte of the
/// battle's state hash per step, by which a re-simulation finds the first step where it parts from the recording.
/// </summary>
public sealed record Replay
{
    public required string GameVersion { get; init; }

    /// <summary>The battle screen ("gameplay1" … "gameplay4").</summary>
    public required string Screen { get; init; }

    public required int Arena { get; init; }

    /// <summary>"tutorial", "training" or "search".</summary>
    public required string Kind { get; init; }

    public required string Player { get; init; }

    public required string Opponent { get; init; }

    public required ReplayStart Start { get; init; }

    /// <summary>Every profile entry as it was when the battle began.</summary>
    public required IReadOnlyList<KeyValuePair<string, ProfileValue>> Profile { get; init; }

    public required IReadOnlyList<ReplayInput> Inputs { get; init; }

    public required ReplayResult Result { get; init; }

    /// <summary>The low byte of the state hash after each step, step 1 first.</summary>
    public required byte[] Trace { get; init; }
}
