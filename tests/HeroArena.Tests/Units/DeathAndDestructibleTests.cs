/*
 * Checks what is left behind when something in a battle breaks or dies (rubble, wrecks, dropped
 * items, fading numbers) and how the camera shakes and picks what to follow. Each test builds its
 * own UnitFixture world, adds the component under test to a bare object or unit, triggers it and
 * reads the result, so no state passes between tests. Time moves only through Step, at 60 ticks a
 * second, which is why lifetimes in seconds appear as multiples of 60 with a tick or two to spare.
 * Removals are asserted only after a step, and several tests depend on the exact tick at which a
 * change shows.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class DeathAndDestructibleTests
{
    [Fact]
    public void A_tower_turns_to_rubble_on_the_tick_after_its_defender_is_removed()
    {
        var f = new UnitFixture();
        var defender = f.World.CreateObject("arqueiro");
        var intact = f.World.CreateObject("torre");
        var ruin = f.World.CreateObject("dest");
        ruin.SetActive(false);
        // The controller sits on the intact tower, the same object it switches off, so the swap
        // also stops its own object from being active.
        intact.AddComponent(new controledetorre { arqueiro = defender, torre_boa = intact, torre_destruida = ruin });
        f.Step(5);
        Assert.True(intact.ActiveSelf);
        Assert.False(ruin.ActiveSelf);

        f.World.Destroy(defender);
        f.Step();
        // The first step after the removal must leave the rubble hidden; the swap shows only on
        // the second. Merging the two steps would lose this check of the delay.
        Assert.False(ruin.ActiveSelf);
        f.Step();
        Assert.False(intact.ActiveSelf);
        Assert.True(ruin.ActiveSelf);
        f.Step(3);
        Assert.True(ruin.ActiveSelf);
    }

    /// <summary>
    /// Hit points are not clamped at zero: 250 damage on 100 leaves -150, and the hit still returns
    /// the full 250 rather than the 100 that were left. One point short, 99 on 100, breaks nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 99, false, 1)]
    [InlineData(100, 250, true, -150)]
    public void A_prop_breaks_when_its_hit_points_reach_zero(int hp, int damage, bool broken, int left)
    {
        var f = new UnitFixture();
        var wrecks = new List<SceneObject>();
        var destruct = UnitFixture.Clip("crack");
        var prop = f.World.CreateObject("caixa").AddComponent(new DestructObject
        {
            HP = hp,
            ObjectReplace = new ObjectTemplate("destrocos", wrecks.Add),
            SoundDestruct = destruct,
        });
        prop.Transform.Position = new Vector3(1f, 0f, 2f);
        var attacker = f.World.CreateObject("attacker");

        Assert.Equal(damage, prop.ApplayDamage(damage, Vector3.Zero, attacker));
        Assert.Equal(left, prop.HP);
        f.Step();

        Assert.Equal(broken, prop.Owner.IsDestroyed);
        Assert.Equal(broken ? 1 : 0, wrecks.Count);
        Assert.Equal(broken, f.Audio.Played.Exists(p => p.Clip == destruct));
        if (broken)
        {
            Assert.Equal(new Vector3(1f, 0f, 2f), wrecks[0].Transform.Position);
            // The test sets no lifetime for the wreck, so this relies on the one DestructObject
            // gives it: gone within five seconds, 300 ticks, plus two to spare.
            f.Step(5 * 60 + 2);
            Assert.True(wrecks[0].IsDestroyed);
        }
    }

    [Fact]
    public void A_second_hit_in_the_same_frame_breaks_a_broken_prop_again()
    {
        var f = new UnitFixture();
        var wrecks = 0;
        var sparks = 0;
        var prop = f.World.CreateObject("caixa").AddComponent(new DestructObject
        {
            HP = 10,
            ObjectReplace = new ObjectTemplate("destrocos", _ => wrecks++),
            ParticleObject = new ObjectTemplate("faisca", _ => sparks++),
        });
        var attacker = f.World.CreateObject("attacker");
        prop.ApplayDamage(10, Vector3.Zero, attacker);
        // No step runs between the hits, so the prop is still there for the second one. It finds
        // HP at 0, takes it to -10 and makes another wreck and another spark.
        prop.ApplayDamage(10, Vector3.Zero, attacker);
        Assert.Equal((2, 2, -10), (wrecks, sparks, prop.HP));
    }

    [Fact]
    public void A_prop_without_a_wreck_still_breaks()
    {
        var f = new UnitFixture();
        // ObjectReplace, the particle and the sound all stay unset, so breaking has to cope with
        // none of them being there.
        var prop = f.World.CreateObject("caixa").AddComponent(new DestructObject { HP = 5 });
        prop.ApplayDamage(5, Vector3.Zero, f.World.CreateObject("attacker"));
        f.Step();
        Assert.True(prop.Owner.IsDestroyed);
    }

    [Fact]
    public void A_fallen_enemy_drops_an_item_two_units_up_for_its_lifetime()
    {
        var f = new UnitFixture();
        SceneObject? item = null;
        // One hit point keeps the unit alive through the first step; setting HP to 0 by hand
        // afterwards lets the next step find it dead, without any blow.
        var unit = f.Unit(template: s => s.HP = 1);
        unit.Owner.AddComponent(new EnemyDie
        {
            ItemDropAfterDead = [new ObjectTemplate("pocao", o =>
            {
                item = o;
                // Without gravity, the upward speed checked below can only come from the drop
                // itself and is not worn down by falling.
                o.AddComponent(new Rigidbody { UseGravity = false });
            })],
            ItemLifeTime = 2f,
        });
        unit.Transform.Position = new Vector3(4f, 0f, -3f);
        f.Step();
        unit.HP = 0;
        f.Step();

        Assert.NotNull(item);
        // Read on the very tick of the drop, before the item has moved: the unit's (4, 0, -3)
        // raised by 2. The push and spin are checked one step later.
        Assert.Equal(new Vector3(4f, 2f, -3f), item!.Transform.Position);
        f.Step();
        var body = item.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Y > 0f && body.Velocity.Z < 0f);
        Assert.NotEqual(Vector3.Zero, body.AngularVelocity);
        f.Step(2 * 60);
        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void An_unset_drop_entry_drops_nothing()
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s => s.HP = 0);
        unit.Owner.AddComponent(new EnemyBossDie { ItemDropAfterDead = [null] });
        // Counted after the unit is complete, so the step can only lower the number if the unit
        // goes and no object made for the null entry takes its place.
        var before = f.World.Objects.Count;
        f.Step();
        Assert.True(unit.Owner.IsDestroyed);
        Assert.True(f.World.Objects.Count < before);
    }

    /// <summary>
    /// With FadeEnd the number stays opaque until its last second, then alpha equals the seconds
    /// left: 150 ticks are 2.5 s of 3, giving 0.5, and 171 ticks give 0.15. Without it alpha falls
    /// over the whole life: 90 ticks are 1.5 s of 2, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 119, 1f)]
    [InlineData(true, 3f, 150, 0.5f)]
    [InlineData(true, 3f, 171, 0.15f)]
    [InlineData(false, 2f, 60, 0.5f)]
    [InlineData(false, 2f, 90, 0.25f)]
    public void A_floating_number_fades_over_its_life(bool fadeEnd, float lifeTime, int ticks, float alpha)
    {
        var f = new UnitFixture();
        var text = f.World.CreateObject("numero").AddComponent(new FloatingText { FadeEnd = fadeEnd, LifeTime = lifeTime });
        f.Step(ticks);
        Assert.Equal(alpha, text.alpha, 2);
        Assert.Equal(alpha, text.Owner.GetComponent<WorldLabel>()!.Color.A, 2);
    }

    [Fact]
    public void A_floating_number_is_removed_after_its_life_and_follows_its_object_on_screen()
    {
        var f = new UnitFixture();
        var camera = f.World.CreateObject("camera1").AddComponent(new Camera());
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        var obj = f.World.CreateObject("numero");
        obj.Transform.Position = new Vector3(1f, 1f, 0f);
        var text = obj.AddComponent(new FloatingText { Position3D = true, LifeTime = 1f });
        // No step has run yet, so the label takes its screen position as it is added; the camera
        // must already exist and be aimed by then.
        Assert.Equal(camera.WorldToScreen(obj.Transform.Position), text.Position);

        obj.Transform.Position = new Vector3(-2f, 1f, 0f);
        f.Step();
        Assert.Equal(camera.WorldToScreen(obj.Transform.Position), text.Position);
        Assert.True(text.Position.Y is > 0 and < 960);

        // With the step above this makes 61 ticks, one past the life of one second.
        f.Step(60);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_drifting_label_eases_half_way_towards_its_moving_point()
    {
        var f = new UnitFixture();
        var drift = f.World.CreateObject("numero").AddComponent(new Floating3D
        {
            PositionDirection = new Vector3(0f, 6f, 0f),
            PositionMult = new Vector3(0f, -6f, 0f),
        });
        f.Step();
        // One tick is 1/60 s, so the point moves 6/60 = 0.1 and the speed drops by 6/60 to 5.9.
        // The move uses the speed from before the drop, as 5.9/60 would give 0.0983. The object
        // then covers half the way from 0 to 0.1.
        Assert.Equal(0.1f, drift.positionTemp.Y, 4);
        Assert.Equal(5.9f, drift.PositionDirection.Y, 4);
        Assert.Equal(0.05f, drift.Transform.Position.Y, 4);
    }

    [Fact]
    public void Without_a_camera_rig_a_shake_does_nothing()
    {
        var f = new UnitFixture();
        var camera = f.World.CreateObject("camera1").AddComponent(new Camera());
        ShakeCamera.Shake(f.World, 0.5f, 0.5f);
        f.Step(5);
        Assert.Null(f.World.FindOfType<ShakeCamera>());
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void A_shake_moves_the_camera_up_and_down_within_its_fading_magnitude_and_then_ends()
    {
        var f = new UnitFixture();
        var cameraObject = f.World.CreateObject("camera1");
        // X and Z start at values other than zero so that a shake writing anything but Y would
        // show.
        var camera = cameraObject.AddComponent(new Camera { ShakeOffset = new Vector3(0.25f, 0f, 0.5f) });
        cameraObject.AddComponent(new CameraRig());

        ShakeCamera.Shake(f.World, 0.5f, 0.5f);
        var shake = cameraObject.GetComponent<ShakeCamera>()!;
        var moved = false;
        // 29 ticks stay just inside the half second; the two steps after the loop pass its end at
        // 30.
        for (var i = 0; i < 29; i++)
        {
            f.Step();
            // Taken afresh from the shake's Duration after every step, so the allowed swing
            // narrows as Duration runs down; the small addend absorbs rounding near the end.
            var bound = 0.5f * (shake.Duration + 1e-4f);
            Assert.InRange(camera.ShakeOffset.Y, -bound, bound);
            moved |= MathF.Abs(camera.ShakeOffset.Y) > 0.01f;
        }
        // A shake that left Y at zero would pass every range check above, so real movement is
        // asserted separately.
        Assert.True(moved);
        Assert.Equal((0.25f, 0.5f), (camera.ShakeOffset.X, camera.ShakeOffset.Z));
        f.Step(2);
        Assert.False(shake.Enabled);

        // Overlapping shakes run side by side; a spent one is taken up again.
        ShakeCamera.Shake(f.World, 0.2f, 0.7f);
        ShakeCamera.Shake(f.World, 0.2f, 0.7f);
        Assert.Equal(2, cameraObject.Components.OfType<ShakeCamera>().Count(s => s.Enabled));
        // Two in all, not three: the first new call reuses the spent component, and the second,
        // finding that one busy, adds another.
        Assert.Equal(2, cameraObject.Components.OfType<ShakeCamera>().Count());
    }

    [Fact]
    public void The_camera_rig_watches_the_players_king_tower_defender_unless_told_otherwise()
    {
        var f = new UnitFixture();
        var king = f.World.CreateObject(CameraRig.DefaultTargetName);
        var rig = f.World.CreateObject("camera1").AddComponent(new CameraRig());
        // The rig is given no target; it has to find the king by name, and the answer is read only
        // after it has had a tick.
        f.Step();
        Assert.True(rig.IsFollowing(king));
        Assert.False(rig.IsFollowing(f.World.CreateObject("other")));
    }
}
