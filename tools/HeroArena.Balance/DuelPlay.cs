using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Balance;

/// <summary>
/// Plays one duel headless on the battle screen with the towers and the computer opponent off:
/// the green groups as the player's cards (kind 1), the orange ones as the opponent's (kind 2),
/// until one side has no unit left or the time runs out.
/// </summary>
internal static class DuelPlay
{
    public const float TimeLimit = 60f;

    /// <summary>Side-by-side gap between the groups of one side.</summary>
    private const float GroupGap = 1.8f;

    public static DuelOutcome Run(Duel duel)
    {
        var world = LabWorld.Battle(duel.Seed, arena: 2, trophies: 0);
        LabWorld.WithoutOpponent(world);
        LabWorld.WithoutTowers(world);
        world.Step();

        var green = Place(world, "Enviro/" + UnitCatalog.PlayerPrefix + CodeNames.Of(duel.Green), duel.GreenGroups, duel.Placement.Green, -1f);
        var orange = Place(world, "Enemy/" + UnitCatalog.OpponentPrefix + CodeNames.Of(duel.Orange), duel.OrangeGroups, duel.Placement.Orange, 1f);
        // The units start on their first tick: their hit points come from the profile then.
        world.Step();
        var greenFull = Health(green);
        var orangeFull = Health(orange);

        var start = world.Clock.Time;
        var limit = (int)(TimeLimit * 60f);
        for (var tick = 0; tick < limit; tick++)
        {
            world.Step();
            if (tick % 6 == 0 && (!Alive(green) || !Alive(orange)))
            {
                break;
            }
        }
        var greenLeft = Health(green) / Math.Max(1f, greenFull);
        var orangeLeft = Health(orange) / Math.Max(1f, orangeFull);
        var winner = (Alive(green), Alive(orange)) switch
        {
            (true, false) => 1,
            (false, true) => -1,
            _ => 0,
        };
        return new DuelOutcome(duel, winner, (float)(world.Clock.Time - start), greenLeft, orangeLeft);
    }

    // Puts n groups side by side around the centre and returns their fighting units.
    private static List<CharacterStatus> Place(World world, string template, int n, Vector2 centre, float back)
    {
        var units = new List<CharacterStatus>();
        var t = world.Resources.Load(template) ?? throw new InvalidOperationException("no unit template " + template);
        for (var i = 0; i < n; i++)
        {
            // Side by side in rows of three; a fourth group stands behind the first row.
            var column = (i % 3) - (Math.Min(n, 3) - 1) / 2f;
            var row = i / 3;
            var x = Math.Clamp(centre.X + (column * GroupGap), -ArenaLayout.HalfWidth + 1f, ArenaLayout.HalfWidth - 1f);
            var z = centre.Y + (back * row * GroupGap);
            var group = world.Instantiate(t, new Vector3(x, 0f, z));
            foreach (var unit in group.GetComponent<UnitGroup>()?.Units ?? [])
            {
                if (unit.GetComponent<CharacterStatus>() is { } status)
                {
                    units.Add(status);
                }
            }
        }
        return units;
    }

    private static bool Alive(List<CharacterStatus> units)
    {
        foreach (var u in units)
        {
            if (IsAlive(u))
            {
                return true;
            }
        }
        return false;
    }

    private static float Health(List<CharacterStatus> units)
    {
        var sum = 0f;
        foreach (var u in units)
        {
            if (IsAlive(u))
            {
                sum += u.HP;
            }
        }
        return sum;
    }

    private static bool IsAlive(CharacterStatus u) => !u.Owner.IsDestroyed && !u.IsDeadNow && u.HP > 0;
}
