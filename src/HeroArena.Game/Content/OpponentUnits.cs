using HeroArena.Platform.Scene;

namespace HeroArena.Game.Content;

/// <summary>
/// The opponent's unit templates, entry N being the opponent's unit of card N (entry 0 is used by
/// the decks too). Templates are registered as resources "Enemy/p2_hero" + N.
/// </summary>
public static class OpponentUnits
{
    public const int Entries = 51;
    public const string ResourcePrefix = "Enemy/p2_hero";

    public static List<ObjectTemplate?> Templates(World world)
    {
        var list = new List<ObjectTemplate?>(Entries);
        for (var n = 0; n < Entries; n++)
        {
            list.Add(world.Resources.Load(ResourcePrefix + Cards.CodeNames.Of(n)));
        }
        return list;
    }
}
