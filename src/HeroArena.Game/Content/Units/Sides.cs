using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Units;

/// <summary>The scene tags, target lists and colours of the two sides.</summary>
public static class Sides
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    // Shared, never changed: area effects only ask whether a tag is in them.
    private static readonly List<string> PlayerTags = [PlayerTag];
    private static readonly List<string> EnemyTags = [EnemyTag];

    /// <summary>The tag a side's fighting units carry.</summary>
    public static string Tag(Side side) => side == Side.Player ? PlayerTag : EnemyTag;

    /// <summary>The tag of the side's enemies.</summary>
    public static string FoeTag(Side side) => side == Side.Player ? EnemyTag : PlayerTag;

    /// <summary>The side's enemies as a list of tags for area effects.</summary>
    public static List<string> FoeTags(Side side) => side == Side.Player ? EnemyTags : PlayerTags;

    /// <summary>The side's own tag as a list, for effects that help friends.</summary>
    public static List<string> FriendTags(Side side) => side == Side.Player ? PlayerTags : EnemyTags;

    public static Rgba Colour(Side side) => side == Side.Player ? Palette.Verde : Palette.Laranja;

    /// <summary>A brighter shade of the side's colour for rings and bars over the grass.</summary>
    public static Rgba Bright(Side side) => side == Side.Player ? new Rgba(0.35f, 0.95f, 0.4f) : new Rgba(1f, 0.55f, 0.1f);
}
