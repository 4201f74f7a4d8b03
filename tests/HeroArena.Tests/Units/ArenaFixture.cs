using System.Numerics;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Units;

/// <summary>
/// The real battle screen with the game's unit templates, in a headless world: cards are dropped
/// through the placement controller as a finger would (spawn under the pointer, drag, release),
/// the opponent's units are put where the test wants them. The computer opponent is switched off
/// unless asked for, so that only the test's units are on the arena.
/// </summary>
internal sealed class ArenaFixture
{
    public ArenaFixture(Action<IProfileStore>? setup = null, bool opponent = false, long seed = 1)
    {
        var profile = new MemoryProfileStore();
        setup?.Invoke(profile);
        Harness = new WorldHarness(seed, profile: profile, create: GameSetup.CreateWorld);
        Harness.Load("gameplay1");
        Match = World.FindOfType<gerenciar_jogo1>() ?? throw new InvalidOperationException("no match controller");
        if (!opponent)
        {
            World.FindOfType<gerenciar_mobs>()!.Owner.SetActive(false);
        }
        Step(2);
    }

    public WorldHarness Harness { get; }

    public MemoryProfileStore Profile => Harness.Profile;

    public MemoryLog Log => Harness.Log;

    public World World => Harness.World;

    public gerenciar_jogo1 Match { get; }

    public MainController Placement => MainController.instance ?? throw new InvalidOperationException("no placement controller");

    public float Time => (float)World.Clock.TimeSinceScreenLoad;

    public void Step(int n = 1) => Harness.RunTicks(n);

    public void StepSeconds(float seconds) => Harness.RunSeconds(seconds);

    /// <summary>Steps until the condition holds; fails after maxTicks.</summary>
    public void StepUntil(Func<bool> condition, int maxTicks, string what) => Harness.RunUntil(condition, maxTicks, what);

    /// <summary>Moves the pointer over an arena point (it takes effect on the next step).</summary>
    public void PointAt(float x, float z) =>
        World.Pointer.Queue(PointerEventKind.Move, World.FindOfType<Camera>()!.WorldToScreen(new Vector3(x, 0f, z)));

    /// <summary>Spawns a card's group under the pointer at (x, z) and drags it there for a few ticks; returns it, not yet released.</summary>
    public SceneObject Grab(int code, float x, float z, int dragTicks = 6)
    {
        PointAt(x, z);
        Step();
        Placement.SpawnBuilding("p1_hero" + code);
        var group = Placement.building ?? throw new InvalidOperationException($"no group for card {code}");
        Step(dragTicks);
        return group;
    }

    /// <summary>Drops a card's group at (x, z) as a finger would, and steps past the placement signal.</summary>
    public SceneObject Drop(int code, float x, float z)
    {
        var group = Grab(code, x, z);
        Placement.soltar();
        Step(12);
        return group;
    }

    /// <summary>The opponent's entry N, created where the test says (as the opponent creates it at a spawn point).</summary>
    public SceneObject Send(int entry, float x, float z) =>
        World.Instantiate(World.Resources.Load("Enemy/p2_hero" + entry)!, new Vector3(x, 0f, z));

    /// <summary>The fighting units (not towers) of a side, by tag.</summary>
    public List<CharacterStatus> Units(string tag)
    {
        var all = new List<CharacterStatus>();
        World.FindAllOfType(all);
        return all.Where(s => s.tipohero != 3 && s.Owner.Tag == tag && !s.Owner.IsDestroyed).ToList();
    }

    /// <summary>The units that came in one group (children of it until they are let go).</summary>
    public List<CharacterStatus> UnitsOf(SceneObject group)
    {
        var all = new List<CharacterStatus>();
        World.FindAllOfType(all);
        var units = group.GetComponent<Game.Units.UnitGroup>()?.Units ?? [];
        return all.Where(s => units.Contains(s.Owner)).ToList();
    }

    /// <summary>The defender of tower "1a", "2rei", ... (gone once the tower has fallen).</summary>
    public CharacterStatus? Tower(string id) => World.Find("arqueiro" + id)?.GetComponent<CharacterStatus>();

    public bool Fallen(string id) => World.Find("dest" + id) is not null;

    /// <summary>Switches off a unit's thinking, walking and striking: it stands where it is as a target.</summary>
    public static void Still(CharacterStatus unit)
    {
        foreach (var c in unit.Owner.Components)
        {
            if (c is AICharacterController or CharacterMotor or CharacterAttack or Game.Units.UnitTactics && c is Behaviour b)
            {
                b.Enabled = false;
            }
        }
    }
}
