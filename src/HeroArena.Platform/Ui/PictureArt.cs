namespace HeroArena.Platform.Ui;

/// <summary>
/// What a picture looks like. Pictures are generated, never loaded: the game describes them with
/// records derived from this one and the renderer draws each kind it knows.
/// </summary>
public abstract record PictureArt;
