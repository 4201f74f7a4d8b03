using HeroArena.Platform;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

/// <summary>
/// The tick walk against the plain rule it must keep: every behaviour there was when the walk began is visited in
/// tick order (creation order, or the place its last renewal gave it), and ticks when, as it is reached, it is awake,
/// switched on, on an active object that is not removed, still at the place it had when the walk began, and not
/// resting (a renewed one ticks while it rests). Random worlds are played with rests, wakes, switches, parents
/// switched off, removals, objects made and renewed from inside ticks and between them; each tick is checked as it
/// happens, and so is whether each part counts as active and enabled.
/// </summary>
public class TickWalkModelTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 40)]
    [InlineData(3, 200)]
    public void EveryTickComesWhenAndInTheOrderThePlainWalkWouldGiveIt(int seed, int objects)
    {
        for (var round = 0; round < 20; round++)
        {
            var play = new Play(seed * 1000 + round, objects);
            play.Run(steps: 60);
            Assert.True(play.Ticks > objects, $"seed {seed * 1000 + round}: only {play.Ticks} ticks, the play tests little");
        }
    }

    private sealed class Play : IWorldSystem
    {
        private readonly World world = new(new WorldServices { Log = new MemoryLog() });
        private readonly Random random;
        private readonly List<SceneObject> objects = [];
        private readonly List<Part> parts = [];
        private readonly List<(Part Part, long Place)> due = [];
        private int cursor;
        private bool walking;

        public Play(int seed, int count)
        {
            random = new Random(seed);
            Seed = seed;
            world.Systems.Add(new EndOfWalk(this));
            world.Systems.Add(this);
            for (var i = 0; i < count; i++)
            {
                Make();
            }
        }

        public int Seed { get; }

        public int Ticks { get; private set; }

        public void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                for (var n = random.Next(3); n > 0; n--)
                {
                    Act(null);
                }
                world.Step();
            }
        }

        // The last system before the walk: a few changes, then the walk's list as it begins.
        public void Step(float dt)
        {
            Act(null);
            due.Clear();
            foreach (var part in parts)
            {
                due.Add((part, part.TickKey));
            }
            due.Sort((a, b) => a.Place.CompareTo(b.Place));
            cursor = 0;
            walking = true;
        }

        public void LateStep(float dt)
        {
        }

        /// <summary>A part is being ticked (its Start, or its Update when it has started): it must be the next due.</summary>
        public void Reached(Part part)
        {
            Assert.True(walking, $"seed {Seed}: {part.Label} ticked outside the walk");
            while (cursor < due.Count && due[cursor].Part != part)
            {
                Assert.False(Due(due[cursor]), $"seed {Seed} step {world.Clock.FrameCount}: {due[cursor].Part.Label} was passed over before {part.Label}");
                cursor++;
            }
            Assert.True(cursor < due.Count, $"seed {Seed} step {world.Clock.FrameCount}: {part.Label} ticked out of order or was not due");
            Assert.True(Due(due[cursor]), $"seed {Seed} step {world.Clock.FrameCount}: {part.Label} ticked while it should be passed over");
            cursor++;
            Ticks++;
        }

        /// <summary>Now and then a change made from inside a tick.</summary>
        public void MaybeAct(Actor self)
        {
            if (random.Next(3) == 0)
            {
                Act(self);
            }
        }

        public void WalkEnded()
        {
            CheckSwitches();
            for (; cursor < due.Count; cursor++)
            {
                Assert.False(Due(due[cursor]), $"seed {Seed} step {world.Clock.FrameCount}: {due[cursor].Part.Label} was passed over at the end");
            }
            walking = false;
        }

        /// <summary>Whether each part counts as active and enabled agrees with its own switch and its object's.</summary>
        public void CheckSwitches()
        {
            foreach (var p in parts)
            {
                Assert.True(p.IsActiveAndEnabled == (p.Enabled && p.Owner.ActiveInHierarchy && !p.Owner.IsDestroyed),
                    $"seed {Seed} step {world.Clock.FrameCount}: {p.Label} reads {(p.IsActiveAndEnabled ? "on" : "off")}");
            }
        }

        private static bool Due((Part Part, long Place) entry)
        {
            var p = entry.Part;
            var renewed = p.RenewedOrder >= 0;
            return p.TickKey == entry.Place && p.Woken && p.Enabled && p.Owner.ActiveInHierarchy && !p.Owner.IsDestroyed
                && (renewed || !p.Resting)
                // A renewed part with no Update of its own, once started, is ticked to no effect: nothing to see.
                && !(p is StartOnly && p.HasStarted);
        }

        private void Act(Part? self)
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            switch (random.Next(self is null ? 8 : 9))
            {
                case 0 when live.Count > 0:
                    var obj = live[random.Next(live.Count)];
                    obj.SetActive(!obj.ActiveSelf);
                    break;
                case 1 when parts.Count > 0:
                    var switched = parts[random.Next(parts.Count)];
                    switched.Enabled = !switched.Enabled;
                    break;
                case 2 or 3 when parts.Count > 0:
                    if (parts[random.Next(parts.Count)] is Actor woken)
                    {
                        woken.Wake();
                        woken.Resting = false;
                    }
                    break;
                case 4 when live.Count > 4:
                    world.Destroy(live[random.Next(live.Count)]);
                    break;
                case 5:
                    Make();
                    break;
                case 6 when live.Count > 0:
                    // Put on an object already in the game.
                    Add(live[random.Next(live.Count)]);
                    break;
                case 7 when live.Count > 0:
                    // Shown again as a pool shows an effect: switched on, then renewed with its children.
                    var shown = live[random.Next(live.Count)];
                    if (shown.Transform.Parent is null)
                    {
                        shown.SetActive(true);
                        world.Renew(shown);
                        ForgetRests(shown);
                    }
                    break;
                case 8:
                    ((Actor)self!).RestNow();
                    break;
            }
        }

        private void Make()
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var parent = live.Count > 0 && random.Next(3) == 0 ? live[random.Next(live.Count)].Transform : null;
            var obj = world.CreateObject($"o{objects.Count}", parent);
            objects.Add(obj);
            if (random.Next(4) == 0)
            {
                obj.SetActive(false);
            }
            for (var n = 1 + random.Next(2); n > 0; n--)
            {
                Add(obj);
            }
        }

        private void Add(SceneObject obj)
        {
            var label = $"{obj.Name}.{parts.Count}";
            Part part = random.Next(5) == 0 ? new StartOnly(this, label) : new Actor(this, label);
            part.Enabled = random.Next(6) != 0;
            parts.Add(part);
            obj.AddComponent(part);
        }

        private static void ForgetRests(SceneObject obj)
        {
            foreach (var component in obj.Components)
            {
                if (component is Part part)
                {
                    part.Resting = false;
                    part.HasStarted = false;
                }
            }
            foreach (var child in obj.Transform.Children)
            {
                ForgetRests(child.Owner);
            }
        }
    }

    // The first system: its late step comes straight after the walk.
    private sealed class EndOfWalk(Play play) : IWorldSystem
    {
        public void Step(float dt)
        {
        }

        public void LateStep(float dt) => play.WalkEnded();
    }

    private abstract class Part(Play play, string label) : Behaviour
    {
        public string Label { get; } = label;

        public bool Woken { get; private set; }

        public bool HasStarted { get; set; }

        /// <summary>Whether it rests as far as the rule knows: it asked to, or has nothing of its own to do.</summary>
        public bool Resting { get; set; }

        protected Play Play { get; } = play;

        public override void Awake() => Woken = true;

        // Removal goes children first and takes each off its parent: a part checks every switch in the middle of it.
        public override void OnDestroy() => Play.CheckSwitches();

        public override void Start()
        {
            Play.Reached(this);
            HasStarted = true;
        }
    }

    private sealed class StartOnly(Play play, string label) : Part(play, label)
    {
        public override void Start()
        {
            base.Start();
            Resting = true;
        }
    }

    private sealed class Actor(Play play, string label) : Part(play, label)
    {
        private bool startedThisTick;

        public override void Start()
        {
            startedThisTick = true;
            base.Start();
        }

        public override void Update()
        {
            if (startedThisTick)
            {
                startedThisTick = false;
                return;
            }
            Play.Reached(this);
            Play.MaybeAct(this);
        }

        public void RestNow()
        {
            Rest();
            Resting = true;
        }
    }
}
