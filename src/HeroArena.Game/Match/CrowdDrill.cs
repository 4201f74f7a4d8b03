using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Game.Match;

/// <summary>
/// A measuring aid for crowds (the bench, and the window through HEROARENA_BENCH_CROWD): on a battle
/// screen, N axe bruisers, half a side, fight across the river without end. The match clock stands
/// still, the opponent plays no cards, every unit and tower starts with <see cref="HitPoints"/> and
/// is healed whenever it falls below half, so the crowd measured stays the crowd made while its
/// blows, hit effects and bars go on as in a real fight.
/// </summary>
public sealed class CrowdDrill : Behaviour
{
    public const int MaxUnits = 4000;

    /// <summary>Four digits: the hit-point texts of the bars are the ones made once for every battle.</summary>
    public const int HitPoints = 9999;

    private const string PlayerUnit = "Enviro/p1_hero7";
    private const string OpponentUnit = "Enemy/p2_hero7";

    private readonly List<CharacterStatus> fighters = [];
    private int[] lastHitPoints = [];
    private int phase;

    public int Units { get; private init; }

    /// <summary>Hit points taken by all the drill's fighters since it toughened them.</summary>
    public long DamageTaken { get; private set; }

    /// <summary>Fighting units made (towers not counted), once they are made.</summary>
    public int Made { get; private set; }

    /// <summary>Puts a drill of this many units on the world's battle screen; they come on its first steps.</summary>
    public static CrowdDrill Add(World world, int units)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(units, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(units, MaxUnits);
        return world.CreateObject("crowd drill").AddComponent(new CrowdDrill { Units = units });
    }

    /// <summary>Fighting units still standing.</summary>
    public int Standing()
    {
        var n = 0;
        foreach (var s in fighters)
        {
            if (s.tipohero != 3 && !s.Owner.IsDestroyed && !s.IsDeadNow)
            {
                n++;
            }
        }
        return n;
    }

    public override void Update()
    {
        switch (phase)
        {
            case 0:
                Spawn();
                phase = 1;
                return;
            case 1:
                // The units read their own hit points on their first tick, which comes after this one.
                phase = 2;
                return;
            case 2:
                Toughen();
                phase = 3;
                return;
        }
        for (var i = 0; i < fighters.Count; i++)
        {
            var s = fighters[i];
            DamageTaken += Math.Max(0, lastHitPoints[i] - s.HP);
            if (s.HP < HitPoints / 2)
            {
                s.HP = HitPoints;
            }
            lastHitPoints[i] = s.HP;
        }
    }

    private void Spawn()
    {
        if (World.FindOfType<gerenciar_jogo1>() is { } match)
        {
            match.Enabled = false;
        }
        World.FindOfType<gerenciar_mobs>()?.Owner.SetActive(false);
        var mine = World.Resources.Load(PlayerUnit) ?? throw new InvalidOperationException("no unit templates registered");
        var theirs = World.Resources.Load(OpponentUnit) ?? throw new InvalidOperationException("no unit templates registered");
        // Its own seeded draws, so the places do not depend on what the battle drew before.
        var random = new SeededRandom(Units);
        for (var i = 0; i < Units / 2; i++)
        {
            World.Instantiate(mine, new Vector3(random.Range(-9f, 9f), 0f, random.Range(-15f, -3f)));
            World.Instantiate(theirs, new Vector3(random.Range(-9f, 9f), 0f, random.Range(3f, 15f)));
        }
        Made = Units / 2 * 2;
    }

    private void Toughen()
    {
        World.FindAllOfType(fighters);
        lastHitPoints = new int[fighters.Count];
        for (var i = 0; i < fighters.Count; i++)
        {
            var s = fighters[i];
            s.HP = HitPoints;
            s.HPmax = HitPoints;
            if (s.barradesaude is { } bar)
            {
                bar.Max = HitPoints;
                bar.Value = HitPoints;
            }
            lastHitPoints[i] = HitPoints;
        }
    }
}
