using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Chests;

/// <summary>A chest picture: a box with a lid, bands and a lock in the chest's colours.</summary>
public sealed record ChestArt(Rgba Body, Rgba Trim, bool Open = false) : PictureArt;
