using HeroArena.Game.Content.Cards;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// Registers the unit templates of every card: "Enviro/p1_hero" + code for the player's group of
/// each card (troops, spells and legendary heroes), and "Enemy/p2_hero" + N for the opponent's
/// list, N = 0 to 50, entry N being the opponent's unit of card N and every entry that names no
/// card a plain soldier.
/// </summary>
public static class UnitCatalog
{
    public const string PlayerPrefix = "p1_hero";
    public const string OpponentPrefix = "p2_hero";

    /// <summary>Every card code that has a unit template (troops 1-20, spells 21-26, heroes 40-42 and 44-50).</summary>
    public static IReadOnlyList<int> CardCodes { get; } = [.. CardDesigns.All.Select(d => d.Code).Where(c => c != CardDesigns.Militia)];

    public static void RegisterAll(World world)
    {
        foreach (var code in CardCodes)
        {
            var design = CardDesigns.Of(code);
            var name = PlayerPrefix + CodeNames.Of(code);
            world.Resources.Add(MainController.ResourceFolder + name, new ObjectTemplate(name, root =>
            {
                if (design.IsSpell)
                {
                    SpellFactory.PlayerSpell(root, design);
                }
                else
                {
                    UnitFactory.PlayerGroup(root, design);
                }
            }));
        }
        for (var n = 0; n < OpponentUnits.Entries; n++)
        {
            var entry = n;
            var design = CardDesigns.ForOpponentEntry(entry);
            var name = OpponentPrefix + CodeNames.Of(entry);
            world.Resources.Add(OpponentUnits.ResourcePrefix + CodeNames.Of(entry), new ObjectTemplate(name, root =>
            {
                if (design.IsSpell)
                {
                    SpellFactory.OpponentSpell(root, design);
                }
                else
                {
                    UnitFactory.OpponentGroup(root, entry);
                }
            }));
        }
    }
}
