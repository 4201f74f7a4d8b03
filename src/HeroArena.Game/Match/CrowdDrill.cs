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

    /// <summary>The most a mingled drill places: two blocks that still fit on the halves at <see cref="MingledSpacing"/>.</summary>
    public const int MaxMingled = 1600;

    /// <summary>Metres between neighbours in a mingled block (the density the scattered drill has at 1600 units).</summary>
    public const float MingledSpacing = 0.54f;

    /// <summary>Four digits: the hit-point texts of the bars are the ones made once for every battle.</summary>
    public const int HitPoints = 9999;

    private const string PlayerUnit = "Enviro/p1_hero7";
    private const string OpponentUnit = "Enemy/p2_hero7";

    // A mingled block's proportions and the distance of its middle from the river, in metres: the largest
    // block stays clear of the river's banks and inside the arena's sides.
    private const float BlockWidth = 17f;
    private const float BlockDepth = 13f;
    private const float BlockMiddle = 8.5f;

    private readonly List<CharacterStatus> fighters = [];
    private int[] lastHitPoints = [];
    private int phase;

    // The fighters (by their place in the list) whose hit points changed since the drill last looked: the others
    // have taken nothing and need no heal. Each is listed once; the list is swapped with the one being read.
    private List<int> hurt = [];
    private List<int> looking = [];
    private bool[] listed = [];

    /// <summary>
    /// Mingled: on each half of the arena a block of both sides in a checkerboard at one spacing, so every
    /// unit starts beside a foe and a crowd twice the size is twice the same fight (the bench's tick rows).
    /// Otherwise each side is scattered over its own half and the crowds meet at the bridges.
    /// </summary>
    public bool Mingled { get; private init; }

    public int Units { get; private init; }

    /// <summary>Hit points taken by all the drill's fighters since it toughened them.</summary>
    public long DamageTaken { get; private set; }

    /// <summary>Fighting units made (towers not counted), once they are made.</summary>
    public int Made { get; private set; }

    /// <summary>Puts a drill of this many units on the world's battle screen; they come on its first steps.</summary>
    public static CrowdDrill Add(World world, int units, bool mingled = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(units, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(units, mingled ? MaxMingled : MaxUnits);
        return world.CreateObject("crowd drill").AddComponent(new CrowdDrill { Units = units, Mingled = mingled });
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
        (hurt, looking) = (looking, hurt);
        for (var k = 0; k < looking.Count; k++)
        {
            var i = looking[k];
            listed[i] = false;
            var s = fighters[i];
            DamageTaken += Math.Max(0, lastHitPoints[i] - s.HP);
            if (s.HP < HitPoints / 2)
            {
                s.HP = HitPoints;
            }
            lastHitPoints[i] = s.HP;
        }
        looking.Clear();
    }

    private void Hurt(int i)
    {
        if (!listed[i])
        {
            listed[i] = true;
            hurt.Add(i);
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
        Made = Units / 2 * 2;
        if (Mingled)
        {
            SpawnMingled(mine, theirs, random);
            return;
        }
        for (var i = 0; i < Units / 2; i++)
        {
            World.Instantiate(mine, new Vector3(random.Range(-9f, 9f), 0f, random.Range(-15f, -3f)));
            World.Instantiate(theirs, new Vector3(random.Range(-9f, 9f), 0f, random.Range(3f, 15f)));
        }
    }

    // Half the units on each half of the arena, each half a checkerboard of both sides around the
    // half's middle, as wide as it is deep in the half's proportions; a few centimetres of jitter
    // keep neighbours off exact ties.
    private void SpawnMingled(ObjectTemplate mine, ObjectTemplate theirs, SeededRandom random)
    {
        var perHalf = Units / 2;
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perHalf * BlockWidth / BlockDepth)));
        var rows = (perHalf + columns - 1) / columns;
        for (var half = 0; half < 2; half++)
        {
            var middle = half == 0 ? -BlockMiddle : BlockMiddle;
            for (var i = 0; i < perHalf; i++)
            {
                var row = i / columns;
                var column = i % columns;
                var x = (column - ((columns - 1) / 2f)) * MingledSpacing + random.Range(-0.05f, 0.05f);
                var z = middle + ((row - ((rows - 1) / 2f)) * MingledSpacing) + random.Range(-0.05f, 0.05f);
                World.Instantiate((row + column + half) % 2 == 0 ? mine : theirs, new Vector3(x, 0f, z));
            }
        }
    }

    private void Toughen()
    {
        World.FindAllOfType(fighters);
        lastHitPoints = new int[fighters.Count];
        listed = new bool[fighters.Count];
        hurt.Capacity = fighters.Count;
        looking.Capacity = fighters.Count;
        for (var i = 0; i < fighters.Count; i++)
        {
            var s = fighters[i];
            var at = i;
            s.HitPointsChanged += () => Hurt(at);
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
