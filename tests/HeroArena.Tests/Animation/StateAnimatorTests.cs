/*
 * Runs a StateAnimator on a scene object tick by tick and checks which state it is in, how far
 * that state has run and what pose it gives. The constructor makes a machine with no states for
 * each test, which adds its own states and transitions, sets integers, calls Step and reads
 * Current or X. A tick is a sixtieth of a second, and a state added without a clip lasts one
 * second, so the expected times can be counted in ticks.
 */
using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Animation;

public class StateAnimatorTests
{
    private readonly WorldHarness harness = new();
    private readonly SceneObject unit;
    private readonly StateAnimator animator;

    public StateAnimatorTests()
    {
        unit = harness.World.CreateObject("unit");
        animator = unit.AddComponent(new StateAnimator());
    }

    private string Current => animator.GetCurrentStateInfo().Name;

    /// <summary>
    /// The clips write to this transform, so X shows the pose after blending.
    /// </summary>
    private float X => unit.Transform.LocalPosition.X;

    private void Step(int n = 1) => harness.RunTicks(n);

    /// <summary>A clip that moves the object along X from one value to another over its length.</summary>
    private static AnimClip Slide(string name, float length, WrapMode wrap, float from, float to) =>
        new(name, length, wrap, new AnimTrack(AnimProperty.LocalPosition, null,
            new Keyframe(0f, new Vector3(from, 0f, 0f)), new Keyframe(length, new Vector3(to, 0f, 0f))));

