using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

/// <summary>
/// A clip player whose kept pose only moves on in time leaves the times of its looping states behind and steps
/// them up to date when they are read or anything about the player changes. These tests play the same script on
/// two players: one read after every step (so it never leaves a time behind) and one read only now and then, and
/// ask for the very same bits of every state and of the pose whenever the second is read.
/// </summary>
public class SteadyPlayerTests
{
    private sealed class Twin
    {
        public Twin()
        {
            Body = Harness.World.CreateObject("body");
            Player = Body.AddComponent(new ClipPlayer());
            Player.AddClip(Clip("idle", 1.3f, WrapMode.Loop, (0f, 0.25f, 1.5f), (0.65f, 0.75f, 1.25f), (1.3f, 0.25f, 1.5f)));
            Player.AddClip(Clip("run", 0.8f, WrapMode.Loop, (0f, 3.1f, -0.7f), (0.4f, 4.3f, 0.9f), (0.8f, 3.1f, -0.7f)));
            Player.AddClip(Clip("strike", 0.5f, WrapMode.Once, (0f, 0f, 7f), (0.5f, 2f, 9f)));
            Player["strike"]!.Layer = 2;
        }

        public WorldHarness Harness { get; } = new();

        public SceneObject Body { get; }

        public ClipPlayer Player { get; }

        public AnimState Idle => Player["idle"]!;

        /// <summary>Every bit of every state and of the pose.</summary>
        public ulong Look()
        {
            var trace = new ClipTrace();
            trace.Add(Player, "idle", "run", "strike", "extra", "more");
            trace.Add(Body.Transform);
            return trace.Hash;
        }

        public static AnimClip Extra(string name, float length) =>
            Clip(name, length, WrapMode.Loop, (0f, 1f, 2f), (length, -1f, 3f));

        private static AnimClip Clip(string name, float length, WrapMode wrap, params (float T, float X, float Y)[] keys) =>
            new(name, length, wrap,
                new AnimTrack(AnimProperty.LocalPosition, null, [.. keys.Select(k => new Keyframe(k.T, new Vector3(k.X, k.Y, 0f)))]));
    }

    // What is done to a player before a given step; the idle is asked for on every step, as a unit does, but in the
    // scripts that set the clips by hand.
    private static readonly HashSet<string> ByHand = ["two clips mixed by hand, one moved to the other's layer"];

    private static readonly Dictionary<string, Action<Twin, int>> Scripts = new()
    {
        ["left alone"] = (_, _) => { },
        ["its times read while it coasts"] = (t, step) =>
        {
            if (step is 40 or 41 or 97)
            {
                _ = t.Idle.Time;
                _ = t.Idle.NormalizedTime;
            }
            if (step == 70)
            {
                _ = t.Body.Transform.LocalPosition;
            }
        },
        ["its setters used while it coasts"] = (t, step) =>
        {
            switch (step)
            {
                case 30: t.Idle.Speed = 1.75f; break;
                case 55: t.Idle.Time = 0.1f; break;
                case 80: t.Idle.NormalizedTime = 0.5f; break;
                case 105: t.Idle.Weight = 0.6f; break;
                case 115: t.Player["run"]!.Enabled = true; break;
                case 122: t.Idle.Enabled = false; break;
                case 130: t.Idle.BlendMode = AnimBlendMode.Additive; break;
                case 140: t.Idle.BlendMode = AnimBlendMode.Blend; break;
                case 160: t.Idle.Layer = 1; break;
                case 175: t.Idle.Speed = -1f; break;
            }
        },
        ["stopped, played and rewound"] = (t, step) =>
        {
            switch (step)
            {
                case 40: t.Player.Stop("idle"); break;
                case 70: t.Player.Stop(); break;
                case 100: t.Player.Play(t.Idle); break;
                case 140: t.Player.Rewind(); break;
            }
        },
        ["clips added and faded to"] = (t, step) =>
        {
            switch (step)
            {
                case 35: t.Player.AddClip(Twin.Extra("extra", 0.9f)); break;
                case 60: t.Player.CrossFade("extra", 0.2f); break;
                case 110: t.Player.AddClip(Twin.Extra("more", 0.35f)); break;
                case 130: t.Player["more"]!.Layer = 1; t.Player.CrossFade("more", 0.1f); break;
            }
        },
        ["a strike above that ends, queued again"] = (t, step) =>
        {
            switch (step)
            {
                case 20: t.Player.Play("strike"); break;
                case 30: t.Player.PlayQueued("strike"); break;
                case 120: t.Player.Play("strike"); break;
            }
        },
        ["two clips mixed by hand, one moved to the other's layer"] = (t, step) =>
        {
            var run = t.Player["run"]!;
            switch (step)
            {
                case 0: t.Player.Play(t.Idle); run.Layer = 1; t.Player.Play(run); break;
                case 1: run.Weight = 0.4f; break;
                case 60: run.Layer = 0; break;
                case 100: run.Layer = 1; break;
                case 140: run.BlendMode = AnimBlendMode.Additive; break;
            }
        },
        ["a walk and back"] = (t, step) =>
        {
            if (step is >= 50 and < 90)
            {
                t.Player.CrossFade("run", 0.25f);
            }
        },
    };

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var script in Scripts.Keys)
        {
            // Stepped at the fixed step, or with some steps of other lengths (a longer one, a still one) between.
            data.Add(script, false);
            data.Add(script, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlayerReadNowAndThenHasEveryBitOfOneReadEveryStep(string script, bool unevenSteps)
    {
        var watched = new Twin();
        var seldom = new Twin();
        var act = Scripts[script];
        var coasted = false;
        for (var step = 0; step < 200; step++)
        {
            var dt = unevenSteps && step is 45 or 46 or 150 ? GameClock.FixedStep * 2f : unevenSteps && step == 90 ? 0f : GameClock.FixedStep;
            foreach (var twin in (Twin[])[watched, seldom])
            {
                act(twin, step);
                if (!ByHand.Contains(script))
                {
                    twin.Player.CrossFade(twin.Idle);
                }
                twin.Harness.World.Step(dt);
            }
            coasted |= seldom.Idle.Coasting;
            var everyStep = watched.Look();
            Assert.False(watched.Idle.Coasting);
            if (step % 37 == 36 || step is 135 or 199)
            {
                Assert.True(everyStep == seldom.Look(), $"{script}: differs after step {step}");
            }
        }
        Assert.True(coasted, "the player read now and then left its idle's time behind");
    }
}
