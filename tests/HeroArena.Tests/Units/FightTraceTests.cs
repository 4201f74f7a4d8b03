/*
 * Runs scripted fights between one unit and one target in a seeded fixture and reduces the unit's
 * state to hashes that can be compared exactly. The first test gathers 360 steps into a single
 * hash and checks it against a recorded number. The second needs no recorded number: PosedFight
 * plays the same fight twice with different looking habits, and the hashes taken at shared ticks
 * must match. In both, a scripted event is applied before the step of its tick, so that step's
 * hash already reflects it.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Platform;

namespace HeroArena.Tests.Units;

/// <summary>
/// A unit fighting through the clip driver keeps a good deal between steps instead of working it out again. Each
/// fight below leaves its clip states, its attack timings, its blows and its turn exactly as recorded from a unit
/// that worked everything out afresh on every step: a shortcut that skips a write it should have made shows here.
/// </summary>
public class FightTraceTests
{
    [Theory]
    [InlineData("idle asked every tick", 3264908513250503557UL)]
    [InlineData("presses now and then", 11175614154935183651UL)]
    [InlineData("run then idle", 6152648692009925796UL)]
    [InlineData("a hit flinch", 6081796194000448486UL)]
    [InlineData("a new combo", 12640500283578704453UL)]
    [InlineData("another combo chosen", 13474991086544103632UL)]
    [InlineData("a clip added late", 9066431870984333074UL)]
    [InlineData("the target walks off", 11628259119713241619UL)]
    public void A_fight_leaves_the_unit_exactly_as_recorded(string fight, ulong expected)
    {
        var f = new CombatFixture(seed: 5);
        // Starting at 4.5 instead of 1.5 gives the unit ground to cover before it can strike.
        var enemy = f.Target("enemy", new Vector3(0f, 0f, fight == "run then idle" ? 4.5f : 1.5f));
        var unit = f.Fighter("unit", Vector3.Zero, "Player", damage: 10,
            setup: u =>
            {
                u.Ai.BrutalMode = true;
                // Setting ComboType to 1 at tick 100 needs a second entry to be here already.
                u.System.ComboAttackLists = fight == "another combo chosen" ? ["0,1", "2,0"] : ["0,1,2"];
                // The extra attack goes first, taking position 0 and pushing the three moves to 1
                // to 3. Its clip is left out of the setup and joins only at tick 90, so the fight
                // begins with an attack that has no clip.
                u.System.AttackAnimations = fight == "a clip added late"
                    ? [new AttackAnimation { AttackName = "late", AttackTime = 0.4f }, .. CombatFixture.Moves(3, 0.3f)]
                    : CombatFixture.Moves(3, 0.3f);
            },
            extra: root => CombatFixture.AttackClips(root, 3, "Idle", "Run"));
        var system = unit.System;
        var clips = system.Clips!;
        // One trace spans the whole fight, so the final hash covers every tick and not just the
        // end state.
        var trace = new ClipTrace();

        for (var tick = 0; tick < 360; tick++)
        {
            // Fights with no case here run undisturbed from start to finish.
            switch (fight, tick)
            {
                // Pressing stops and starts again: the strike ends, every clip stops and the idle fades back in.
                case ("presses now and then", 80 or 260):
                    unit.Ai.BrutalMode = false;
                    break;
                case ("presses now and then", 200):
                    unit.Ai.BrutalMode = true;
                    break;
                case ("a hit flinch", 70 or 200):
                    system.GotHit(12f);
                    break;
                case ("a new combo", 130):
                    system.ComboAttackLists = ["2,0"];
                    break;
                case ("another combo chosen", 100):
                    system.ComboType = 1;
                    break;
                case ("a clip added late", 90):
                    clips.AddClip(new AnimClip("late", 0.8f, WrapMode.Once));
                    break;
                case ("the target walks off", 120):
                    enemy.Owner.Transform.Position = new Vector3(1.2f, 0f, 3.5f);
                    break;
            }
            f.Step();
            // The recorded numbers stand for exactly these values, so adding or dropping one means
            // recording them all again. "late" is asked for in every fight, including those that
            // never add such a clip.
            trace.Add(clips, "a0", "a1", "a2", "Idle", "Run", "late");
            trace.Add(system.attackStep);
            trace.Add(system.attackStack);
            trace.Add(system.attacking);
            trace.Add(system.diddamaged);
            trace.Add(system.hited);
            trace.Add(enemy.Hits.Count);
            trace.Add(unit.Object.Transform);
        }

        Assert.NotEmpty(enemy.Hits);
        Assert.Equal(expected, trace.Hash);
    }

    /// <summary>
    /// A unit whose clips pose a body, as the game's figures do: its player keeps the pose back and, while only the
    /// times move on, leaves the idle's time behind under the strikes. The same fight looked at after every step
    /// and only now and then must agree to the bit whenever the second is looked at.
    /// </summary>
    [Theory]
    [InlineData("strikes without end")]
    [InlineData("presses now and then")]
    [InlineData("hit flinches")]
    [InlineData("the target walks off and back")]
    public void A_posed_fight_looked_at_now_and_then_agrees_with_one_looked_at_every_step(string fight)
    {
        // Two separate runs are needed because looking could itself bring postponed work up to
        // date. The second looks at ticks 44, 89, 134 and so on up to 359, and also at 71, just
        // after the flinch at 70.
        var watched = PosedFight(fight, _ => true);
        var seldom = PosedFight(fight, tick => tick % 45 == 44 || tick is 71 or 359);

        // Without this the two runs could agree simply because the shortcut was never taken.
        Assert.True(seldom.IdleCoasted, "the idle's time was left behind in the fight looked at now and then");
        Assert.NotEmpty(seldom.Looks);
        foreach (var (tick, look) in seldom.Looks)
        {
            Assert.True(watched.Looks[tick] == look, $"{fight}: differs after step {tick}");
        }
    }

    /// <summary>
    /// Plays one fight with a fixed seed and returns a hash for each tick that lookAt accepts,
    /// along with whether the idle clip coasted at any time.
    /// </summary>
    private static (Dictionary<int, ulong> Looks, bool IdleCoasted) PosedFight(string fight, Func<int, bool> lookAt)
    {
        var f = new CombatFixture(seed: 9);
        var enemy = f.Target("enemy", new Vector3(0f, 0f, 1.5f));
        // Filled by the extra callback while the fighter is being built, and read again when a
        // look is taken.
        SceneObject? body = null;
        var unit = f.Fighter("unit", Vector3.Zero, "Player", damage: 10,
            setup: u =>
            {
                u.Ai.BrutalMode = true;
                u.System.ComboAttackLists = ["0,1"];
                u.System.AttackAnimations = CombatFixture.Moves(2, 0.3f);
            },
            extra: root =>
            {
                body = root.World.CreateObject("body", root.Transform);
                var player = root.AddComponent(new ClipPlayer());
                foreach (var (name, length, wrap) in (ReadOnlySpan<(string, float, WrapMode)>)[
                    ("a0", 0.9f, WrapMode.Once), ("a1", 0.7f, WrapMode.Once), ("Idle", 1.3f, WrapMode.Loop), ("Run", 0.6f, WrapMode.Loop)])
                {
                    // Each clip moves the body along a path set by its own length: Idle goes from
                    // (0, 1.3, 0) to (1.3, 0, 1), a1 from (0, 0.7, 0) to (0.7, 0, 1). A wrong time
                    // or blend therefore shows in the body's position.
                    player.AddClip(new AnimClip(name, length, wrap, new AnimTrack(AnimProperty.LocalPosition, body,
                        new Keyframe(0f, new Vector3(0f, length, 0f)), new Keyframe(length, new Vector3(length, 0f, 1f)))));
                }
            });
        var system = unit.System;
        var clips = system.Clips!;
        var looks = new Dictionary<int, ulong>();
        var coasted = false;
        for (var tick = 0; tick < 360; tick++)
        {
            switch (fight, tick)
            {
                case ("presses now and then", 80 or 260):
                    unit.Ai.BrutalMode = false;
                    break;
                case ("presses now and then", 200):
                    unit.Ai.BrutalMode = true;
                    break;
                case ("hit flinches", 70 or 130 or 200):
                    system.GotHit(12f);
                    break;
                case ("the target walks off and back", 120):
                    enemy.Owner.Transform.Position = new Vector3(1.2f, 0f, 3.5f);
                    break;
                case ("the target walks off and back", 220):
                    enemy.Owner.Transform.Position = new Vector3(0.3f, 0f, 1.4f);
                    break;
            }
            f.Step();
            // Noted before the skip below, so coasting counts even on ticks that are not looked
            // at.
            coasted |= clips["Idle"]!.Coasting;
            if (!lookAt(tick))
            {
                continue;
            }
            // A fresh trace for each look makes the hash depend on this tick alone. One carried
            // along would hold more looks in one run than in the other, and the two could not be
            // compared.
            var trace = new ClipTrace();
            trace.Add(clips, "a0", "a1", "Idle", "Run");
            trace.Add(system.attackStep);
            trace.Add(system.attackStack);
            trace.Add(system.diddamaged);
            trace.Add(enemy.Hits.Count);
            trace.Add(unit.Object.Transform);
            trace.Add(body!.Transform);
            looks[tick] = trace.Hash;
        }
        Assert.NotEmpty(enemy.Hits);
        return (looks, coasted);
    }
}
