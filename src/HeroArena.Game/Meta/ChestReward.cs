namespace HeroArena.Game.Meta;

/// <summary>
/// One reward of a chest: its image index in the reward list and that image's name (a hero code, "moeda" for gold or
/// "gema" for gems), the copies it gives if it is a card and the amount if it is gold or gems.
/// </summary>
public readonly record struct ChestReward(int Index, string Picture, int Copies, int Amount);
