using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content;

/// <summary>
/// An arena's picture: a landscape tile with a sky fading to the horizon, hills, the landmark of the arena, the
/// ground with its path and river, and the two sides' towers facing each other. A locked arena shows the same tile
/// greyed (each colour through <see cref="Rgba.Greyed"/>), the way a dimmed card face is greyed.
/// </summary>
public sealed record ArenaArt(
    int Arena,
    Rgba Sky,
    Rgba Horizon,
    Rgba Hills,
    Rgba Ground,
    Rgba Path,
    Rgba Water,
    Rgba Accent,
    ArenaLandmark Landmark,
    bool Locked) : PictureArt
{
    /// <summary>A colour of the tile as it is drawn: greyed when the arena is locked.</summary>
    public Rgba Shown(Rgba colour) => Locked ? colour.Greyed() : colour;
}
