namespace HeroArena.Game.Meta;

/// <summary>
/// What a goal card of a chest slot counts and pays: the balance's key, the amount taken from it, and the screen the
/// reward opens (none for the hero unlock, which is only marked as due).
/// </summary>
public sealed record GoalKind(int Tipo, string Key, int Amount, string? Screen, string Balance);
