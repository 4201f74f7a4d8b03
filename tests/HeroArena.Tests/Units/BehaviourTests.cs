/*
 * Checks how a unit turns attack presses into combo steps, shows them through clips or a state
 * machine, flinches when hit, and walks. A combo is a comma-separated list of indexes into
 * AttackAnimations. ComboType chooses the list, attackStep is the position within it, and
 * attackStack counts the waiting presses. In the Brawl tests the unit's AI presses by itself
 * because an enemy stands in reach, while other tests call Attacking, GotHit or the motor
 * directly. Results are read between steps, since the frame in which a value changes is often what
 * is being tested.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class BehaviourTests
{
    // A unit that fights the target in front of it whenever it is in reach, with three attack
    // moves of one second striking 0.3 into each, driven by clips or by a state machine.
    private static (CombatFixture F, Fighter Unit, RecordingTarget Enemy, List<int> Steps) Brawl(bool mecanim, string combo)
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(0f, 0f, 1.5f));
        var unit = f.Fighter("unit", Vector3.Zero, "Player", damage: 10,
            setup: u =>
            {
                u.Ai.BrutalMode = true;
                u.System.Mecanim = mecanim;
                u.System.ComboAttackLists = [combo];
                u.System.AttackAnimations = CombatFixture.Moves(3, mecanim ? 0.3f : 0.3f);
            },
            extra: root =>
            {
                // The animation parts must match the Mecanim flag set above, because the unit
                // drives either the state machine or the clips.
                if (mecanim)
                {
                    CombatFixture.Machine(root, 3);
                }
                else
                {
                    CombatFixture.AttackClips(root, 3, "Idle", "Run");
                }
            });
        var steps = new List<int>();
        return (f, unit, enemy, steps);
    }

    /// <summary>
    /// Fills the list with changes of attackStep only, so a step held for sixty frames appears
    /// once, and a combo that starts over shows up as a return to 0.
    /// </summary>
    private static void Record(CombatFixture f, Fighter unit, List<int> steps, float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            f.Step();
            if (steps.Count == 0 || steps[^1] != unit.System.attackStep)
            {
                steps.Add(unit.System.attackStep);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_in_reach_runs_its_combo_and_every_step_strikes_once(bool mecanim)
    {
        var (f, unit, enemy, steps) = Brawl(mecanim, "0,1,2");

        // With moves of one second striking at 0.3, blows fall at about 0.3, 1.3, 2.3 and 3.3
        // seconds, so 3.4 seconds hold exactly four.
        Record(f, unit, steps, 3.4f);

        // Steps 0, 1 and 2 chain (the presses pile up), then the combo starts over.
        Assert.Equal([0, 1, 2, 0], steps);
        Assert.Equal(4, enemy.Hits.Count);
        Assert.All(enemy.Hits, h => Assert.Same(unit.Object, h.Attacker));
        // A damage of 10 rolls between 10 / 2 + 1 = 6 and 10 + 1 = 11.
        Assert.All(enemy.Hits, h => Assert.InRange(h.Damage, 6, 11));
    }

    [Fact]
    public void The_clip_driver_plays_each_steps_own_clip_on_the_attack_layer()
    {
        // The combo "2,0" makes step and move differ: step 0 plays move 2, clip a2, and step 1
        // plays move 0, clip a0. A driver that took the step number for the move would start with
        // a0.
        var (f, unit, _, _) = Brawl(false, "2,0");
        var clips = unit.System.Clips!;

        f.StepUntil(() => clips.IsPlaying("a2"), 30);
        Assert.False(clips.IsPlaying("a0"));
        Assert.Equal(2, clips["a2"]!.Layer);
        f.StepUntil(() => clips.IsPlaying("a0"), 120);

        Assert.Equal(1, unit.System.attackStep);
    }

    // A unit looping a one-step combo on move 0 keeps its step number, so what it plays next must come from what it
    // was last given: a new combo, another combo chosen, new moves, or the clip its move names added late.
    [Theory]
    [InlineData("new combo")]
    [InlineData("other combo chosen")]
    [InlineData("new moves")]
    [InlineData("clip added late")]
    public void The_clip_driver_plays_what_the_unit_was_last_given_mid_fight(string change)
    {
        var (f, unit, _, _) = Brawl(false, "0");
        var system = unit.System;
        var clips = system.Clips!;
        if (change == "other combo chosen")
        {
            // ComboType still selects the first list here, so the unit fights with move 0 until
            // the switch below selects the second.
            system.ComboAttackLists = ["0", "2"];
        }
        if (change == "clip added late")
        {
            // Move 0 names a clip that does not exist yet, so no attack clip plays until AddClip
            // supplies it.
            system.AttackAnimations = [new AttackAnimation { AttackName = "late", AttackTime = 0.3f }];
        }
        f.StepSeconds(2.5f);
        // After two and a half seconds the unit is well into its loop: a0 plays in every case but
        // the one whose clip is missing.
        Assert.Equal(change == "clip added late", !clips.IsPlaying("a0"));

        switch (change)
        {
            case "new combo":
                system.ComboAttackLists = ["2"];
                break;
            case "other combo chosen":
                system.ComboType = 1;
                break;
            case "new moves":
                // The combo still says 0; only the clip that move 0 names has changed.
                system.AttackAnimations = [new AttackAnimation { AttackName = "a2", AttackTime = 0.3f }];
                break;
            default:
                clips.AddClip(new AnimClip("late", 1f, WrapMode.Once));
                break;
        }

        var playing = change == "clip added late" ? "late" : "a2";
        f.StepUntil(() => clips.IsPlaying(playing), 120);
        // The step number is 0 before and after, so it cannot be what tells the driver to switch
        // clips.
        Assert.Equal(0, system.attackStep);
    }

    /// <summary>
    /// In "x,1" the first entry is not a number and the combo never moves on to the valid 1, while
    /// 7 lies beyond the three moves. In each case attackStep stays at 0.
    /// </summary>
    [Theory]
    [InlineData("x,1")]
    [InlineData("7")]
    [InlineData("")]
    public void A_combo_entry_that_is_not_a_move_never_attacks(string combo)
    {
        var (f, unit, enemy, _) = Brawl(false, combo);

        f.StepSeconds(2f);

        Assert.Empty(enemy.Hits);
        Assert.Equal(0, unit.System.attackStep);
    }

    [Fact]
    public void Presses_count_only_between_a_fifth_of_a_second_and_a_second_apart_and_are_forgotten_after_half_a_second()
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.System.ComboAttackLists = ["0"]);
        f.Step();
        var s = unit.System;

        s.Attacking();
        Assert.Equal(1, s.attackStack);
        // Only 0.1 seconds have passed, less than the fifth of a second required, so this press is
        // dropped and not saved for later.
        f.StepSeconds(0.1f);
        s.Attacking();
        Assert.Equal(1, s.attackStack);
        // Now 0.3 seconds have passed since the press that counted, which is inside the window.
        f.StepSeconds(0.2f);
        s.Attacking();
        Assert.Equal(2, s.attackStack);

        // The stack survives 0.45 seconds after the last press and is gone at 0.55, on either side
        // of the half-second limit. The press after that starts again from 1.
        f.StepSeconds(0.45f);
        Assert.Equal(2, s.attackStack);
        f.StepSeconds(0.1f);
        Assert.Equal(0, s.attackStack);
        s.Attacking();
        Assert.Equal(1, s.attackStack);
    }

    /// <summary>
    /// A single step brings the factor from 0.5 back to 1 when there is a combo list; with an empty
    /// set of lists it stays where it was put.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void The_speed_factor_eases_back_to_one_only_for_a_unit_with_a_combo(bool withCombo, float expected)
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u =>
        {
            u.Ai.Enabled = false;
            u.System.ComboAttackLists = withCombo ? ["0"] : [];
        });
        f.Step();
        unit.System.speedMoveMult = 0.5f;

        f.Step();

        Assert.Equal(expected, unit.System.speedMoveMult, 5);
    }

    [Fact]
    public void A_flinch_lasts_one_frame_and_the_state_machine_shows_the_hit_state_until_it_ends()
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", Vector3.Zero, "Player",
            setup: u =>
            {
                u.Ai.Enabled = false;
                u.System.Mecanim = true;
                u.System.ComboAttackLists = ["0"];
                u.System.AttackAnimations = CombatFixture.Moves(1, 0.3f);
            },
            extra: root => CombatFixture.Machine(root, 1));
        f.Step();
        var s = unit.System;

        // GotHit takes effect at once, and while hited is set a press is refused, so the stack
        // stays empty.
        s.GotHit(1f);
        Assert.True(s.hited);
        s.Attacking();
        Assert.Equal(0, s.attackStack);

        // The flag outlives the first step so that the state machine can enter Hit. The second
        // step clears it and sets State to 0, and the machine is back in Idle one step later,
        // since it follows the parameter with a frame's delay.
        f.Step();
        Assert.True(s.hited);
        Assert.Equal("Hit", s.animator!.GetCurrentStateInfo().Name);
        f.Step();
        Assert.False(s.hited);
        Assert.Equal(0, s.animator.GetInteger("State"));
        f.Step();
        Assert.Equal("Idle", s.animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_hero_does_not_flinch()
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.System.IsHero = true);
        f.Step();

        unit.System.GotHit(1f);

        Assert.False(unit.System.hited);
    }

    [Fact]
    public void The_motor_speeds_up_towards_the_wanted_velocity_and_falls_to_the_ground()
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", new Vector3(0f, 3f, 0f), "Player", setup: u => u.Ai.Enabled = false);
        var motor = unit.Motor;

        // In the air the wanted velocity is not taken.
        f.Step();
        // A Move made in the air is ignored, not stored, so it has to be given again after
        // landing.
        motor.Move(new Vector3(0f, 0f, 6f));
        Assert.Equal(Vector3.Zero, motor.targetDirection);
        Assert.True(motor.fallvelocity < 0);
        f.StepUntil(() => unit.Controller.IsGrounded, 120);
        Assert.Equal(0f, unit.Object.Transform.Position.Y, 3);

        // One more step after touching the ground is taken before the falling speed is expected to
        // be 0.
        f.Step();
        Assert.Equal(0f, motor.fallvelocity);
        motor.Move(new Vector3(0f, 0f, 6f));
        f.Step();
        // One step of 1/60 s with Slip 10 covers a sixth of the way.
        Assert.Equal(1f, motor.moveDirection.Z, 3);
        // Move is not repeated, so the wanted velocity holds until Stop. Each step leaves 5/6 of
        // the gap, and after 61 steps less than 0.001 of the 6 remains.
        f.StepSeconds(1f);
        Assert.Equal(6f, unit.Controller.Velocity.Z, 2);

        // Stop clears the movement at once, without easing and without a step.
        motor.Stop();
        Assert.Equal(Vector3.Zero, motor.moveDirection);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_a_loose_body_shoves_it_along(bool kinematic, bool shoved)
    {
        var f = new CombatFixture();
        var crate = f.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 0f, 2f);
        crate.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0.5f, 0f) });
        crate.AddComponent(new Rigidbody { IsKinematic = kinematic });
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.Ai.Enabled = false);
        f.Step();

        for (var i = 0; i < 60; i++)
        {
            // The walk order is renewed every frame, and its goal lies far behind the crate, so
            // the unit keeps pressing against it for the whole second.
            unit.System.MoveToPosition(new Vector3(0f, 0f, 10f), 0.2f);
            f.Step();
        }

        // The crate started at z = 2, so passing 2.5 takes a real shove; a kinematic body must not
        // get that far.
        Assert.Equal(shoved, crate.Transform.Position.Z > 2.5f);
    }
}
