using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Physics;

public class MixedCrowdContactTests
{
    // A crowd of balls, pills, turned boxes and walkers that mostly stands still, as a fight does, while a
    // few of them change each step in every way the physics is told of or keeps track of: moved, turned
    // (boxes also by half a turn, which keeps their bounds), scaled, given the values they hold, switched
    // off and on, their objects deactivated, resized, re-centred, made triggers and solid again, hung under
    // one another, under a carried group (whose carrier moves and so moves them) or under a plain group
    // (moved, turned, scaled, switched off and on as a whole), let go, taken back by a pool (switched off,
    // moved, renewed, switched on), removed and made anew; the walkers step a little or not at all, and slide
    // off what they walk into. Every contact told each step, with its point, normal and depth to the bit,
    // must be the one a look at every pair with shapes worked out afresh from the transforms gives, in the
    // same order.
    [Fact]
    public void Contacts_told_each_step_are_those_worked_out_afresh_however_few_or_many_change()
    {
        var f = new PhysicsFixture();
        var random = new SeededRandom(5);
        var crowd = new List<Collider>();
        var carriers = new List<Transform>();
        var groups = new List<Transform>();
        var walkers = new List<CharacterController>();
        var made = 0;
        var last = new SortedDictionary<(long, long, bool), Touch>();
        var told = new Dictionary<string, int> { ["enter"] = 0, ["stay"] = 0, ["exit"] = 0 };
        for (var i = 0; i < 3; i++)
        {
            var carrier = f.Object("carrier" + i, new Vector3(random.Range(-4f, 4f), 0f, random.Range(-4f, 4f)));
            carrier.AddComponent(new Rigidbody { IsKinematic = true });
            carriers.Add(carrier.Transform);
        }
        for (var i = 0; i < 3; i++)
        {
            groups.Add(f.Object("group" + i, new Vector3(random.Range(-4f, 4f), 0f, random.Range(-4f, 4f))).Transform);
        }
        for (var i = 0; i < 70; i++)
        {
            Make();
        }
        for (var i = 0; i < 8; i++)
        {
            var o = f.Object("w" + i, new Vector3(random.Range(-5f, 5f), 0f, random.Range(-5f, 5f)));
            walkers.Add(o.AddComponent(new CharacterController { Radius = random.Range(0.3f, 0.6f), Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) }));
            o.AddComponent(new ValueRecorder(f.Journal));
            crowd.Add(walkers[^1]);
        }
        for (var step = 0; step < 120; step++)
        {
            // Most steps change a few; now and then many move at once.
            var changes = step % 17 == 0 ? 40 : random.Range(1, 5);
            for (var k = 0; k < changes; k++)
            {
                Change(Pick());
            }
            foreach (var c in crowd)
            {
                // Written every step with what it already holds: no change at all.
                c.Transform.LocalPosition = c.Transform.LocalPosition;
                c.Transform.LocalRotation = c.Transform.LocalRotation;
            }
            if (step % 5 == 0)
            {
                carriers[random.Range(0, carriers.Count)].Position += new Vector3(random.Range(-0.6f, 0.6f), 0f, random.Range(-0.6f, 0.6f));
            }
            if (step % 3 == 2)
            {
                ChangeGroup(groups[random.Range(0, groups.Count)]);
            }
            foreach (var w in walkers)
            {
                // Most stand still (a walker pressed into another still slides out); a few take a step.
                if (!w.Owner.IsDestroyed)
                {
                    w.Move(random.Range(0, 4) == 0 ? new Vector3(random.Range(-0.3f, 0.3f), 0f, random.Range(-0.3f, 0.3f)) : Vector3.Zero);
                }
            }
            if (step % 3 == 0)
            {
                Make();
            }
            if (step % 4 == 1)
            {
                f.World.Destroy(Pick().Owner);
            }

            var expected = Expected();
            f.Journal.Clear();
            f.Step();

            Assert.Equal(expected, f.Journal);
            foreach (var phase in told.Keys)
            {
                told[phase] += f.Journal.Count(l => l.Contains("-" + phase, StringComparison.Ordinal));
            }
            crowd.RemoveAll(c => c.Owner.IsDestroyed);
        }
        // The crowd really did touch, stay and part: a check that looks at nothing would pass too.
        Assert.True(told["stay"] > 3000 && told["enter"] > 100 && told["exit"] > 100, string.Join(", ", told));

