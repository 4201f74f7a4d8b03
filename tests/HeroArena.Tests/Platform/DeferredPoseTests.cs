using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

/// <summary>
/// A clip player writes a pose that replaces the one before it only when a transform it drives is next read or
/// written. These tests step the same figure twice: once looked at after every step (every pose written as it
/// comes) and once looked at only now and then, and ask for the very same bits whenever the second is looked at.
/// </summary>
public class DeferredPoseTests
{
    /// <summary>A unit-like figure: the player on the root drives the body, which carries a hand.</summary>
    private sealed class Figure
    {
        public Figure()
        {
            var root = Harness.World.CreateObject("figure");
            Body = Harness.World.CreateObject("body", root.Transform);
            Hand = Harness.World.CreateObject("hand", Body.Transform);
            Hand.Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0.2f);
            Badge = Harness.World.CreateObject("badge", Body.Transform);
            Player = new ClipPlayer();
            Player.AddClip(Clip("idle", 1.6f, WrapMode.Loop, (0f, 0f, 0f), (0.8f, 0.07f, 6f), (1.6f, 0f, 0f)));
            Player.AddClip(Clip("run", 0.5f, WrapMode.Loop, (0f, 0f, -7f), (0.25f, 0.1f, 7f), (0.5f, 0f, -7f)));
            Player.AddClip(Clip("swing", 0.7f, WrapMode.Once, (0f, 0f, 0f), (0.3f, 0.2f, -30f), (0.7f, 0f, 0f)));
            Player.AddClip(Clip("lean", 1f, WrapMode.Loop, (0f, 0f, 0f), (0.5f, 0.05f, 12f), (1f, 0f, 0f)));
            // Switches the badge on and off: such a clip acts at once.
            Player.AddClip(new AnimClip("blink", 0.4f, WrapMode.Loop,
                new AnimTrack(AnimProperty.LocalPosition, Body, new Keyframe(0f, new Vector3(0f, 0.02f, 0f)), new Keyframe(0.4f, Vector3.Zero)),
                new AnimTrack(AnimProperty.Active, Badge, new Keyframe(0f, Vector3.One), new Keyframe(0.2f, Vector3.Zero))));
            // Moves the hand alone, over the body's pose.
            Player.AddClip(new AnimClip("reach", 0.6f, WrapMode.Loop,
                new AnimTrack(AnimProperty.LocalPosition, Hand, new Keyframe(0f, new Vector3(0.3f, 0.5f, 0.2f)), new Keyframe(0.6f, new Vector3(0.3f, 0.9f, 0.6f)))));
            Player["reach"]!.Layer = 3;
            Player["swing"]!.Layer = 2;
            Player["lean"]!.Layer = 1;
            Player["lean"]!.BlendMode = AnimBlendMode.Additive;
            root.AddComponent(Player);
        }

        public WorldHarness Harness { get; } = new();

        public SceneObject Body { get; }

        public SceneObject Hand { get; }

        public SceneObject Badge { get; }

        public ClipPlayer Player { get; }

        /// <summary>Every bit a reader can see of the pose: the body's own transform and the hand's world matrix.</summary>
        public int[] Look()
        {
            var t = Body.Transform;
            var m = Hand.Transform.WorldMatrix;
            float[] seen =
            [
                t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z,
                t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W,
                m.M11, m.M13, m.M31, m.M33, m.M41, m.M42, m.M43, Badge.ActiveSelf ? 1 : 0,
            ];
            return [.. seen.Select(BitConverter.SingleToInt32Bits)];
        }

