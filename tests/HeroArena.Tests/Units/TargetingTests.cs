/*
 * Checks how a unit's AI picks, follows and loses its target by stepping a small simulated world
 * one tick at a time. The tests build a CombatFixture, place targets and a unit through it, step
 * the world, then read the unit's AI, status and transform. Those settings that must differ from
 * the fixture's go in through the setup callback of Fighter. The last test also hangs a
 * TargetProbe on the unit, which checks the AI's target on every tick while the test moves,
 * carries, switches off or removes things around it.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class TargetingTests
{
    // Objects to fight, each as (name, tag, x, z); the unit stands at the origin with target tags
    // "Enemy" then "Boss" and notices objects within 5.
    public static TheoryData<string[], string> Choices => new()
    {
        { ["near Enemy 1 0", "far Enemy 4 0"], "near" },
        // Equally near: the one made later wins, and a later tag beats an earlier one.
        { ["first Enemy 3 0", "second Enemy 0 3"], "second" },
        { ["boss Boss -3 0", "grunt Enemy 3 0"], "boss" },
        { ["grunt Enemy 3 0", "boss Boss 0 3.1"], "grunt" },
        // Untagged, friendly and out-of-sight objects are never chosen.
        { ["rock Untagged 1 0", "friend Player 1 1", "tower Enemy 0 30", "grunt Enemy 0 4"], "grunt" },
    };

    /// <summary>
    /// In the third row both stand 3 away and the boss is made first, so only its later tag can
    /// make it win. In the fourth the boss is at 3.1 against 3, so distance outranks the order of
    /// tags.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_nearest_object_with_a_target_tag_is_chosen(string[] objects, string expected)
    {
        var f = new CombatFixture();
        foreach (var entry in objects)
        {
            // "boss Boss 0 3.1" gives the name, the tag, x = 0 and z = 3.1, so a name or tag in
            // the data must hold no space.
            var p = entry.Split(' ');
            var o = f.World.CreateObject(p[0]);
            o.Tag = p[1];
            o.Transform.Position = new Vector3(float.Parse(p[2]), 0f, float.Parse(p[3]));
        }
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.Ai.TargetTag = ["Enemy", "Boss"]);

        f.Step();

        Assert.Equal(expected, unit.Ai.ObjectTarget?.Name);
        Assert.Equal(["Enemy", "Boss"], unit.System.TargetTag);
    }

    /// <summary>
    /// The tower is about 28.3 away and the other object 40, both far past the noticing distance,
    /// so without rush mode nothing is chosen.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "tower")]
    public void Rush_mode_takes_the_nearest_tagged_object_at_any_distance(bool rush, string? expected)
    {
        var f = new CombatFixture();
        var tower = f.World.CreateObject("tower");
        tower.Tag = "Enemy";
        tower.Transform.Position = new Vector3(4f, 0f, 28f);
        var far = f.World.CreateObject("farther");
        far.Tag = "Enemy";
        far.Transform.Position = new Vector3(0f, 0f, 40f);
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.Ai.RushMode = rush);

        f.Step();

        Assert.Equal(expected, unit.Ai.ObjectTarget?.Name);
    }

    /// <summary>
    /// The unit starts about 4.5 from the enemy, near enough to take it as its target before it is
    /// moved away.
    /// </summary>
    [Fact]
    public void A_target_that_leaves_both_distances_is_dropped_and_the_unit_wanders_near_its_start()
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(0f, 0f, 3f));
        var start = new Vector3(2f, 0f, -1f);
        var unit = f.Fighter("unit", start, "Player", setup: u => u.Ai.PatrolRange = 1.5f);
        f.Step(3);
        Assert.Same(enemy.Owner, unit.Ai.ObjectTarget);

        // Aggressive for a long while, then the target is suddenly far away.
        unit.Ai.aiState = 0;
        // Far more than the two ticks that follow can use up, so the target is lost through
        // distance and not because the time ran out.
        unit.Ai.aiTime = 1000;
        enemy.Transform.Position = new Vector3(0f, 0f, 60f);
        f.Step();
        // The tick right after the jump still holds the target; the one after it lets go.
        Assert.Same(enemy.Owner, unit.Ai.ObjectTarget);
        f.Step();

        Assert.Null(unit.Ai.ObjectTarget);
        Assert.Equal(1, unit.Ai.aiState);
        // The 1000 set above could not have counted down this far in two ticks, so a new time was
        // given along with the new state.
        Assert.InRange(unit.Ai.aiTime, 10, 499);
        var offset = unit.Ai.PositionTarget - unit.Ai.positionTemp;
        // The wander point is measured from where the unit was made, and PatrolRange bounds x and
        // z separately, so a corner of the square can be further off than 1.5.
        Assert.Equal(start, unit.Ai.positionTemp);
        Assert.InRange(offset.X, -1.5f, 1.5f);
        Assert.InRange(offset.Z, -1.5f, 1.5f);
        Assert.Equal(0f, offset.Y);
    }

    [Fact]
    public void A_removed_target_is_forgotten_and_the_next_one_is_found()
    {
        var f = new CombatFixture();
        var near = f.Target("near", new Vector3(0f, 0f, 2.5f));
        // About 4.2 away against 2.5 for the first, so it is chosen only once the nearer one is
        // gone.
        f.Target("next", new Vector3(3f, 0f, 3f));
        var unit = f.Fighter("unit", Vector3.Zero, "Player");
        f.Step();
        Assert.Same(near.Owner, unit.Ai.ObjectTarget);

        f.World.Destroy(near.Owner);
        f.Step(2);

        Assert.Equal("next", unit.Ai.ObjectTarget?.Name);
    }

    [Fact]
    public void A_unit_walks_to_its_target_stops_against_it_in_reach_and_faces_it()
    {
        var f = new CombatFixture();
        var enemy = f.Target("enemy", new Vector3(3f, 0f, 8f));
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u =>
        {
            u.System.Speed = 0.3f;
            // The enemy starts about 8.5 away, so the distance is raised to cover it.
            u.Ai.DistanceMoveTo = 20f;
        });

        f.StepSeconds(1f);
        // Vector3 is a value type, so this keeps the place after one second while the unit walks
        // on.
        var midway = unit.Object.Transform.Position;
        f.StepSeconds(5f);

        var here = unit.Object.Transform.Position;
        var to = enemy.Transform.Position - here;
        Assert.InRange(midway.Z, 0.5f, 6f);
        // Pressed against the target's ball: in reach but not inside it.
        Assert.InRange(to.Length(), 0.95f, unit.Status.PrimaryWeaponDistance);
        Assert.InRange(here.Y, -0.01f, 0.01f);
        // A dot product of two unit vectors above 0.98 means facing within about 11 degrees of the
        // target.
        Assert.True(Vector3.Dot(Vector3.Normalize(to), unit.Object.Transform.Forward) > 0.98f);
    }

    [Fact]
    public void Status_points_are_spent_one_per_tick_on_strength_or_agility()
    {
        var f = new CombatFixture();
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.Status.StatusPoint = 3);
        // The test does not fix which of the two a point goes to, so only their sum is compared.
        var before = unit.Status.STR + unit.Status.AGI;

        f.Step();
        Assert.Equal(2, unit.Status.StatusPoint);
        // More ticks than the two points left, which shows that spending stops at zero.
        f.Step(5);

        Assert.Equal(0, unit.Status.StatusPoint);
        Assert.Equal(before + 3, unit.Status.STR + unit.Status.AGI);
    }

    // Ticks right after the unit's AI and checks what the AI went by against the target's own object as it is then:
    // it never keeps a removed target, and for a target it already held (one just found is not gone for yet) the
    // place it took is the target's transform's place bit for bit.
    private sealed class TargetProbe : Behaviour
    {
        /// <summary>
        /// Counts the ticks on which places were really compared, so that a test cannot pass with a
        /// probe that checked nothing.
        /// </summary>
        public int Checked;
        private SceneObject? held;

        public override void Update()
        {
            var ai = GetComponent<AICharacterController>()!;
            var wasHeld = ai.ObjectTarget == held;
            // Updated before the early returns, so that losing the target clears it and one found
            // later counts as new on its first tick.
            held = ai.ObjectTarget;
            if (ai.ObjectTarget is not { } target)
            {
                return;
            }
            Assert.False(target.IsDestroyed, $"kept a removed target at {World.Clock.Time}");
            if (!wasHeld)
            {
                return;
            }
            var real = target.Transform.Position;
            // Comparing bits is stricter than comparing floats, which would take 0 and -0 as
            // equal.
            Assert.True(
                BitConverter.SingleToInt32Bits(real.X) == BitConverter.SingleToInt32Bits(ai.PositionTarget.X) &&
                BitConverter.SingleToInt32Bits(real.Y) == BitConverter.SingleToInt32Bits(ai.PositionTarget.Y) &&
                BitConverter.SingleToInt32Bits(real.Z) == BitConverter.SingleToInt32Bits(ai.PositionTarget.Z),
                $"went for {ai.PositionTarget} while the target stood at {real}");
            Checked++;
        }
    }

    /// <summary>
    /// Each text must match a case in the test's switch; "stands" matches none on purpose, and a
    /// misspelt one would quietly run as "stands".
    /// </summary>
    public static TheoryData<string> TargetChanges => ["stands", "walks", "is teleported", "is carried", "is let go", "is switched off",
        "is removed", "is removed and another comes", "something else is removed"];

    [Theory]
    [MemberData(nameof(TargetChanges))]
    public void A_unit_goes_for_where_its_target_stands_whatever_befalls_the_target(string change)
    {
        var f = new CombatFixture();
        var carrier = f.World.CreateObject("carrier");
        var enemy = f.Fighter("enemy", new Vector3(0f, 0f, 3f), "Enemy");
        TargetProbe? probe = null;
        // The wide distance keeps the enemy in range through every move: the furthest teleport, at
        // tick 5, puts it at (-15, 0, 25), about 29 from the origin.
        var unit = f.Fighter("unit", Vector3.Zero, "Player", setup: u => u.Ai.DistanceMoveTo = 60f,
            extra: root => probe = root.AddComponent(new TargetProbe()));
        f.Step(3);
        Assert.Same(enemy.Object, unit.Ai.ObjectTarget);

        var newcomer = (Fighter?)null;
        for (var tick = 0; tick < 40; tick++)
        {
            var t = enemy.Object.Transform;
            switch (change)
            {
                case "walks":
                    t.Position += new Vector3(0.05f, 0f, 0.03f);
                    break;
                case "is teleported" when tick % 10 == 5:
                    t.Position = new Vector3(-20f + tick, 0f, 30f - tick);
                    break;
                case "is carried" or "is let go":
                    if (tick == 2)
                    {
                        t.SetParent(carrier.Transform, keepWorldPosition: true);
                    }
                    if (change == "is let go" && tick == 20)
                    {
                        t.SetParent(null, keepWorldPosition: true);
                    }
                    // The carrier moves on every tick, also before it takes the enemy up and after
                    // it lets go, so a released enemy must stay behind while the carrier goes on.
                    carrier.Transform.Position += new Vector3(0.2f, 0f, 0.1f);
                    break;
                case "is switched off" when tick == 5:
                    enemy.Object.SetActive(false);
                    break;
                // The condition on the tick covers both texts; on other ticks the second text
                // falls through to its own case below.
                case "is removed" or "is removed and another comes" when tick == 10:
                    f.World.Destroy(enemy.Object);
                    break;
                case "is removed and another comes" when tick == 12:
                    // A fighter made after the removal can take the removed one's record in the grid.
                    newcomer = f.Fighter("newcomer", new Vector3(2f, 0f, -2f), "Enemy");
                    break;
                case "something else is removed" when tick % 7 == 0:
                    f.World.Destroy(f.World.CreateObject("stone"));
                    break;
            }
            f.Step();
        }

        // An enemy that is switched off is still expected to be the target; only removal makes the
        // unit give it up.
        var expected = change switch
        {
            "is removed" => null,
            "is removed and another comes" => newcomer!.Object,
            _ => enemy.Object,
        };
        Assert.Same(expected, unit.Ai.ObjectTarget);
        // With removal at tick 10 the enemy, held since the first three steps, is compared on
        // ticks 0 to 9, which just gives the ten asked for.
        Assert.True(probe!.Checked >= 10, $"checked {probe.Checked} ticks");
    }
}
