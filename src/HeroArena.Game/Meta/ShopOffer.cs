namespace HeroArena.Game.Meta;

/// <summary>
/// One offer of the gem shop: its price in gems and what it gives, either a hero (by hero code) or a chest screen.
/// <see cref="Clicks"/> says whether its button plays the click sound.
/// </summary>
public sealed record ShopOffer(int Number, int Price, int? HeroCode, string? ChestScreen, bool Clicks);
