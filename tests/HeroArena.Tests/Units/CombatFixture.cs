using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Units;

/// <summary>The components of one fighting unit built by <see cref="CombatFixture.Fighter"/>.</summary>
internal sealed record Fighter(
    SceneObject Object,
    CharacterStatus Status,
    CharacterSystem System,
    AICharacterController Ai,
    CharacterMotor Motor,
    CharacterAttack Attack,
    CharacterController Controller);

/// <summary>
/// A bare world with physics for fights: units built from templates as the game builds them
/// (so their components wake together), plain targets that record the hits they take, and a
/// clock already one second on, as a battle always is.
/// </summary>
internal sealed class CombatFixture
{
    public CombatFixture(long seed = 1)
    {
        Harness = new WorldHarness(seed, create: s => new World(s with { Audio = Audio }));
        Physics = PhysicsWorld.Install(World);
        gerenciar_jogo1.fimdejogo1 = 1;
        Harness.RunSeconds(1f);
    }

    public WorldHarness Harness { get; }

    public World World => Harness.World;

    public PhysicsWorld Physics { get; }

    public MemoryLog Log => Harness.Log;

    public RecordingAudio Audio { get; } = new();

    public float Time => (float)World.Clock.Time;

    public void Step(int n = 1) => Harness.RunTicks(n);

    public void StepSeconds(float seconds) => Harness.RunSeconds(seconds);

    /// <summary>Steps until the condition holds and returns the steps taken; fails after maxTicks.</summary>
    public int StepUntil(Func<bool> condition, int maxTicks = 2000) => Harness.RunUntil(condition, maxTicks);

    public int Count(string name)
    {
        var n = 0;
        foreach (var o in World.Objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                n++;
            }
        }
        return n;
    }

    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion? rotation = null) =>
        World.Instantiate(template, position, rotation ?? Quaternion.Identity);

    /// <summary>
    /// A unit with status, behaviour, AI, motor, attack and a character controller, facing +Z.
    /// Its numbers are plain: damage exactly <paramref name="damage"/>, no regeneration, no
    /// attack-speed bonus, so the attack clips run at speed SpeedAttack.
    /// </summary>
    public Fighter Fighter(string name, Vector3 position, string tag, int damage = 10, Action<Fighter>? setup = null, Action<SceneObject>? extra = null)
    {
        Fighter? built = null;
        var template = new ObjectTemplate(name, root =>
        {
            root.Tag = tag;
            var status = root.AddComponent(new CharacterStatus
            {
                BaseDamage = damage,
                STR = 0,
                DamageInventory = 0,
                HP = 1000,
                BaseHPmax = 1000,
                HPregen = 0,
                SPregen = 0,
                ForceSpeedAttackByAGI = false,
            });
            var controller = root.AddComponent(new CharacterController());
            var motor = root.AddComponent(new CharacterMotor());
            var system = root.AddComponent(new CharacterSystem { DontDestroy = false, SpeedAttack = 1f });
            var attack = root.AddComponent(new CharacterAttack());
            var ai = root.AddComponent(new AICharacterController { PatrolRange = 0f });
            extra?.Invoke(root);
            built = new Fighter(root, status, system, ai, motor, attack, controller);
            setup?.Invoke(built);
        });
        Spawn(template, position);
        return built!;
    }

    /// <summary>A still target: a ball collider and, unless told otherwise, a damage intake that records its hits.</summary>
    public RecordingTarget Target(string name, Vector3 position, string tag = "Enemy", float radius = 0.5f)
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = radius });
        return obj.AddComponent(new RecordingTarget());
    }

    /// <summary>Attack clips "a0", "a1", ... of one second each, played once.</summary>
    public static ClipPlayer AttackClips(SceneObject root, int count, params string[] poses)
    {
        var player = root.AddComponent(new ClipPlayer());
        for (var i = 0; i < count; i++)
        {
            player.AddClip(new AnimClip("a" + i, 1f, WrapMode.Once));
        }
        foreach (var pose in poses)
        {
            player.AddClip(new AnimClip(pose, 1f, WrapMode.Loop));
        }
        return player;
    }

    /// <summary>Attack moves for clips "a0", "a1", ... striking at the given moment.</summary>
    public static List<AttackAnimation> Moves(int count, float attackTime)
    {
        var list = new List<AttackAnimation>();
        for (var i = 0; i < count; i++)
        {
            list.Add(new AttackAnimation { AttackName = "a" + i, AttackTime = attackTime });
        }
        return list;
    }

    /// <summary>
    /// A state machine like a unit's: Idle (first), Run, Hit and one "Attack"-tagged state per
    /// move, entered from any state by the "State" and "AttackIndex" parameters.
    /// </summary>
    public static StateAnimator Machine(SceneObject root, int attacks)
    {
        var animator = root.AddComponent(new StateAnimator());
        animator.AddState("Idle");
        animator.AddState("Run");
        animator.AddState("Hit");
        animator.AddAnyStateTransition("Idle").When("State", AnimatorConditionMode.Equal, 0);
        animator.AddAnyStateTransition("Run").When("State", AnimatorConditionMode.Equal, 1);
        animator.AddAnyStateTransition("Hit").When("State", AnimatorConditionMode.Equal, 3);
        for (var i = 0; i < attacks; i++)
        {
            animator.AddState("Attack" + i, tag: "Attack");
            animator.AddAnyStateTransition("Attack" + i)
                .When("State", AnimatorConditionMode.Equal, 2)
                .When("AttackIndex", AnimatorConditionMode.Equal, i);
        }
        return animator;
    }
}