        private AnimClip Clip(string name, float length, WrapMode wrap, params (float T, float Y, float Yaw)[] keys) =>
            new(name, length, wrap,
                new AnimTrack(AnimProperty.LocalPosition, Body, [.. keys.Select(k => new Keyframe(k.T, new Vector3(0f, k.Y, 0f)))]),
                new AnimTrack(AnimProperty.Yaw, Body, [.. keys.Select(k => new Keyframe(k.T, new Vector3(k.Yaw, 0f, 0f)))]));
    }

    // What happens to the figure after a given step; steps not listed only tick.
    private static readonly Dictionary<string, Action<Figure, int>> Scripts = new()
    {
        ["walk and idle fade into each other, turned again before a fade ends"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("idle"); break;
                case 40: f.Player.CrossFade("run"); break;
                case 50: f.Player.CrossFade("idle", 0.5f); break;
                case 90: f.Player.CrossFade("run", 0f); break;
                case 130: f.Player.CrossFade("idle"); break;
            }
        },
        ["a swing over the walk, queued again and cut short"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("run"); break;
                case 20: f.Player.Play("swing"); f.Player.PlayQueued("swing"); break;
                case 70: f.Player.CrossFade("idle"); break;
                case 110: f.Player["swing"]!.Time = 0.1f; break;
                case 120: f.Player.Stop("swing"); break;
            }
        },
        ["a reach of the hand fading in and out over the walk"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("run"); break;
                case 20: f.Player.CrossFade("reach", 0.5f); break;
                case 90: f.Player.CrossFade("reach", 0.2f); break;
                case 100: f.Player.Stop("reach"); break;
            }
        },
        ["an added lean over the walk"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("idle"); break;
                case 30: f.Player.Play("lean"); break;
                case 60: f.Player.CrossFade("run"); break;
                case 100: f.Player.Stop("lean"); break;
            }
        },
        ["a clip that switches a part off"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("idle"); break;
                case 30: f.Player.Play("blink"); break;
                case 80: f.Player.Play("run"); break;
            }
        },
        ["the body moved and turned by hand between steps"] = (f, step) =>
        {
            switch (step)
            {
                case 0: f.Player.Play("run"); break;
                case 25: f.Body.Transform.LocalPosition += new Vector3(0f, 1f, 0f); break;
                case 26: f.Player.CrossFade("idle"); break;
                case 35: f.Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
                case 60: f.Player.Stop(); f.Body.Transform.LocalPosition = new Vector3(2f, 0f, 0f); break;
                case 90: f.Player.Play("swing"); break;
            }
        },
    };

    public static TheoryData<string, int[]> Cases()
    {
        var data = new TheoryData<string, int[]>();
        foreach (var script in Scripts.Keys)
        {
            // Looked at only at the end; and now and then, mid-fade and mid-swing included.
            data.Add(script, []);
            data.Add(script, [1, 27, 45, 52, 63, 95, 111, 133]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFigureLookedAtNowAndThenHasEveryBitOfAFigureLookedAtEveryStep(string script, int[] lookAt)
    {
        var watched = new Figure();
        var seldom = new Figure();
        var act = Scripts[script];
        for (var step = 0; step < 150; step++)
        {
            act(watched, step);
            act(seldom, step);
            watched.Harness.RunTicks(1);
            seldom.Harness.RunTicks(1);
            var everyStep = watched.Look();
            if (lookAt.Contains(step) || step == 149)
            {
                Assert.True(everyStep.SequenceEqual(seldom.Look()), $"{script}: differs after step {step}");
            }
        }
    }

    [Fact]
    public void TwoPlayersDrivingOneBodyLeaveThePoseOfTheOneThatPosedLast()
    {
        var f = new Figure();
        var other = f.Harness.World.CreateObject("other").AddComponent(new ClipPlayer());
        other.AddClip(new AnimClip("lift", 1f, WrapMode.Loop,
            new AnimTrack(AnimProperty.LocalPosition, f.Body, new Keyframe(0f, new Vector3(0f, 5f, 0f)), new Keyframe(1f, new Vector3(0f, 6f, 0f)))));
        f.Player.Play("idle");
        other.Play("lift");
        f.Harness.RunTicks(30);

        // The other player ticks after the figure's own, so its lift is what stays; the idle turn it does not
        // drive stays too.
        Assert.Equal(5.5f, f.Body.Transform.LocalPosition.Y, 3);
        var idleTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3.75f * MathF.PI / 180f);
        Assert.Equal(idleTurn.Y, f.Body.Transform.LocalRotation.Y, 4);

        other.Stop();
        f.Harness.RunTicks(1);
        Assert.True(f.Body.Transform.LocalPosition.Y < 0.1f, "the idle pose comes back once the lift stops");
    }

    [Fact]
    public void AGridFilingThePosedObjectIsToldOfEveryPoseAsItComes()
    {
        var f = new Figure();
        f.Player.AddClip(new AnimClip("stride", 1f, WrapMode.Once,
            new AnimTrack(AnimProperty.LocalPosition, f.Hand, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(10f, 0f, 0f)))));
        // Filed objects are whole ones: take the hand off the body so the grid files it by its place.
        f.Hand.Transform.SetParent(null);
        var grid = new PositionGrid(2f);
        grid.Add(f.Hand);
        // A post beside the end of the stride: a search there stops at the post's cell, so it sees the hand only if
        // the grid filed it where it went.
        var post = f.Harness.World.CreateObject("post");
        post.Transform.LocalPosition = new Vector3(10.5f, 0f, 0f);
        grid.Add(post);

        f.Player.Play("stride");
        f.Harness.RunTicks(60);

        var near = new Nearest(new Vector3(10f, 0f, 0f));
        grid.Search(new Vector3(10f, 0f, 0f), ref near);
        Assert.Same(f.Hand, near.Best);
    }

    private struct Nearest(Vector3 from) : INearestSearch
    {
        public SceneObject? Best;

        public float Reach { get; private set; } = float.MaxValue;

        public void Visit(Transform candidate)
        {
            var d = Vector3.DistanceSquared(candidate.Position, from);
            if (d < Reach)
            {
                Reach = d;
                Best = candidate.Owner;
            }
        }
    }
}