        void Make()
        {
            var name = "c" + made++;
            var o = f.Object(name, new Vector3(random.Range(-5f, 5f), random.Range(0f, 0.5f), random.Range(-5f, 5f)));
            Collider c = random.Range(0, 3) switch
            {
                0 => o.AddComponent(new SphereCollider { Radius = random.Range(0.3f, 1.2f) }),
                1 => o.AddComponent(new CapsuleCollider { Radius = random.Range(0.3f, 0.8f), Height = random.Range(1f, 3f) }),
                _ => o.AddComponent(new BoxCollider { Size = new Vector3(random.Range(0.4f, 2f), 1f, random.Range(0.4f, 2f)) }),
            };
            c.IsTrigger = random.Range(0, 8) == 0;
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-3f, 3f));
            o.AddComponent(new ValueRecorder(f.Journal));
            crowd.Add(c);
        }

        Collider Pick() => crowd[random.Range(0, crowd.Count)];

        void Change(Collider c)
        {
            var t = c.Transform;
            switch (random.Range(0, 14))
            {
                case 0:
                case 1:
                    t.Position += new Vector3(random.Range(-0.7f, 0.7f), 0f, random.Range(-0.7f, 0.7f));
                    break;
                case 2:
                    t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-3f, 3f));
                    break;
                case 3:
                    t.LocalRotation = Quaternion.Concatenate(t.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                    break;
                case 4:
                    c.Enabled ^= true;
                    break;
                case 5:
                    c.Owner.SetActive(!c.Owner.ActiveSelf);
                    break;
                case 6:
                    Resize(c);
                    break;
                case 7:
                    c.Center = new Vector3(random.Range(-0.4f, 0.4f), 0f, random.Range(-0.4f, 0.4f));
                    break;
                case 8:
                    c.IsTrigger ^= true;
                    break;
                case 9:
                    var under = random.Range(0, 3) switch
                    {
                        0 => carriers[random.Range(0, carriers.Count)],
                        1 => groups[random.Range(0, groups.Count)],
                        _ => Pick().Transform,
                    };
                    if (!IsAbove(t, under))
                    {
                        t.SetParent(under, keepWorldPosition: random.Range(0, 2) == 0);
                    }
                    break;
                case 10:
                    t.LocalScale = new Vector3(random.Range(0.6f, 1.4f), random.Range(0.6f, 1.4f), random.Range(0.6f, 1.4f));
                    break;
                case 11:
                    // Taken back by a pool and shown again elsewhere as if new.
                    c.Owner.SetActive(false);
                    t.Position = new Vector3(random.Range(-5f, 5f), 0f, random.Range(-5f, 5f));
                    f.World.Renew(c.Owner);
                    c.Owner.SetActive(true);
                    break;
                default:
                    t.SetParent(null, keepWorldPosition: true);
                    break;
            }
        }

        void ChangeGroup(Transform g)
        {
            switch (random.Range(0, 4))
            {
                case 0:
                    g.Position += new Vector3(random.Range(-0.6f, 0.6f), 0f, random.Range(-0.6f, 0.6f));
                    break;
                case 1:
                    g.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-3f, 3f));
                    break;
                case 2:
                    g.LocalScale = new Vector3(random.Range(0.8f, 1.2f));
                    break;
                default:
                    g.Owner.SetActive(!g.Owner.ActiveSelf);
                    break;
            }
        }

        void Resize(Collider c)
        {
            switch (c)
            {
                case SphereCollider s: s.Radius = random.Range(0.3f, 1.2f); break;
                case CapsuleCollider p: p.Height = random.Range(1f, 3f); break;
                case BoxCollider b: b.Size = new Vector3(random.Range(0.4f, 2f), 1f, random.Range(0.4f, 2f)); break;
            }
        }

        // What the step must tell, from shapes worked out afresh and every pair looked at.
        List<string> Expected()
        {
            var live = crowd.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Id).ToList();
            var shapes = live.ToDictionary(c => c, c => c.ShapeFromTransform());
            var now = new SortedDictionary<(long, long, bool), Touch>();
            for (var i = 0; i < live.Count; i++)
            {
                for (var j = i + 1; j < live.Count; j++)
                {
                    var (a, b) = (live[i], live[j]);
                    if (!OneBody(a, b) &&
                        ShapeMath.Overlap(shapes[a], shapes[b], PhysicsWorld.ContactMargin, out var point, out var normal, out var depth))
                    {
                        var trigger = a.IsTrigger || b.IsTrigger;
                        now[(a.Id, b.Id, trigger)] = new Touch(a, b, trigger, point, normal, MathF.Max(0f, depth));
                    }
                }
            }
            var lines = new List<string>();
            foreach (var key in last.Keys.Union(now.Keys).Order())
            {
                var phase = !now.ContainsKey(key) ? "exit" : last.ContainsKey(key) ? "stay" : "enter";
                var touch = now.TryGetValue(key, out var n) ? n : last[key];
                Tell(lines, touch.A, touch.B, touch, phase, touch.Normal);
                Tell(lines, touch.B, touch.A, touch, phase, -touch.Normal);
            }
            last = now;
            return lines;
        }
    }

    // Changes that leave every shape as it was, bit for bit, yet make two touching colliders one body, so
    // they part: a pair kept because nothing moved would go on touching.
    [Theory]
    [InlineData("grandparent swapped for a twin in the same place")]
    [InlineData("a body put on the parent")]
    public void A_change_that_moves_no_shape_still_parts_a_pair_it_makes_one_body(string change)
    {
        var f = new PhysicsFixture();
        var twin = f.Sphere("twin", new Vector3(1f, 0f, 0f));
        var first = f.Object("first", new Vector3(1f, 0f, 0f));
        var parent = f.Object("parent", Vector3.Zero);
        parent.Transform.SetParent(first.Transform);
        var ball = f.Sphere("ball", Vector3.Zero);
        ball.Transform.SetParent(parent.Transform);
        ball.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        if (change == "a body put on the parent")
        {
            // Siblings under one parent touch; under one body they would not.
            twin.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        }
        f.Record(ball).RecordStay = false;
        f.Step(2);
        Assert.Equal(["ball collision-enter twin"], f.Journal);
        f.Journal.Clear();

        if (change == "a body put on the parent")
        {
            parent.AddComponent(new Rigidbody { IsKinematic = true });
        }
        else
        {
            // Two levels above the ball, the twin takes the place of the first, at the very same place.
            parent.Transform.SetParent(twin.Transform);
        }
        f.Step(2);

        Assert.Equal(["ball collision-exit twin"], f.Journal);
    }

    // Contacts of colliders nobody listens to are passed over; one that gains a listener, on its own object or
    // on its body's, between steps or during the calls of the very step, hears the contact from then on.
    [Theory]
    [InlineData("on its object between steps")]
    [InlineData("on its body's object between steps")]
    [InlineData("on its object while an earlier pair is told")]
    public void A_listener_put_on_later_hears_the_contacts_that_go_on(string how)
    {
        var f = new PhysicsFixture();
        var first = f.Sphere("first", new Vector3(-20f, 0f, 0f));
        var second = f.Sphere("second", new Vector3(-19.5f, 0f, 0f));
        var carrier = f.Object("carrier", Vector3.Zero);
        carrier.AddComponent(new Rigidbody { IsKinematic = true });
        var a = f.Sphere("a", new Vector3(0f, 0f, 0f));
        var b = f.Sphere("b", new Vector3(0.5f, 0f, 0f));
        b.Transform.SetParent(carrier.Transform, keepWorldPosition: true);
        f.Step(2);
        Assert.Empty(f.Journal);

        switch (how)
        {
            case "on its object between steps":
                f.Record(b);
                break;
            case "on its body's object between steps":
                f.Record(carrier.GetComponent<Rigidbody>()!);
                break;
            default:
                // The first pair (lower ids) is told first; its listener puts one on b before b's pair is told.
                first.Owner.AddComponent(new PutOnAtStay(() => f.Record(b)));
                f.Step();
                break;
        }
        f.Step();

        var listener = how == "on its body's object between steps" ? "carrier" : "b";
        Assert.Equal(how.EndsWith("told", StringComparison.Ordinal)
            ? [$"{listener} collision-stay a", $"{listener} collision-stay a"]
            : [$"{listener} collision-stay a"], f.Journal);
    }

    private static void Tell(List<string> lines, Collider self, Collider other, Touch touch, string phase, Vector3 normal)
    {
        if (self.Owner.GetComponent<ValueRecorder>() is { IsActiveAndEnabled: true })
        {
            lines.Add(touch.Trigger
                ? ValueRecorder.Line(self, "trigger-" + phase, other)
                : ValueRecorder.Line(self, "collision-" + phase, new Contact(self, other, touch.Point, normal, touch.Depth)));
        }
    }

    private static bool OneBody(Collider a, Collider b) =>
        a.Owner == b.Owner || (a.AttachedRigidbody is { } body && body == b.AttachedRigidbody) ||
        IsAbove(a.Transform, b.Transform) || IsAbove(b.Transform, a.Transform);

    private static bool IsAbove(Transform up, Transform down)
    {
        for (var p = down; p is not null; p = p.Parent)
        {
            if (p == up)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Once, on hearing a stay: runs an action (puts a listener on elsewhere).</summary>
    private sealed class PutOnAtStay(Action action) : Behaviour, ICollisionHandler
    {
        private bool done;

        public void OnCollisionEnter(Contact contact)
        {
        }

        public void OnCollisionStay(Contact contact)
        {
            if (!done)
            {
                done = true;
                action();
            }
        }

        public void OnCollisionExit(Contact contact)
        {
        }
    }

    private sealed record Touch(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal, float Depth);

    /// <summary>Writes each contact call with its values to the bit.</summary>
    private sealed class ValueRecorder(List<string> journal) : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public static string Line(Collider self, string what, Collider other) => $"{self.Owner.Name} {what} {other.Owner.Name}";

        public static string Line(Collider self, string what, Contact c) =>
            $"{self.Owner.Name} {what} {c.Other.Owner.Name} {Bits(c.Point)} {Bits(c.Normal)} {BitConverter.SingleToInt32Bits(c.Depth):x}";

        private static string Bits(Vector3 v) =>
            $"{BitConverter.SingleToInt32Bits(v.X):x},{BitConverter.SingleToInt32Bits(v.Y):x},{BitConverter.SingleToInt32Bits(v.Z):x}";

        public void OnTriggerEnter(Collider other) => journal.Add(Line(Mine(), "trigger-enter", other));

        public void OnTriggerStay(Collider other) => journal.Add(Line(Mine(), "trigger-stay", other));

        public void OnTriggerExit(Collider other) => journal.Add(Line(Mine(), "trigger-exit", other));

        public void OnCollisionEnter(Contact contact) => journal.Add(Line(contact.Collider, "collision-enter", contact));

        public void OnCollisionStay(Contact contact) => journal.Add(Line(contact.Collider, "collision-stay", contact));

        public void OnCollisionExit(Contact contact) => journal.Add(Line(contact.Collider, "collision-exit", contact));

        private Collider Mine() => Owner.GetComponent<Collider>()!;
    }
}
