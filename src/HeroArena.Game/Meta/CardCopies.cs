using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>The copies a card collects toward its next level, as the collection tiles and card displays show them.</summary>
public static class CardCopies
{
    /// <summary>Bar fill while the copies are below the threshold.</summary>
    public static readonly Rgba Short = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The empty part of a copies bar: light, so the dark count reads over filled and empty parts alike.</summary>
    public static readonly Rgba Track = new(0.82f, 0.83f, 0.88f, 1f);

    /// <summary>The count written over a copies bar ("3/10"): dark on the light track and the bright fills.</summary>
    public static readonly Rgba Digits = new(0.07f, 0.07f, 0.14f, 1f);

    /// <summary>Bar fill once the copies have reached the threshold.</summary>
    public static readonly Rgba Reached = new(0f, 1f, 0f, 1f);

    /// <summary>The highest level the level table lists.</summary>
    public const int HighestListedLevel = 14;

    public static Rgba BarColour(int copies, int needed) => copies >= needed ? Reached : Short;

    /// <summary>
    /// Copies needed at this level: the level table's entry; above the table as many as its last level needs (a
    /// card past it keeps collecting up to that cap instead of losing its copies); below level 1 the value the
    /// caller held so far.
    /// </summary>
    public static int Needed(int level, int current)
    {
        if (CardCatalogue.Threshold(level) is { } needed)
        {
            return needed;
        }
        return level > HighestListedLevel ? CardCatalogue.Threshold(HighestListedLevel)!.Value : current;
    }

    /// <summary>Copies over the needed amount, as "3/8".</summary>
    public static string Text(int copies, int needed) =>
        copies.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}
