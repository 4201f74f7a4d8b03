namespace HeroArena.Game.Content.Cards;

/// <summary>
/// What a card costs in battle: its elixir price, the pool from which its card is shown ready, the
/// index of its dimmed picture in the battle's card-picture list, and its cost gauge's maximum
/// (null leaves the gauge unchanged).
/// </summary>
public readonly record struct CardCost(int Elixir, int ReadyThreshold, int DimmedIndex, int? GaugeMax);
