namespace HeroArena.Game.Profile;

/// <summary>
/// What one level-up aims to add to a card: hit points, hit speed and damage. The level-up screen raises hit points
/// and damage in steps of 2, so an odd gain ends 1 higher.
/// </summary>
public readonly record struct LevelGain(int Hitpoints, float Hitspeed, int Damage);
