using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>The game's colours: green is the player's side, orange the opponent's.</summary>
public static class Palette
{
    public static readonly Rgba Verde = new(0.22f, 0.72f, 0.32f);
    public static readonly Rgba VerdeDark = new(0.10f, 0.42f, 0.18f);
    public static readonly Rgba Laranja = new(0.96f, 0.52f, 0.12f);
    public static readonly Rgba LaranjaDark = new(0.62f, 0.28f, 0.05f);
    public static readonly Rgba Elixir = new(0.82f, 0.25f, 0.88f);
    public static readonly Rgba ElixirDark = new(0.35f, 0.08f, 0.42f);
    public static readonly Rgba Gold = new(1f, 0.82f, 0.2f);
    public static readonly Rgba Night = new(0.07f, 0.08f, 0.14f);
    public static readonly Rgba PanelDark = new(0.1f, 0.12f, 0.2f, 0.88f);
    public static readonly Rgba PanelLight = new(0.93f, 0.94f, 0.97f);
    public static readonly Rgba Alert = new(0.9f, 0.15f, 0.15f);
    public static readonly Rgba Grass = new(0.36f, 0.62f, 0.28f);
    public static readonly Rgba GrassLight = new(0.42f, 0.69f, 0.32f);
    public static readonly Rgba Path = new(0.78f, 0.68f, 0.48f);
    public static readonly Rgba Water = new(0.2f, 0.55f, 0.9f);
    public static readonly Rgba Wood = new(0.55f, 0.36f, 0.2f);
    public static readonly Rgba Stone = new(0.7f, 0.7f, 0.74f);
    public static readonly Rgba StoneDark = new(0.45f, 0.45f, 0.5f);
}
