namespace HeroArena.Platform.Ui;

/// <summary>A plain coloured picture, optionally with a short caption.</summary>
public sealed record SolidArt(Rgba Color, string Caption = "") : PictureArt;
