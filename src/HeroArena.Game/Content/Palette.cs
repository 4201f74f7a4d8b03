using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>
/// The game's colours: green is the player's side, orange the opponent's. The menus' flat panels share the blues,
/// slates and soft greys below; a screen keeps a colour of its own only when no other screen uses it.
/// </summary>
public static class Palette
{
    public static readonly Rgba Verde = new(0.22f, 0.72f, 0.32f);
    public static readonly Rgba VerdeDark = new(0.10f, 0.42f, 0.18f);
    public static readonly Rgba Laranja = new(0.96f, 0.52f, 0.12f);
    public static readonly Rgba LaranjaDark = new(0.62f, 0.28f, 0.05f);
    public static readonly Rgba Elixir = new(0.82f, 0.25f, 0.88f);
    public static readonly Rgba ElixirDark = new(0.35f, 0.08f, 0.42f);
    public static readonly Rgba Gold = new(1f, 0.82f, 0.2f);
    public static readonly Rgba GoldDark = new(0.78f, 0.55f, 0.08f);
    public static readonly Rgba Night = new(0.07f, 0.08f, 0.14f);
    public static readonly Rgba PanelDark = new(0.1f, 0.12f, 0.2f, 0.88f);
    public static readonly Rgba PanelLight = new(0.93f, 0.94f, 0.97f);
    public static readonly Rgba Alert = new(0.9f, 0.15f, 0.15f);

    // Menus and their panels.

    /// <summary>Captions and secondary text on the dark panels.</summary>
    public static readonly Rgba Soft = new(0.8f, 0.82f, 0.92f);

    /// <summary>A little brighter than <see cref="Soft"/>: hints of the loading screens, notes of the unlock screens.</summary>
    public static readonly Rgba SoftLight = new(0.85f, 0.86f, 0.95f);

    /// <summary>A little dimmer than <see cref="Soft"/>: the ranking and replay lists.</summary>
    public static readonly Rgba SoftMuted = new(0.78f, 0.8f, 0.9f);

    /// <summary>The level-up screen's labels, a shade warmer than <see cref="Soft"/>.</summary>
    public static readonly Rgba SoftLilac = new(0.82f, 0.8f, 0.92f);

    /// <summary>The thin blue border of panels, rows and pills.</summary>
    public static readonly Rgba Edge = new(0.3f, 0.34f, 0.62f);

    /// <summary>Secondary buttons (cancel, quit) and locked or unaffordable ones.</summary>
    public static readonly Rgba Slate = new(0.28f, 0.3f, 0.42f);

    /// <summary>The replay list's plain buttons, a shade lighter than <see cref="Slate"/>.</summary>
    public static readonly Rgba SlateLight = new(0.3f, 0.32f, 0.45f);

    /// <summary>Information, ranking and settings buttons, and the chosen option of a setting.</summary>
    public static readonly Rgba Blue = new(0.24f, 0.45f, 0.85f);

    /// <summary>Gems and what they buy.</summary>
    public static readonly Rgba GemPurple = new(0.55f, 0.3f, 0.85f);

    /// <summary>Deep panels inside a page: sections, rows, notices.</summary>
    public static readonly Rgba PanelDeep = new(0.07f, 0.08f, 0.18f);

    /// <summary>Tiles and slots on a page.</summary>
    public static readonly Rgba Tile = new(0.12f, 0.14f, 0.28f);

    /// <summary>The see-through pills that hold counters (gold, gems, trophies, rewards left).</summary>
    public static readonly Rgba Pill = new(0.04f, 0.05f, 0.12f, 0.92f);

    /// <summary>The level badge beside a player's or a card's picture.</summary>
    public static readonly Rgba LevelBlue = new(0.22f, 0.4f, 0.85f);

    /// <summary>Sunken parts: the track under a menu bar, the back of the goal card.</summary>
    public static readonly Rgba Inset = new(0.05f, 0.06f, 0.14f);

    /// <summary>Background of the list screens (ranking, replays).</summary>
    public static readonly Rgba ListBack = new(0.09f, 0.08f, 0.18f);

    /// <summary>The band behind the title of the list screens.</summary>
    public static readonly Rgba ListBand = new(0.2f, 0.12f, 0.34f);

    /// <summary>The see-through well that holds the list of the list screens.</summary>
    public static readonly Rgba ListWell = new(0.06f, 0.05f, 0.12f, 0.6f);

    /// <summary>A row of the list screens.</summary>
    public static readonly Rgba ListRow = new(0.16f, 0.15f, 0.28f);
    public static readonly Rgba Grass = new(0.36f, 0.62f, 0.28f);
    public static readonly Rgba GrassLight = new(0.42f, 0.69f, 0.32f);
    public static readonly Rgba Path = new(0.78f, 0.68f, 0.48f);
    public static readonly Rgba Water = new(0.2f, 0.55f, 0.9f);
    public static readonly Rgba Wood = new(0.55f, 0.36f, 0.2f);
    public static readonly Rgba Stone = new(0.7f, 0.7f, 0.74f);
    public static readonly Rgba StoneDark = new(0.45f, 0.45f, 0.5f);
}
