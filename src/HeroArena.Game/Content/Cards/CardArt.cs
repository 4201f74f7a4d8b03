using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>
/// A card face: a frame in its rarity's colour, the card's figure, its name and elixir cost.
/// The dimmed variant is the same face greyed. Cost 0 hides the cost drop (collection views
/// that show levels instead).
/// </summary>
public sealed record CardArt(int Code, string Name, string Rarity, int Cost, CardLook Look, bool Dimmed) : PictureArt
{
    /// <summary>The frame colour of a rarity word.</summary>
    public static Rgba FrameColour(string rarity) => rarity switch
    {
        "Rare" => new Rgba(1f, 0.6f, 0.15f),
        "Epic" => new Rgba(0.7f, 0.3f, 0.95f),
        "Legendary" => new Rgba(0.3f, 0.95f, 0.85f),
        _ => new Rgba(0.55f, 0.7f, 0.95f),
    };
}