    /// <summary>
    /// The threshold comes before the value. Greater and Less are strict: a value equal to the
    /// threshold leaves the machine in Idle.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equal, 2, 2, "Run")]
    [InlineData(AnimatorConditionMode.Equal, 2, 3, "Idle")]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, "Run")]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 2, "Idle")]
    [InlineData(AnimatorConditionMode.Greater, 1, 2, "Run")]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, "Idle")]
    [InlineData(AnimatorConditionMode.Less, 1, 0, "Run")]
    [InlineData(AnimatorConditionMode.Less, 1, 1, "Idle")]
    public void ATransitionIsTakenWhenItsIntegerConditionHolds(AnimatorConditionMode mode, int threshold, int value, string expected)
    {
        animator.AddState("Idle");
        animator.AddState("Run");
        animator.AddTransition("Idle", "Run").When("State", mode, threshold);

        animator.SetInteger("State", value);
        Step();

        Assert.Equal(expected, Current);
        Assert.Equal(value, animator.GetInteger("State"));
    }

    [Fact]
    public void TheMachineStartsInItsFirstStateAndEveryConditionMustHold()
    {
        animator.AddState("Idle");
        animator.AddState("Attack", tag: "Attack");
        // The conditions are joined by "and". An integer that was never set reads as 0, so State
        // alone does not satisfy the pair.
        animator.AddAnyStateTransition("Attack")
            .When("State", AnimatorConditionMode.Equal, 2)
            .When("AttackIndex", AnimatorConditionMode.Equal, 1);

        Assert.Equal("Idle", Current);
        Assert.Equal(0, animator.GetInteger("never set"));

        animator.SetInteger("State", 2);
        Step();
        Assert.Equal("Idle", Current);

        animator.SetInteger("AttackIndex", 1);
        Step();
        var info = animator.GetCurrentStateInfo();
        Assert.Equal("Attack", info.Name);
        Assert.True(info.IsTag("Attack"));
        // Tags are compared with regard to case.
        Assert.False(info.IsTag("attack"));
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndDoNotRestartTheirOwnState()
    {
        animator.AddState("Idle");
        animator.AddState("Run");
        animator.AddState("Hit");
        animator.AddTransition("Idle", "Run").When("State", AnimatorConditionMode.Greater, 0);
        animator.AddAnyStateTransition("Hit").When("State", AnimatorConditionMode.Equal, 3);

        // State 3 satisfies both transitions. Going through Run first would reach Hit a tick later
        // and give 28/60 below, so the time check also proves the order.
        animator.SetInteger("State", 3);
        Step(30);

        Assert.Equal("Hit", Current);
        // Entered on the first tick, then 29 ticks in the one-second state: it was not restarted on every tick.
        Assert.Equal(29f / 60f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void AnAnyStateTransitionAllowedToItsOwnStateRestartsItEveryTick()
    {
        animator.AddState("Hit");
        // With no condition the transition holds on every tick, and each restart puts the time
        // back to 0.
        animator.AddAnyStateTransition("Hit").CanTransitionToSelf = true;

        Step(30);

        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void AnExitTimeHoldsTheTransitionUntilTheStateHasRunThatFar()
    {
        animator.AddState("Attack", Slide("swing", 0.5f, WrapMode.Once, 0f, 1f), "Attack");
        animator.AddState("Idle");
        animator.AddTransition("Attack", "Idle").AfterExitTime(0.9f);

        // 0.9 of half a second is 27 ticks.
        Step(26);
        Assert.Equal("Attack", Current);
        // This makes 28 ticks, one past the 27 needed, so rounding in the summed tick times cannot
        // decide the result.
        Step(2);
        Assert.Equal("Idle", Current);
        // Idle starts from its own beginning and does not take over the time of Attack.
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime < 0.1f);
    }

    [Fact]
    public void NormalizedTimeFollowsBothSpeedsAndCountsOnPastOneWhileTheClipLoops()
    {
        var run = animator.AddState("Run", Slide("run", 0.5f, WrapMode.Loop, 0f, 10f));
        run.Speed = 1.5f;
        animator.Speed = 2f;

        // Ten ticks at three times speed: half a second of clip, one whole round.
        Step(10);
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(1f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length);
        // This is the state's own speed, without the animator's factor of 2.
        Assert.Equal(1.5f, info.Speed);

        // Five more ticks at three times speed are a quarter second of clip, or half a round. The
        // total is 1.5 rounds, and the looped pose is half-way from 0 to 10.
        Step(5);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(5f, X, 2);
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoClipsAndEndsInTheNewState()
    {
        // Both clips hold X still, one at 0 and one at 10, so X directly shows the weight of the
        // new state: 5 is an even blend.
        animator.AddState("Idle", Slide("idle", 1f, WrapMode.Loop, 0f, 0f));
        animator.AddState("Run", Slide("run", 1f, WrapMode.Loop, 10f, 10f));
        animator.AddTransition("Idle", "Run", duration: 0.5f).When("State", AnimatorConditionMode.Equal, 1);

        animator.SetInteger("State", 1);
        // This tick only starts the fade. The half second then takes 30 ticks, run below as two
        // steps of 15.
        Step();
        Assert.True(animator.IsInTransition);
        Step(15);

        // A half-second fade, half-way through: the state is still the old one, the pose half-way.
        Assert.True(animator.IsInTransition);
        Assert.Equal("Idle", Current);
        Assert.Equal("Run", animator.GetNextStateInfo().Name);
        Assert.Equal(5f, X, 1);

        Step(15);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Run", Current);
        Assert.Equal(AnimatorStateInfo.None, animator.GetNextStateInfo());
        Assert.Equal(10f, X, 4);
    }

    [Fact]
    public void PlayJumpsToAStateAtAGivenPointAndDropsAFade()
    {
        animator.AddState("Idle");
        animator.AddState("Attack", Slide("swing", 1f, WrapMode.Once, 0f, 10f), "Attack");
        animator.AddState("Run");
        animator.AddTransition("Idle", "Run", duration: 1f).When("State", AnimatorConditionMode.Equal, 1);
        animator.SetInteger("State", 1);
        // One tick starts a one-second fade, which is still running when Play is called.
        Step();
        Assert.True(animator.IsInTransition);

        Assert.True(animator.Play("Attack", 0.25f));

        Assert.False(animator.IsInTransition);
        Assert.Equal("Attack", Current);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime);
        // No tick has run since Play, so Play sets the pose itself: a quarter of the way from 0 to
        // 10.
        Assert.Equal(2.5f, X, 4);

        // Rewinding the playing state to its start, as an attack does at the end of a combo step.
        Step(30);
        // By now the state stands at about 0.75. Play restarts the current state, which an
        // any-state transition does only if allowed to.
        Assert.True(animator.Play(Current, 0f));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        // An unknown name is answered with false, and the playing state stays as it is.
        Assert.False(animator.Play("Nowhere"));
        Assert.Equal("Attack", Current);
    }

    [Fact]
    public void StateNamesMustBeUniqueAndTransitionsMustNameRealStates()
    {
        animator.AddState("Idle");

        Assert.Throws<ArgumentException>(() => animator.AddState("Idle"));
        // The names are checked when the transition is added, so both states must be added before
        // it.
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Run"));
        Assert.Throws<ArgumentException>(() => animator.AddAnyStateTransition("Run"));
    }

    [Fact]
    public void AnEmptyMachineReportsNoState()
    {
        // Ticking a machine without states must pass quietly.
        Step(3);

        Assert.Equal(AnimatorStateInfo.None, animator.GetCurrentStateInfo());
        Assert.False(animator.Play("Idle"));
    }
}
