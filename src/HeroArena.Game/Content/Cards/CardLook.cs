using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>How one card kind looks: its silhouette and two colours, shared by its card face and its unit.</summary>
public readonly record struct CardLook(Figure Figure, Rgba Body, Rgba Accent);
