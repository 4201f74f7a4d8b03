using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Units;

namespace HeroArena.Balance;

/// <summary>
/// Plays one tower run headless: the card's group comes on in the left lane of the player's half
/// with the computer opponent off, walks to the opponent's left side tower and does what it can
/// in the time allowed.
/// </summary>
internal static class TowerPlay
{
    public const float TimeLimit = 45f;

    public static TowerOutcome Run(TowerRun run)
    {
        var world = LabWorld.Battle(run.Seed, arena: 2, trophies: 0);
        LabWorld.WithoutOpponent(world);
        world.Step();
        var tower = world.Find("arqueiro2a")?.GetComponent<CharacterStatus>() ?? throw new InvalidOperationException("no side tower 2a");
        var template = world.Resources.Load("Enviro/" + UnitCatalog.PlayerPrefix + CodeNames.Of(run.Code))
            ?? throw new InvalidOperationException("no unit template for card " + run.Code);
        var group = world.Instantiate(template, new Vector3(-ArenaLayout.LaneX, 0f, -7f));
        var units = group.GetComponent<UnitGroup>()?.Units.Select(u => u.GetComponent<CharacterStatus>()!).ToList() ?? [];
        world.Step();
        var full = (float)tower.HP;
        var start = world.Clock.Time;
        float? firstHit = null;
        var limit = (int)(TimeLimit * 60f);
        for (var tick = 0; tick < limit && !tower.Owner.IsDestroyed; tick++)
        {
            world.Step();
            if (firstHit is null && tower.HP < full)
            {
                firstHit = (float)(world.Clock.Time - start);
            }
        }
        var fell = tower.Owner.IsDestroyed || tower.HP <= 0;
        var left = fell ? 0f : Math.Max(0, tower.HP);
        var survived = units.Any(u => !u.Owner.IsDestroyed && !u.IsDeadNow && u.HP > 0);
        return new TowerOutcome(run, (full - left) / full, fell, firstHit, survived);
    }
}
