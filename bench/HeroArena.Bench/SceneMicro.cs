using System.Numerics;
using BenchmarkDotNet.Attributes;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Bench;

/// <summary>Small operations a crowd fight does many times a tick, in an 800-unit fight.</summary>
public class SceneMicro
{
    private readonly List<Collider> found = new(256);
    private readonly List<SceneObject> tagged = new(1024);
    private CrowdArena? arena;
    private PhysicsWorld? physics;
    private SceneObject? unit;

    [GlobalSetup]
    public void Setup()
    {
        arena = new CrowdArena(800);
        physics = PhysicsWorld.Of(arena.World);
        var all = new List<CharacterStatus>();
        arena.World.FindAllOfType(all);
        unit = all.First(s => s.tipohero != 3).Owner;
    }

    /// <summary>What a striker asks to find the bodies within its reach.</summary>
    [Benchmark]
    public int OverlapSphere() => physics!.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2f, found);

    /// <summary>A unit (with its figure's parts) switched off and on, as pooled effects are.</summary>
    [Benchmark]
    public bool SwitchUnitOffAndOn()
    {
        unit!.SetActive(false);
        unit.SetActive(true);
        return unit.ActiveInHierarchy;
    }

    [Benchmark]
    public int FindAllWithTag()
    {
        tagged.Clear();
        arena!.World.FindAllWithTag("Enemy", tagged);
        return tagged.Count;
    }
}
