namespace HeroArena.Game.Profile;

/// <summary>
/// How a card comes into the player's collection: in the starting deck, as the k-th progression unlock, as the k-th
/// legendary unlock, and/or bought in the shop for a number of gems. All empty: the card is never unlocked.
/// </summary>
public readonly record struct CardOrigin(bool StartingDeck, int? ProgressionStep, int? LegendaryStep, int? ShopGems);
