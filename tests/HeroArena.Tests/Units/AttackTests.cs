/*
 * Checks how a unit's attack picks its victims, rolls its damage and fires missiles. The
 * attacker's AI is off, so a blow lands only when a test calls DoAttack or DoDamage, while targets
 * from CombatFixture record the hits and particles they receive. DoAttack strikes in melee or
 * fires a projectile depending on PrimaryWeaponType, and DoDamage is the melee blow alone. Struck
 * objects are remembered in listObjHitted until StartDamage clears it and opens the next attack
 * step. Tests step the world once after building the scene, before the first blow.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class AttackTests
{
    // An attacker at the origin facing +Z that does nothing on its own: blows are struck by hand.
    private static Fighter Attacker(CombatFixture f, int damage = 10, float reach = 6f, Action<Fighter>? setup = null) =>
        f.Fighter("attacker", Vector3.Zero, "Player", damage, u =>
        {
            // The caller's setup runs after these two defaults, so a test can override them.
            u.Ai.Enabled = false;
            u.Status.PrimaryWeaponDistance = reach;
            setup?.Invoke(u);
        });

    /// <summary>
    /// The limit is inclusive: offset (3, 4) lies at distance 5, so its cosine is 4 / 5 = 0.8,
    /// which passes a minimum of 0.8 and fails 0.81. With a minimum of 0.5, which is 60 degrees, a
    /// victim at 59 degrees is struck and one at 61 is not. The last two rows have a nonzero z, so
    /// they are plain offsets straight behind and straight ahead.
    /// </summary>
    [Theory]
    // Victim offsets (x, z) from the attacker and the cone's minimum cosine.
    [InlineData(3f, 4f, 0.8f, true)]
    [InlineData(3f, 4f, 0.81f, false)]
    [InlineData(59f, 0f, 0.5f, true)]
    [InlineData(61f, 0f, 0.5f, false)]
    [InlineData(0f, -3f, 0.5f, false)]
    [InlineData(0f, 3f, 0.5f, true)]
    public void A_melee_blow_strikes_only_inside_the_cone_in_front(float x, float z, float cosine, bool struck)
    {
        // A row with z = 0 gives an angle in degrees at distance 3.
        var offset = z == 0f
            ? new Vector3(3f * MathF.Sin(x * MathF.PI / 180f), 0f, 3f * MathF.Cos(x * MathF.PI / 180f))
            : new Vector3(x, 0f, z);
        var f = new CombatFixture();
        var victim = f.Target("victim", offset);
        var unit = Attacker(f, setup: u => u.Attack.MeleeDirection = cosine);
        f.Step();

        unit.Attack.DoAttack();

        Assert.Equal(struck ? 1 : 0, victim.Hits.Count);
        Assert.Equal(struck, unit.Attack.listObjHitted.Contains(victim.Owner));
        // Both flags are set whether or not anyone was struck, so a miss still uses up the attack.
        Assert.True(unit.Attack.Activated);
        Assert.True(unit.Attack.deploy);
    }

    /// <summary>
    /// The lowest roll is half the damage in whole numbers plus one, and the highest is the damage
    /// plus one. For 100 that gives 51 to 101, for 1 it gives 0 + 1 = 1 to 2, and for 0 it leaves
    /// only 1, so even a blow without damage costs something.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(100, 51, 101)]
    public void A_blow_deals_between_half_and_all_of_the_damage_plus_one(int damage, int low, int high)
    {
        var f = new CombatFixture();
        var victim = f.Target("victim", new Vector3(0f, 0f, 2f));
        var unit = Attacker(f, damage);
        f.Step();

        for (var i = 0; i < 300; i++)
        {
            unit.Attack.DoDamage();
            // Without this call the victim would stay in listObjHitted and the other 299 blows
            // would pass it by.
            unit.Attack.StartDamage();
        }

        Assert.Equal(300, victim.Hits.Count);
        Assert.All(victim.Hits, h => Assert.InRange(h.Damage, low, high));
        // AverageDamage holds the latest roll, not a mean over the blows.
        Assert.Equal(victim.Hits[^1].Damage, unit.Attack.AverageDamage);
        // The row for 100 has 51 possible values, and with 300 rolls it is all but impossible to
        // miss the lowest six or the highest six.
        if (damage == 100)
        {
            // Spread over the whole range, not stuck at one end.
            Assert.InRange(victim.Hits.Min(h => h.Damage), 51, 56);
            Assert.InRange(victim.Hits.Max(h => h.Damage), 96, 101);
        }
    }

    [Fact]
    public void A_victim_is_struck_once_per_step_even_with_two_colliders_and_again_in_the_next_step()
    {
        var f = new CombatFixture();
        var victim = f.Target("victim", new Vector3(0f, 0f, 2f));
        // The second collider makes the same object turn up twice in one blow; victims are
        // remembered by object, so it still counts once.
        victim.Owner.AddComponent(new BoxCollider { Size = Vector3.One });
        var unit = Attacker(f);
        f.Step();

        unit.Attack.DoDamage();
        unit.Attack.DoDamage();
        Assert.Single(victim.Hits);

        // The hit list and Activated are cleared together, which is what lets the same victim be
        // struck again.
        unit.Attack.StartDamage();
        Assert.Empty(unit.Attack.listObjHitted);
        Assert.False(unit.Attack.Activated);
        unit.Attack.DoDamage();
        Assert.Equal(2, victim.Hits.Count);
    }

    [Fact]
    public void A_blow_hits_with_a_push_and_a_spark_above_the_victim_and_spares_friends_and_the_unit_itself()
    {
        var f = new CombatFixture();
        var victim = f.Target("victim", new Vector3(0f, 0f, 2f));
        // The friend stands beside the victim and shares the attacker's tag, and that tag is what
        // spares it.
        var friend = f.Target("friend", new Vector3(1f, 0f, 2f), tag: "Player");
        var unit = Attacker(f, setup: u => u.Attack.Force = 100);
        // This collider sits in front of the unit's own centre, within reach of its blow, so the
        // unit has to be left out explicitly.
        unit.Object.AddComponent(new SphereCollider { Radius = 0.4f, Center = new Vector3(0f, 1f, 0.5f) });
        f.Step();

        unit.Attack.DoDamage();

        Assert.Empty(friend.Hits);
        var hit = Assert.Single(victim.Hits);
        // The push is forward plus up, each multiplied by Force: (0, 1, 1) * 100. It is not
        // normalised, so its length is greater than Force.
        Assert.Equal(new Vector3(0f, 100f, 100f), hit.Direction);
        Assert.Same(unit.Object, hit.Attacker);
        // The spark appears one unit above the victim's position of (0, 0, 2).
        Assert.Equal(new Vector3(0f, 1f, 2f), Assert.Single(victim.Particles));
        Assert.DoesNotContain(unit.Object, unit.Attack.listObjHitted);
    }

    [Fact]
    public void A_victim_outside_the_cone_is_not_remembered_and_can_be_struck_later_in_the_step()
    {
        var f = new CombatFixture();
        // Straight to the side the cosine is 0, so the first blow misses. The turn below brings
        // the victim in front without a StartDamage in between, so the second blow lands only
        // because a miss leaves no entry in the list.
        var victim = f.Target("victim", new Vector3(2f, 0f, 0f));
        var unit = Attacker(f);
        f.Step();

        unit.Attack.DoDamage();
        Assert.Empty(victim.Hits);
        unit.Object.Transform.LookAt(new Vector3(2f, 0f, 0f));
        unit.Attack.DoDamage();

        Assert.Single(victim.Hits);
    }

    [Fact]
    public void A_victim_that_cannot_be_damaged_is_still_pushed_and_remembered()
    {
        var f = new CombatFixture();
        var crate = f.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 0f, 2f);
        // The crate has a collider and a body but nothing that takes damage, so the push and the
        // list entry are all a blow can leave on it.
        crate.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0.5f, 0f) });
        var body = crate.AddComponent(new Rigidbody());
        var unit = Attacker(f);
        f.Step();

        unit.Attack.DoDamage();
        // The push shows up as velocity only after the world has stepped.
        f.Step();

        Assert.Contains(crate, unit.Attack.listObjHitted);
        Assert.True(body.Velocity.Z > 0 && body.Velocity.Y > 0);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_blow_on_the_object_the_camera_watches_shakes_the_camera(bool watched, bool shakes)
    {
        var f = new CombatFixture();
        var victim = f.Target("victim", new Vector3(0f, 0f, 2f));
        var other = f.World.CreateObject("other");
        var rig = f.World.CreateObject("rig");
        // The rig starts without a ShakeCamera. The blow adds one when the rig's Target is the
        // struck object, so its presence alone tells whether the camera shook.
        rig.AddComponent(new Camera());
        rig.AddComponent(new CameraRig { Target = watched ? victim.Owner : other });
        var unit = Attacker(f);
        f.Step();

        unit.Attack.DoDamage();

        var shake = rig.GetComponent<ShakeCamera>();
        Assert.Equal(shakes, shake is not null);
        if (shake is not null)
        {
            Assert.Equal(0.5f, shake.Magnitude);
            Assert.Equal(0.5f, shake.Duration);
        }
    }

    /// <summary>
    /// Gravity is off and the collider is a trigger, so the arrow flies level and meets things
    /// without pushing them.
    /// </summary>
    private static ObjectTemplate Arrow => new("arrow", root =>
    {
        root.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        root.AddComponent(new Rigidbody { UseGravity = false });
        root.AddComponent(new MissileBase { Speed = 10f });
    });

    [Fact]
    public void A_ranged_unit_fires_one_missile_per_step_along_its_facing_in_its_own_name()
    {
        var f = new CombatFixture();
        var unit = Attacker(f, damage: 12, setup: u =>
        {
            u.Status.PrimaryWeaponType = 1;
            u.Status.Projectile = Arrow;
            u.Attack.Offset = new Vector3(0f, 1f, 0.5f);
        });
        unit.Object.Transform.LookAt(new Vector3(5f, 0f, 0f));
        f.Step();

        // The first call uses up the step, so the second adds no arrow until StartDamage allows
        // another.
        unit.Attack.DoAttack();
        unit.Attack.DoAttack();
        Assert.Equal(1, f.Count("arrow"));
        unit.Attack.StartDamage();
        unit.Attack.DoAttack();
        Assert.Equal(2, f.Count("arrow"));

        // Two arrows share this name, but both were fired from the same place and facing and the
        // world has not stepped since, so either one will do.
        var arrow = f.World.Find("arrow")!;
        var missile = arrow.GetComponent<MissileBase>()!;
        Assert.Same(unit.Object, missile.Owner);
        // The missile carries the unit's full 12, without the random spread of a melee blow.
        Assert.Equal(12, missile.Damage);
        // Offset is added in world axes: the unit faces +X, yet the arrow starts at (0, 1, 0.5)
        // and not at a turned offset. Only its direction follows the facing.
        Assert.Equal(new Vector3(0f, 1f, 0.5f), arrow.Transform.Position);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void A_ranged_unit_without_a_projectile_fires_nothing()
    {
        var f = new CombatFixture();
        var unit = Attacker(f, setup: u => u.Status.PrimaryWeaponType = 1);
        f.Step();
        var before = f.World.Objects.Count;

        unit.Attack.DoAttack();
        f.Step();

        Assert.Equal(before, f.World.Objects.Count);
        // The attack counts as made even though nothing was fired.
        Assert.True(unit.Attack.Activated);
    }
}
