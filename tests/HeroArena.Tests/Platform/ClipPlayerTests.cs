/*
 * Checks ClipPlayer, which runs animation clips on an object's properties as the world ticks. A
 * test adds clips, sets speed, layer or blend mode on the state found by clip name, asks for Play,
 * CrossFade or PlayQueued, then runs ticks and reads the object's pose. The harness runs 60 ticks
 * a second, so a clip of one second takes 60 ticks at speed 1, and most expected numbers follow
 * from that. Some tests use the shared player, which already holds the clip move; those that
 * depend on the order of adding clips start from an empty player made by Fresh.
 */
using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class ClipPlayerTests
{
    private readonly WorldHarness h = new();
    private readonly SceneObject mover;
    private readonly ClipPlayer player;

    /// <summary>
    /// xUnit runs this before each test case, so a speed, layer or extra clip set by one case does
    /// not reach the next.
    /// </summary>
    public ClipPlayerTests()
    {
        mover = h.World.CreateObject("mover");
        player = mover.AddComponent(new ClipPlayer());
        // One second from x 0 to x 10.
        player.AddClip(Clip("move", 1f, WrapMode.Once, (0f, 0f, 0f), (1f, 10f, 0f)));
    }

    private float X => mover.Transform.LocalPosition.X;

    private float Y => mover.Transform.LocalPosition.Y;

    [Theory]
    [InlineData(1f, 0, 0f, true)]
    [InlineData(1f, 15, 2.5f, true)]
    [InlineData(1f, 30, 5f, true)]
    [InlineData(1f, 59, 9.8333f, true)]
    [InlineData(1f, 60, 10f, false)]
    [InlineData(1f, 90, 10f, false)]
    [InlineData(2f, 15, 5f, true)]
    [InlineData(2f, 30, 10f, false)]
    [InlineData(0.5f, 60, 5f, true)]
    [InlineData(0.5f, 120, 10f, false)]
    public void PlayMovesAlongTheTimelineAtTheStatesSpeedAndAOnceClipStopsOnItsLastPose(
        float speed, int steps, float expectedX, bool stillPlaying)
    {
        var state = player["move"]!;
        // Speed scales the clip's time, not the tick: 15 ticks at speed 2 are 0.25 * 2 = 0.5 s of
        // the clip, so x is 5.
        state.Speed = speed;

        Assert.True(player.Play("move"));
        h.RunTicks(steps);

        Assert.Equal(expectedX, X, 3);
        Assert.Equal(expectedX / 10f, state.NormalizedTime, 3);
        // A Once clip switches off on the tick its time reaches the length, the 60th at speed 1,
        // while its pose and a normalised time of 1 stay in place.
        Assert.Equal(stillPlaying, player.IsPlaying("move"));
        Assert.Equal(stillPlaying, player.IsPlayingAny);
    }

    [Fact]
    public void PlayingAClipThatDoesNotExistChangesNothing()
    {
        // An unknown name is reported by the return value, not by an exception.
        Assert.False(player.Play("nothing"));
        Assert.False(player.CrossFade("nothing"));
        Assert.False(player.PlayQueued("nothing"));
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void ALoopWrapsAroundAndKeepsPlaying()
    {
        player.AddClip(Clip("pace", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 10f, 0f)));

        player.Play("pace");
        // 90 ticks are 1.5 s; the wrap takes off one whole length, so both the pose and the
        // normalised time read half-way.
        h.RunTicks(90);

        Assert.Equal(5f, X, 3);
        Assert.Equal(0.5f, player["pace"]!.NormalizedTime, 3);
        Assert.True(player.IsPlaying("pace"));
    }

    [Fact]
    public void ClampForeverKeepsApplyingTheLastPose()
    {
        player.AddClip(Clip("hold", 0.5f, WrapMode.ClampForever, (0f, 0f, 0f), (0.5f, 4f, 0f)));

        player.Play("hold");
        h.RunTicks(40);
        // The clip ended at tick 30. Moving the object by hand shows whether the player still
        // writes the pose: the next tick must bring it back to 4.
        mover.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        h.RunTicks(1);

        Assert.Equal(4f, X, 4);
        Assert.True(player.IsPlaying("hold"));
    }

    [Fact]
    public void AQueuedClipStartsOnTheStepTheCurrentOneEnds()
    {
        // This clip holds x at 10, where move ends, so the join leaves x alone and y shows only
        // the queued clip's progress.
        player.AddClip(Clip("rise", 1f, WrapMode.Once, (0f, 10f, 0f), (1f, 10f, 10f)));
        player["move"]!.Speed = 2f;

        player.Play("move");
        Assert.True(player.PlayQueued("rise"));
        // At double speed move lasts 30 ticks, so one tick before its end the queued clip must
        // still be off.
        h.RunTicks(29);
        Assert.False(player.IsPlaying("rise"));
        h.RunTicks(1);
        Assert.False(player.IsPlaying("move"));
        Assert.True(player.IsPlaying("rise"));
        // The queued clip begins at its own time 0 on the tick of the change, so the next 30 ticks
        // bring it to exactly half-way.
        Assert.Equal(0f, Y, 4);
        h.RunTicks(30);

        Assert.Equal(5f, Y, 3);
        Assert.Equal(10f, X, 4);
    }

    [Fact]
    public void QueueingWithNothingPlayingPlaysAtOnceAndStopClearsTheQueue()
    {
        player.AddClip(Clip("rise", 1f, WrapMode.Once, (0f, 10f, 0f), (1f, 10f, 10f)));

        player.PlayQueued("move");
        Assert.True(player.IsPlaying("move"));
        player.PlayQueued("rise");
        h.RunTicks(15);
        // Stop leaves the object where tick 15 put it, at 2.5. The 60 ticks that follow are enough
        // for move to have ended and the queued clip to have shown in y.
        player.Stop();
        h.RunTicks(60);

        Assert.False(player.IsPlayingAny);
        Assert.Equal(2.5f, X, 3);
        Assert.Equal(0f, Y);
    }

    // A player rewound after clips on two layers, a queue and a cross-fade plays afresh as a new one with
    // the same clips: nothing left over from before moves the object.
    [Fact]
    public void ARewoundPlayerPlaysAClipAsANewPlayerWould()
    {
        player.AddClip(Clip("rise", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 0f, 10f)));
        player.AddClip(Clip("back", 1f, WrapMode.Once, (0f, 10f, 0f), (1f, 0f, 0f)));
        player["rise"]!.Layer = 1;
        player.Play("rise");
        player.Play("move");
        player.PlayQueued("back");
        h.RunTicks(20);
        // Fading to the clip that is also waiting in the queue leaves a fade, a queue entry and a
        // second layer for Rewind to clear.
        player.CrossFade("back", 0.5f);
        h.RunTicks(10);

        player.Rewind();
        Assert.False(player.IsPlayingAny);
        // The object is put back by hand so that both objects start from the same position.
        mover.Transform.LocalPosition = Vector3.Zero;
        player.Play("move");
        var fresh = h.World.CreateObject("fresh");
        var freshPlayer = fresh.AddComponent(new ClipPlayer());
        // The new player does without back and leaves the layer of rise alone; only move is played
        // on it, so neither should matter.
        freshPlayer.AddClip(Clip("move", 1f, WrapMode.Once, (0f, 0f, 0f), (1f, 10f, 0f)));
        freshPlayer.AddClip(Clip("rise", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 0f, 10f)));
        freshPlayer.Play("move");
        for (var tick = 0; tick < 70; tick++)
        {
            // The comparison comes before the tick, so the pose right after Play is checked too,
            // and 70 rounds run past the end of the clip.
            Assert.Equal(fresh.Transform.LocalPosition, mover.Transform.LocalPosition);
            h.RunTicks(1);
        }

        Assert.Equal(new Vector3(10f, 0f, 0f), mover.Transform.LocalPosition);
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void StoppingOneClipLeavesTheOthersPlaying()
    {
        player.AddClip(Clip("rise", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 0f, 10f)));
        // A layer of its own lets this clip run beside move, so the stop has another clip it must
        // leave alone.
        player["rise"]!.Layer = 1;
        player.Play("move");
        player.Play("rise");

        h.RunTicks(15);
        // Only 30 of the 60 ticks of move have passed by the checks, so it can be off only because
        // of this call.
        player.Stop("move");
        h.RunTicks(15);

        Assert.False(player.IsPlaying("move"));
        Assert.True(player.IsPlaying("rise"));
    }

    // Two clips that hold x at 0 and at 10: half-way through the fade the object is half-way between,
    // whichever of them the player was given first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrossFadeBlendsFromTheOldClipToTheNewOne(bool oldClipAddedFirst)
    {
        var (p, obj) = Fresh();
        var still = Clip("still", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 0f, 0f));
        var away = Clip("away", 1f, WrapMode.Loop, (0f, 10f, 0f), (1f, 10f, 0f));
        p.AddClip(oldClipAddedFirst ? still : away);
        p.AddClip(oldClipAddedFirst ? away : still);
        p.Play("still");
        h.RunTicks(5);

        // The fade lasts 30 ticks. After 15 the weights are even and x is 5, with the old clip
        // still on; after 30 the new clip has full weight and the old one is switched off.
        Assert.True(p.CrossFade("away", 0.5f));
        h.RunTicks(15);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 2);
        Assert.True(p.IsPlaying("still"));

        h.RunTicks(15);
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 3);
        Assert.False(p.IsPlaying("still"));
        Assert.Equal(1f, p["away"]!.Weight);
    }

    // Within a layer the oldest clip is mixed first, whatever order the clips were added in: two players given the
    // same three clips in opposite orders, faded from one to the next and back while a third fades in, pose their
    // objects exactly alike on every step (a mix in the order added rounds differently).
    [Fact]
    public void APoseMixedWithinALayerIsExactlyTheSameWhicheverOrderTheClipsWereAddedIn()
    {
        // Uneven key values make the rounding depend on the order of mixing; round numbers could
        // hide a difference.
        var clips = new[]
        {
            Clip("walk", 0.7f, WrapMode.Loop, (0f, 0.31f, 1.7f), (0.35f, 7.3f, -2.9f), (0.7f, 0.31f, 1.7f)),
            Clip("lean", 1.3f, WrapMode.Loop, (0f, -4.1f, 0.23f), (1.3f, 9.7f, 3.3f)),
            Clip("sway", 0.9f, WrapMode.Loop, (0f, 2.9f, -0.77f), (0.45f, -1.3f, 5.1f), (0.9f, 2.9f, -0.77f)),
        };
        var (first, a) = Fresh();
        var (second, b) = Fresh();
        foreach (var clip in clips)
        {
            first.AddClip(clip);
        }
        foreach (var clip in clips.Reverse())
        {
            second.AddClip(clip);
        }
        // The fades overlap: the one begun at tick 20 runs for 30 ticks, so at 35 a third clip
        // joins two that are still mixing, and at 45 the first is asked for again.
        var fades = new (int Tick, string Clip, float Length)[] { (0, "sway", 0f), (20, "walk", 0.5f), (35, "lean", 0.4f), (45, "sway", 0.6f) };
        for (var tick = 0; tick < 120; tick++)
        {
            foreach (var fade in fades.Where(x => x.Tick == tick))
            {
                first.CrossFade(fade.Clip, fade.Length);
                second.CrossFade(fade.Clip, fade.Length);
            }
            h.RunTicks(1);
            // The comparison has no tolerance, because a difference in the last bit is what this
            // test looks for.
            Assert.Equal(a.Transform.LocalPosition, b.Transform.LocalPosition);
        }
    }

    [Fact]
    public void CrossFadingToTheClipAlreadyPlayingDoesNotRestartIt()
    {
        player.AddClip(Clip("pace", 1f, WrapMode.Loop, (0f, 0f, 0f), (1f, 10f, 0f)));
        // A controller that asks for its walk on every tick, as unit logic does.
        h.World.CreateObject("controller").AddComponent(new Probe { OnUpdate = _ => player.CrossFade("pace", 0.2f) });

        // The time reads 30 ticks, not 31, because the request on the first tick only starts the
        // clip. If each request restarted it, the time would stay near 0.
        h.RunTicks(31);

        Assert.Equal(0.5f, player["pace"]!.Time, 2);
        Assert.Equal(1f, player["pace"]!.Weight);
        Assert.Equal(5f, X, 1);
    }

    // Controllers ask for their pose on every step, mostly for one already fully in. Each script of requests leaves
    // the states (time, weight, fade target and rate, layer, on or off) and the pose exactly as recorded from a
    // player that carried out every request in full, step by step.
    [Theory]
    [InlineData("idle asked every tick", 13937942642523399578UL)]
    [InlineData("run then idle", 559438122431089863UL)]
    [InlineData("a fade in progress asked again", 7578214405003828663UL)]
    [InlineData("fade length 0 with the weight set between", 1653469924069619804UL)]
    [InlineData("a clip moved into the layer", 8934332364908851730UL)]
    [InlineData("the pose stopped under it", 10462101402271809884UL)]
    [InlineData("another clip played over it", 11311075043497445135UL)]
    [InlineData("a strike on a layer above, then queued", 6382659147153939825UL)]
    [InlineData("clips added while others play", 4120419019057504261UL)]
    public void RepeatedRequestsLeaveTheStatesExactlyAsRecorded(string script, ulong expected)
    {
        // The clips are added in a fixed order, and their states are fetched once so that scripts
        // can pass either a state or a name.
        var (p, obj) = Fresh();
        p.AddClip(Clip("idle", 1f, WrapMode.Loop, (0f, 0.25f, 1.5f), (0.5f, 0.75f, 1.25f), (1f, 0.25f, 1.5f)));
        p.AddClip(Clip("run", 0.8f, WrapMode.Loop, (0f, 3.1f, -0.7f), (0.4f, 4.3f, 0.9f), (0.8f, 3.1f, -0.7f)));
        p.AddClip(Clip("strike", 0.5f, WrapMode.Once, (0f, 0f, 7f), (0.5f, 2f, 9f)));
        var idle = p["idle"]!;
        var run = p["run"]!;
        var strike = p["strike"]!;
        // Counts the controller's updates from 0 and goes up after the script has acted, so a case
        // for tick 30 runs in the 31st update.
        var tick = 0;
        h.World.CreateObject("controller").AddComponent(new Probe
        {
            OnUpdate = _ =>
            {
                switch (script)
                {
                    case "idle asked every tick":
                        p.CrossFade(idle);
                        break;
                    case "run then idle":
                        p.CrossFade(tick < 40 ? run : idle, 0.25f);
                        break;
                    case "a fade in progress asked again":
                        // A fade of 0.5 s needs 30 ticks, so both changes of mind, at 10 and at
                        // 20, come while the previous fade is still running.
                        p.CrossFade(tick < 10 ? idle : tick < 20 ? run : idle, 0.5f);
                        break;
                    case "fade length 0 with the weight set between":
                        if (tick == 30)
                        {
                            // The weight is cut by hand just before a request for the same clip,
                            // which must not be passed over as already done.
                            idle.Weight = 0.5f;
                        }
                        // The other clip is asked for in one tick only, so idle has to take over
                        // again at once on the next.
                        p.CrossFade(tick == 50 ? run : idle, 0f);
                        break;
                    case "a clip moved into the layer":
                        if (tick == 5)
                        {
                            run.Layer = 1;
                            p.Play(run);
                        }
                        if (tick == 30)
                        {
                            // Until now run played on a layer of its own; from here it shares
                            // idle's layer although no request for it was made.
                            run.Layer = 0;
                        }
                        p.CrossFade(idle);
                        break;
                    case "the pose stopped under it":
                        if (tick == 30)
                        {
                            // The stop and the request below fall in the same tick, so the request
                            // meets a clip that has just been switched off.
                            p.Stop("idle");
                        }
                        if (tick == 60)
                        {
                            p.Stop();
                        }
                        p.CrossFade(idle, 0.2f);
                        break;
                    case "another clip played over it":
                        if (tick == 30)
                        {
                            // Play comes first and the fade back to idle follows in the same tick,
                            // so the order of these two calls is part of the script.
                            p.Play(run);
                        }
                        p.CrossFade(idle);
                        break;
                    case "clips added while others play":
                        if (tick is 10 or 20 or 30)
                        {
                            p.AddClip(Clip("extra" + tick, 0.6f, WrapMode.Loop, (0f, 1f, 2f), (0.6f, -1f, 3f)));
                        }
                        if (tick == 35)
                        {
                            // This clip exists only from tick 20 on, so the lookup has to come
                            // later than that.
                            p["extra20"]!.Layer = 1;
                            p.CrossFade("extra20", 0.1f);
                            p.Play(strike);
                        }
                        p.CrossFade(tick < 50 ? idle : run, 0.2f);
                        break;
                    // Serves the strike script, and a misspelt script name would land here too and
                    // then fail on its hash.
                    default:
                        strike.Layer = 2;
                        if (tick == 20)
                        {
                            p.Play(strike);
                        }
                        if (tick == 30)
                        {
                            // The strike lasts 30 ticks and began at tick 20, so it is still
                            // playing when it is queued behind itself.
                            p.PlayQueued("strike");
                        }
                        p.CrossFade(idle);
                        break;
                }
                tick++;
            },
        });
        var trace = new ClipTrace();

        for (var i = 0; i < 120; i++)
        {
            h.RunTicks(1);
            // The names include the extra clips even in scripts that do not add them. The recorded
            // values belong to this list, this order and 120 ticks; changing any of these means
            // recording them again.
            trace.Add(p, "idle", "run", "strike", "extra10", "extra20", "extra30");
            trace.Add(obj.Transform);
        }

        Assert.Equal(expected, trace.Hash);
    }

    // A higher layer overrides a lower one on the same property, whatever order the clips were added in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHigherLayerOverridesALowerOne(bool lowerAddedFirst)
    {
        var (p, obj) = Fresh();
        var walk = Clip("walk", 1f, WrapMode.Loop, (0f, 1f, 0f), (1f, 1f, 0f));
        var wave = Clip("wave", 1f, WrapMode.Loop, (0f, 7f, 0f), (1f, 7f, 0f));
        p.AddClip(lowerAddedFirst ? walk : wave);
        p.AddClip(lowerAddedFirst ? wave : walk);
        p["wave"]!.Layer = 1;

        // The higher layer is played first, so a player that simply let the latest clip win would
        // give 1; a blend of the two would fall between 1 and 7.
        p.Play("wave");
        p.Play("walk");
        h.RunTicks(10);

        Assert.Equal(7f, obj.Transform.LocalPosition.X, 4);
        Assert.True(p.IsPlaying("walk") && p.IsPlaying("wave"));
    }

    [Fact]
    public void ActiveTracksSwitchTheirObjectOnAndOff()
    {
        var flash = h.World.CreateObject("flash", mover.Transform);
        player.AddClip(new AnimClip("blink", 0.5f, WrapMode.Once,
            new AnimTrack(AnimProperty.Active, flash, Key(0f, 0f), Key(0.25f, 1f), Key(0.5f, 0f))));

        player.Play("blink");
        // Play applies the first pose at once, so the object is off before any tick has run.
        Assert.False(flash.ActiveSelf);
        // 14 ticks are 0.233 s, just short of the key at 0.25 s. A straight blend would already be
        // at 0.93 there, so the object switches at the key and not half-way to it.
        h.RunTicks(14);
        Assert.False(flash.ActiveSelf);
        h.RunTicks(1);
        Assert.True(flash.ActiveSelf);
        // 15 more ticks reach 0.5 s, where the last key turns the object off and the clip ends.
        h.RunTicks(15);

        Assert.False(flash.ActiveSelf);
        Assert.False(player.IsPlaying("blink"));
    }

    // A bob of one unit up and back each second, added to where the object stands.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(7)]
    public void AnAdditiveClipAddsToTheStartingPoseWithoutDrifting(int replayEverySteps)
    {
        // The clip does not start from zero here: x = 5 is the pose it adds to, and it must come
        // through exactly unchanged.
        mover.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        player.AddClip(Clip("bob", 1f, WrapMode.Loop, (0f, 0f, 0f), (0.5f, 0f, 1f), (1f, 0f, 0f)));
        var bob = player["bob"]!;
        bob.BlendMode = AnimBlendMode.Additive;
        bob.Layer = 1;
        player.Play("bob");
        var highest = 0f;

        for (var step = 1; step <= 600; step++)
        {
            if (replayEverySteps > 0 && step % replayEverySteps == 0)
            {
                // Starting again in mid-bob is where drift could creep in, if the offset already
                // added were taken as part of the starting pose.
                player.Play("bob");
            }
            h.RunTicks(1);
            highest = MathF.Max(highest, Y);
            Assert.Equal(5f, X);
        }

        // Left alone, the bob peaks at 1 after half a second. Replayed every 7 steps it runs for 7
        // ticks at most and rises to 2 * 7/60 = 0.233, hence the lower bound of 0.2.
        Assert.InRange(highest, replayEverySteps == 0 ? 0.99f : 0.2f, 1.0001f);
        if (replayEverySteps == 0)
        {
            // 600 ticks are ten whole bobs, so y is back at 0. With a replay every 20 steps the
            // last one is a single tick old and y is about 0.033.
            Assert.Equal(0f, Y, 3);
        }
        player.Play("bob");
        // Play shows the clip's first pose straight away, so the offset is gone without another
        // tick.
        Assert.Equal(0f, Y, 6);
    }

    [Fact]
    public void YawTracksTurnTheObjectAboutTheVerticalAxis()
    {
        player.AddClip(new AnimClip("turn", 1f, WrapMode.Once,
            new AnimTrack(AnimProperty.Yaw, null, Key(0f, 0f), Key(1f, 90f))));

        player.Play("turn");
        h.RunTicks(60);

        var forward = mover.Transform.Forward;
        // Yaw keys are in degrees: 90 turns the forward axis from +Z to +X.
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Z, 4);
    }

    /// <summary>
    /// Makes an object with a player that holds no clips, in the world that RunTicks advances, so a
    /// test controls both which clips are added and in what order.
    /// </summary>
    private (ClipPlayer Player, SceneObject Obj) Fresh()
    {
        var obj = h.World.CreateObject("fresh");
        return (obj.AddComponent(new ClipPlayer()), obj);
    }

    /// <summary>
    /// Properties with a single value, such as Active and Yaw, take it from the X part of the key.
    /// </summary>
    private static Keyframe Key(float t, float x) => new(t, new Vector3(x, 0f, 0f));

    /// <summary>
    /// Builds a clip with one position track from times in seconds and x, y values; z stays 0. The
    /// track names no target object, and it then moves the object that carries the player, which
    /// lets two players share one clip.
    /// </summary>
    private static AnimClip Clip(string name, float length, WrapMode wrap, params (float T, float X, float Y)[] keys) =>
        new(name, length, wrap,
            new AnimTrack(AnimProperty.LocalPosition, null, keys.Select(k => new Keyframe(k.T, new Vector3(k.X, k.Y, 0f))).ToArray()));
}
