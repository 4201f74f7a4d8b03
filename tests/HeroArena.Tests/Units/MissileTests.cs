/*
 * Flies missiles through a simulated world and checks what they strike, when they vanish and how
 * they steer. The tests build an ObjectTemplate, spawn it through CombatFixture, advance the world
 * in ticks of 1/60 s and then read the recorded hits or the missile's public state. Arrow and
 * Shoot set up a MissileBase, whose owner and damage are filled in after spawning but before the
 * first step; Seeker sets up a homing MoverMissile.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class MissileTests
{
    private static ObjectTemplate Spark => new("spark", _ => { });

    private static ObjectTemplate Arrow(float lifeTime = 3f) => new("arrow", root =>
    {
        root.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
        root.AddComponent(new Rigidbody { UseGravity = false });
        root.AddComponent(new MissileBase { Speed = 12f, LifeTime = lifeTime, ExplosiveObject = Spark });
    });

    // A shooter tagged "Player" at the origin and its arrow flying along +Z.
    private static (SceneObject Shooter, SceneObject Arrow) Shoot(CombatFixture f, int damage = 7, float lifeTime = 3f)
    {
        var shooter = f.World.CreateObject("shooter");
        shooter.Tag = "Player";
        var arrow = f.Spawn(Arrow(lifeTime), new Vector3(0f, 0f, 0.5f));
        var missile = arrow.GetComponent<MissileBase>()!;
        missile.Owner = shooter;
        missile.Damage = damage;
        return (shooter, arrow);
    }

    [Fact]
    public void A_missile_flies_straight_hits_the_enemy_once_and_is_removed_and_its_effect_hidden_after_two_seconds()
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(0f, 0f, 6f));
        var (shooter, arrow) = Shoot(f);

        // The limit of 120 ticks is 2 s, less than the arrow's 3 s lifetime, so an arrow gone by
        // then was spent on a hit. From z = 0.5 to 6 at 12 units a second takes about 28 ticks.
        f.StepUntil(() => arrow.IsDestroyed, 120);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal(7, hit.Damage);
        Assert.Same(shooter, hit.Attacker);
        Assert.Equal(Vector3.Zero, hit.Direction);
        Assert.Equal(1, f.Count("spark"));
        f.StepSeconds(2.05f);
        // The spark's pool keeps it for the next hit, switched off.
        Assert.Null(f.World.Find("spark"));
    }

    [Theory]
    // What stands half-way: a friend and a trigger are passed, any other solid object stops the missile.
    [InlineData("Player", false, false)]
    [InlineData("Untagged", true, false)]
    [InlineData("Untagged", false, true)]
    [InlineData("Enemy", false, true)]
    public void A_missile_passes_friends_and_triggers_and_is_spent_on_anything_else(string tag, bool trigger, bool stopped)
    {
        var f = new CombatFixture();
        var between = f.Target("between", new Vector3(0f, 0f, 3f), tag);
        between.Owner.GetComponent<SphereCollider>()!.IsTrigger = trigger;
        var behind = f.Target("behind", new Vector3(0f, 0f, 6f));
        var (_, arrow) = Shoot(f);

        f.StepUntil(() => arrow.IsDestroyed, 120);

        // The target behind proves the passage: it is hit just when the middle one lets the arrow
        // through.
        Assert.Equal(stopped ? 0 : 1, behind.Hits.Count);
        Assert.Equal(stopped ? 1 : 0, between.Hits.Count);
    }

    [Fact]
    public void A_missile_touching_two_enemies_in_one_step_hits_only_one()
    {
        var f = new CombatFixture();
        // The pair stands level on both sides of the arrow's path, so both are met in the same
        // tick. Only the sum of hits is checked, which leaves open who takes it.
        var left = f.Target("left", new Vector3(-0.4f, 0f, 5f));
        var right = f.Target("right", new Vector3(0.4f, 0f, 5f));
        var (_, arrow) = Shoot(f);

        f.StepUntil(() => arrow.IsDestroyed, 120);

        Assert.Equal(1, left.Hits.Count + right.Hits.Count);
    }

    [Fact]
    public void A_missile_whose_shooter_is_gone_passes_through_everything_until_its_time_is_up()
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(0f, 0f, 4f));
        var (shooter, arrow) = Shoot(f, lifeTime: 1f);
        // Destroyed before the first step, so the arrow has no living owner when it meets the
        // enemy. In 1 s it covers about 12 units, well past z = 4, and a count near 60 ticks shows
        // that it ended by time, not by contact.
        f.World.Destroy(shooter);

        var ticks = f.StepUntil(() => arrow.IsDestroyed, 120);

        Assert.Empty(enemy.Hits);
        Assert.InRange(ticks, 59, 62);
    }

    // A seeker flying along +Z that tries to lock on after 5 ticks.
    private static MoverMissile Seeker(CombatFixture f)
    {
        var template = new ObjectTemplate("rocket", root =>
        {
            root.AddComponent(new Rigidbody { UseGravity = false });
            root.AddComponent(new MoverMissile { Seeker = true, TargetTag = "Enemy", DurationLock = 5, distanceLock = 30 });
        });
        return f.Spawn(template, Vector3.Zero).GetComponent<MoverMissile>()!;
    }

    private static SceneObject Tagged(CombatFixture f, string name, Vector3 position, string tag = "Enemy")
    {
        var o = f.World.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        return o;
    }

    [Fact]
    public void A_seeker_locks_onto_the_nearest_tagged_object_in_range_only_after_its_lock_delay()
    {
        var f = new CombatFixture();
        // Far is beyond the lock range of 30, friend is closest but wrongly tagged, and second is
        // about 10.4 units from the start against 8.1 for first.
        Tagged(f, "far", new Vector3(0f, 0f, 40f));
        Tagged(f, "friend", new Vector3(0f, 0f, 2f), "Player");
        Tagged(f, "second", new Vector3(3f, 0f, 10f));
        Tagged(f, "first", new Vector3(-1f, 0f, 8f));
        var rocket = Seeker(f);

        // The lock delay counts ticks: 6 ticks pass counting 0 to 5 and one more.
        f.Step(6);
        Assert.Null(rocket.target);
        Assert.False(rocket.locked);
        Assert.Equal(6, rocket.timetorock);
        f.Step();

        Assert.Equal("first", rocket.target?.Name);
        Assert.True(rocket.locked);
        var before = rocket.damping;
        f.Step();
        Assert.Equal(before + 0.9f, rocket.damping, 4);
        Assert.True(rocket.Transform.Forward.X < 0);
    }

    [Fact]
    public void A_seeker_gives_up_a_target_behind_it_and_tries_again()
    {
        var f = new CombatFixture();
        Tagged(f, "behind", new Vector3(0f, 0f, -5f));
        var rocket = Seeker(f);

        // The seventh tick sets locked, yet no target is kept because the candidate lies behind
        // the nose. The eighth finds the lock without a target and clears it, so the seeker can
        // search again.
        f.Step(7);
        Assert.Null(rocket.target);
        Assert.True(rocket.locked);
        f.Step();

        Assert.Null(rocket.target);
        Assert.False(rocket.locked);
    }

    [Fact]
    public void A_mover_speeds_up_every_tick_up_to_its_top_speed()
    {
        var f = new CombatFixture();
        var template = new ObjectTemplate("rocket", root =>
        {
            root.AddComponent(new Rigidbody { UseGravity = false });
            root.AddComponent(new MoverMissile { Speed = 500f, SpeedMult = 200f, SpeedMax = 1000f });
        });
        var rocket = f.Spawn(template, Vector3.Zero);
        var mover = rocket.GetComponent<MoverMissile>()!;

        f.Step();
        // 500 + 200 gives 700, the next tick 900, and the third would reach 1100 but is held at
        // 1000.
        Assert.Equal(700f, mover.Speed);
        f.Step(5);

        Assert.Equal(1000f, mover.Speed);
        // The body's velocity is Speed times the tick length, about 16.67 here, not Speed itself.
        Assert.Equal(1000f / 60f, rocket.GetComponent<Rigidbody>()!.Velocity.Z, 3);
    }
}
