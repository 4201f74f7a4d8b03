namespace HeroArena.Game.Replays;

/// <summary>
/// One file of the replay folder: its number (higher is newer), whether the player starred it, and the replay it
/// holds, or why it cannot be read.
/// </summary>
public sealed record ReplayEntry(string Path, int Number, bool Starred, Replay? Replay, string? Problem);
