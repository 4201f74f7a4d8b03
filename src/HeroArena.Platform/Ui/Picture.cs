namespace HeroArena.Platform.Ui;

/// <summary>A named picture. Several controllers decide what a widget holds by reading the name.</summary>
public sealed record Picture(string Name, PictureArt Art);
