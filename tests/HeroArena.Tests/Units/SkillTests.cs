/*
 * Checks area skills, thrown and triggered explosives, and the two ways a unit casts:
 * CharacterSkillDeployer with its own skill and cost lists, and CharacterSkillManager, which reads
 * levels from a shared SkillManager table. The tests spawn small templates through CombatFixture,
 * step the world and then count objects by name, read recorded hits or compare skill points.
 * Caster builds the unit for the casting tests and hands its object to a callback that adds the
 * component under test, and the world is stepped once before the first cast.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class SkillTests
{
    private static ObjectTemplate Blast(int damage = 25, float radius = 4f, int force = 600, SceneObject? owner = null) => new("blast", root =>
        root.AddComponent(new DamageSkill { Damage = damage, Radius = radius, Force = force, Owner = owner }));

    /// <summary>
    /// The sphere's centre is lifted by its radius, so its lowest point lies at the object's
    /// position. The body is returned because callers compare its velocity.
    /// </summary>
    private static Rigidbody Crate(CombatFixture f, string name, Vector3 position, string tag = "Player")
    {
        var crate = f.World.CreateObject(name);
        crate.Tag = tag;
        crate.Transform.Position = position;
        crate.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0.5f, 0f) });
        return crate.AddComponent(new Rigidbody());
    }

    [Fact]
    public void A_blast_damages_hurt_tags_once_and_throws_every_loose_body_harder_near_the_centre()
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(1f, 0f, 0f));
        // A second collider on the same enemy: a blast that counted colliders instead of targets
        // would hit it twice, and the single hit below would fail.
        enemy.Owner.AddComponent(new BoxCollider());
        var friend = f.Target("friend", new Vector3(-1f, 0f, 0f), tag: "Player");
        var outside = f.Target("outside", new Vector3(0f, 0f, 6f));
        // With a blast radius of 4, the crates at 1 and 3 are inside. The one at 5 has its nearest
        // edge at 4.5, so it must stay at rest.
        var near = Crate(f, "near", new Vector3(0f, 0f, 1f));
        var far = Crate(f, "far", new Vector3(0f, 0f, 3f));
        var beyond = Crate(f, "beyond", new Vector3(0f, 0f, 5f));
        var owner = f.World.CreateObject("caster");

        f.Spawn(Blast(owner: owner), Vector3.Zero);
        f.Step(2);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal(25, hit.Damage);
        Assert.Same(owner, hit.Attacker);
        Assert.Empty(friend.Hits);
        Assert.Empty(outside.Hits);
        // Friendly bodies fly too: outwards and upwards, the nearer one faster.
        Assert.True(near.Velocity.Z > 0 && near.Velocity.Y > 0);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        Assert.True(far.Velocity.Length() > 0);
        Assert.Equal(Vector3.Zero, beyond.Velocity);
    }

    /// <summary>
    /// The mine's 99 and its blast's 40 differ on purpose, so the recorded hit tells which of them
    /// was dealt. The blast template names no owner, so the one found on it later must have come
    /// from the mine.
    /// </summary>
    private static ObjectTemplate Mine(SceneObject owner) => new("mine", root =>
    {
        root.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        root.AddComponent(new DamageHitActive { Owner = owner, Damage = 99, explosiveObject = Blast(damage: 40, radius: 2f) });
    });

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Player", false)]
    public void A_detonator_goes_off_on_a_hurt_tag_in_its_owners_name_with_its_blasts_damage(string tag, bool fires)
    {
        var f = new CombatFixture();
        var owner = f.World.CreateObject("caster");
        var visitor = f.Target("visitor", new Vector3(0f, 0f, 0.5f), tag);
        var mine = f.Spawn(Mine(owner), Vector3.Zero);

        f.Step(3);

        Assert.Equal(fires, mine.IsDestroyed);
        Assert.Equal(fires ? 1 : 0, f.Count("blast"));
        if (fires)
        {
            Assert.Same(owner, f.World.Find("blast")!.GetComponent<DamageSkill>()!.Owner);
            Assert.Equal(40, Assert.Single(visitor.Hits).Damage);
        }
    }

    [Fact]
    public void A_shock_wave_travels_drops_effects_in_its_owners_name_and_ends_with_its_lifetime()
    {
        var f = new CombatFixture();
        var owner = f.World.CreateObject("caster");
        var drop = new ObjectTemplate("drop", root => root.AddComponent(new SkillBase()));
        var template = new ObjectTemplate("wave", root =>
            root.AddComponent(new ShockWaveSkill { Skill = drop, Speed = 6f, Spawnrate = 0.25f, LifeTime = 1f, Owner = owner, Damage = 13 }));
        var wave = f.Spawn(template, Vector3.Zero);

        f.Step();
        // The first effect drops on the first tick, without waiting for a spawn interval.
        Assert.Equal(1, f.Count("drop"));
        f.StepSeconds(1.05f);

        Assert.True(wave.IsDestroyed);
        var drops = f.World.Objects.Where(o => o.Name == "drop").ToList();
        // One drop at the start and one per 0.25 s of the 1 s lifetime make four, with a fifth if
        // the last interval ends just before the wave does.
        Assert.InRange(drops.Count, 4, 5);
        Assert.All(drops, d => Assert.Same(owner, d.GetComponent<SkillBase>()!.Owner));
        Assert.All(drops, d => Assert.Equal(13, d.GetComponent<SkillBase>()!.Damage));
        // Even four drops span three intervals, 0.75 s at 6 units a second or 4.5 units, so a gap
        // above 4 holds for either count. The comparison relies on the world listing drops in the
        // order they were made.
        Assert.True(drops[^1].Transform.Position.Z > drops[0].Transform.Position.Z + 4f);
    }

    private static ObjectTemplate Bomb(ObjectTemplate? blast) => new("bomb", root =>
    {
        root.AddComponent(new SphereCollider { Radius = 0.2f, Center = new Vector3(0f, 0.2f, 0f) });
        root.AddComponent(new Rigidbody());
        root.AddComponent(new ThrowBombSkill { Dulation = 1f, DamageSkill = blast });
    });

    [Fact]
    public void A_bomb_is_tossed_forwards_and_up_and_goes_off_when_its_fuse_burns_down()
    {
        var f = new CombatFixture();
        var bomb = f.Spawn(Bomb(Blast()), Vector3.Zero);
        f.Step(2);
        var body = bomb.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Z > 0 && body.Velocity.Y > 0);
        Assert.True(body.AngularVelocity.Length() > 0);

        var ticks = f.StepUntil(() => bomb.IsDestroyed, 120);

        // The two ticks stepped before the wait belong to the 1 s fuse, so they are added back to
        // reach about 60.
        Assert.InRange(ticks + 2, 59, 62);
        Assert.Equal(1, f.Count("blast"));
        // The blast appears where the bomb has travelled to, not where it was thrown from.
        Assert.True(f.World.Find("blast")!.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void A_bomb_without_a_blast_fizzles_with_one_line_instead_of_failing()
    {
        var f = new CombatFixture();
        var bomb = f.Spawn(Bomb(null), Vector3.Zero);

        f.StepSeconds(1.2f);

        Assert.True(bomb.IsDestroyed);
        Assert.Single(f.Log.Lines, l => l.Contains("bomb", StringComparison.OrdinalIgnoreCase));
    }

    private static ObjectTemplate Fireball => new("fireball", root => root.AddComponent(new SkillBase()));

    // A unit with 10 skill points and no regeneration that fights nothing on its own.
    private static Fighter Caster(CombatFixture f, Action<SceneObject> skills) =>
        f.Fighter("caster", Vector3.Zero, "Player", setup: u =>
        {
            u.Ai.Enabled = false;
            u.Status.SP = 10;
            u.Status.INT = 0;
            u.System.ComboAttackLists = ["0"];
        }, extra: skills);

    [Fact]
    public void A_skill_pressed_with_an_attack_goes_off_once_the_attack_has_struck()
    {
        var f = new CombatFixture();
        // Filled in by the callback while the fixture builds the unit, hence the null start and
        // the null-forgiving use below.
        CharacterSkillDeployer? deployer = null;
        var unit = Caster(f, root => deployer = root.AddComponent(new CharacterSkillDeployer { Skill = [null, Fireball], ManaCost = [0, 4] }));
        f.Step();

        // This only arms the skill. It stays pending through three ticks without an attack, and
        // the points are spent once DoAttack lets it go: 10 - 4 = 6.
        deployer!.DeployWithAttacking(1);
        f.Step(3);
        Assert.True(deployer.attackingSkill);
        Assert.Equal(0, f.Count("fireball"));

        unit.Attack.DoAttack();
        f.Step();

        Assert.False(deployer.attackingSkill);
        Assert.False(unit.Attack.Activated);
        var fireball = f.World.Find("fireball")!;
        Assert.Same(unit.Object, fireball.GetComponent<SkillBase>()!.Owner);
        Assert.Equal(6, unit.Status.SP);
    }

    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(1, 11, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void A_deployer_spends_the_skills_cost_and_refuses_what_it_cannot_pay_or_does_not_have(int index, int cost, bool deployed)
    {
        var f = new CombatFixture();
        CharacterSkillDeployer? deployer = null;
        // Index 0 is an empty slot, and index 2 has a skill but no entry in ManaCost; both are
        // refused although the cost passed in is 0, so lack of points is not the reason. At index
        // 1 a cost of 10 takes the last point and 11 is one too many.
        var unit = Caster(f, root => deployer = root.AddComponent(new CharacterSkillDeployer { Skill = [null, Fireball, Fireball], ManaCost = [0, cost] }));
        f.Step();

        deployer!.DeploySkillIndex(index);

        Assert.Equal(deployed ? 1 : 0, f.Count("fireball"));
        Assert.Equal(deployed ? 10 - cost : 10, unit.Status.SP);
    }

    private static SkillData Levels(params (int Mana, float CoolDown, int Damage, int Num)[] levels)
    {
        var data = new SkillData(levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            // SkillData already holds an entry for each level asked for, so the entry is filled in
            // place rather than replaced.
            var l = data.SkillLevel[i];
            (l.ManaCost, l.CoolDown, l.Damage, l.Num) = levels[i];
            l.SkillObject = Fireball;
        }
        return data;
    }

    [Theory]
    [InlineData(0, 1, 2, 10)]
    [InlineData(0, 2, 5, 30)]
    [InlineData(0, 9, 5, 30)]
    [InlineData(0, 0, 2, 10)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(5, 1, 0, 0)]
    public void The_skill_table_reads_a_level_past_the_end_as_the_last_and_no_levels_as_nothing(int skill, int level, int mana, int damage)
    {
        // Levels count from 1: level 1 reads the first row, 9 falls back to the last and 0 to the
        // first. Skill 1 exists without levels and skill 5 lies past the list, and both give cost
        // 0 and null results.
        var manager = new SkillManager { Skills = [Levels((2, 1f, 10, 1), (5, 3f, 30, 2)), new SkillData()] };

        Assert.Equal(mana, manager.GetManaCost(skill, level));
        Assert.Equal(damage, manager.GetSkillLevel(skill, level)?.Damage ?? 0);
        // No level in the table has damage 0, so a 0 here marks the rows where no level was found.
        Assert.Equal(damage == 0, manager.GetSkillObject(skill, level) is null);
    }

    [Fact]
    public void A_table_skill_fans_out_its_copies_with_the_levels_damage_and_then_cools_down()
    {
        var f = new CombatFixture();
        var table = f.World.CreateObject("skills").AddComponent(new SkillManager { Skills = [Levels((3, 0.5f, 17, 3))] });
        CharacterSkillManager? skills = null;
        var unit = Caster(f, root => skills = root.AddComponent(new CharacterSkillManager { SkillIndex = [0], SkillLevel = [1] }));
        f.Step();
        // The test never assigns the table; the manager has found it in the world by the end of
        // the first step.
        Assert.Same(table, skills!.skillManage);
        Assert.Single(skills.cooldownTemp);

        skills.DeploySkillIndex(0);
        var copies = f.World.Objects.Where(o => o.Name == "fireball").ToList();
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.Equal(17, c.GetComponent<SkillBase>()!.Damage));
        Assert.All(copies, c => Assert.Same(unit.Object, c.GetComponent<SkillBase>()!.Owner));
        // The middle copy flies straight ahead; the others lean no further than the fan allows.
        Assert.True(Vector3.Dot(copies[1].Transform.Forward, Vector3.UnitZ) > 0.9999f);
        Assert.True(copies[0].Transform.Forward.X <= 0 && copies[2].Transform.Forward.X >= 0);
        // The cost of 3 is paid once for the cast, not once per copy.
        Assert.Equal(7, unit.Status.SP);

        // Cooling down: refused, and the points are kept.
        f.Step();
        skills.DeploySkillIndex(0);
        Assert.Equal(3, f.Count("fireball"));
        Assert.Equal(7, unit.Status.SP);
        // Together with the tick above, this takes the time since the first cast just past the 0.5
        // s cooldown.
        f.StepSeconds(0.5f);
        skills.DeploySkillIndex(0);
        Assert.Equal(6, f.Count("fireball"));
        Assert.Equal(4, unit.Status.SP);
    }
}
