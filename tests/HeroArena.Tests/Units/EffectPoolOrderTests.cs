using System.Globalization;
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

/// <summary>
/// The pool against the plain rule it keeps: every shown effect in one list in the order shown; at each of the pool's
/// ticks, in that order, the removed ones are dropped (after a removal somewhere) and those whose life is over go off
/// and onto their template's stack of waiting ones, from which the last one put there is shown next. Which effect a
/// show brings back decides where it ticks and what it carries over, so it must be exactly the one the rule gives.
/// </summary>
public class EffectPoolOrderTests
{
    // Lives a script picks from: a tick, a few ticks, mixed seconds (a shorter one after a longer one), none at all,
    // never ending, and a life longer than the template's own.
    private static readonly float[] Lives = [1f / 60f, 0.05f, 0.5f, 1f, 1f, 2f, 0f, float.PositiveInfinity, 5f];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_show_brings_back_the_effect_the_plain_rule_gives_and_every_effect_is_on_or_off_as_it_says(int seed)
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var plain = new PlainPool();
        // Ticks right after the pool (made after it), so it sees the clock and the removals the pool saw.
        f.World.CreateObject("plain rule").AddComponent(new Probe(plain));
        ObjectTemplate[] templates =
        [
            new("a", root => root.AddComponent(new Blink())),
            new("b", root => root.AddComponent(new Blink())) { Life = 0.75f },
            UnitEffects.DamageNumber,
            // Not one that starts over: never kept, never shown again.
            new("c", root => root.AddComponent(new Stays())),
        ];
        var random = new Random(seed);
        var seen = new HashSet<SceneObject>();
        for (var move = 0; move < 1500; move++)
        {
            var roll = random.Next(100);
            if (roll < 50)
            {
                var template = templates[random.Next(templates.Length)];
                var life = Lives[random.Next(Lives.Length)];
                var expected = plain.Next(template);
                var obj = pool.Show(template, new Vector3(move % 7, 0f, 0f), Quaternion.Identity, life);
                Assert.True(expected is null ? !seen.Contains(obj) : obj == expected, $"show {move} of {template.Name} for {life}");
                seen.Add(obj);
                plain.Shown(obj, template, f.World.Clock.Time + MathF.Min(life, template.Life), kept: template.Name != "c");
            }
            else if (roll < 60 && plain.AnyShown(random) is { } shown)
            {
                Assert.Equal(plain.Finish(shown), pool.Finish(shown));
            }
            else if (roll < 63 && seen.Count > 0)
            {
                // One on show, waiting or already gone; the pool drops it when the world has removed it.
                f.World.Destroy(seen.ElementAt(random.Next(seen.Count)));
            }
            else if (roll < 65)
            {
                Assert.False(pool.Finish(f.World.CreateObject("not the pool's")));
            }
            else if (roll < 68)
            {
                // Made up front, switched off, on top of the waiting ones in the order made.
                // (The one that cannot start over is made once, to find that out, and removed.)
                var template = templates[random.Next(templates.Length - 1)];
                var from = f.World.NextObjectId;
                var count = random.Next(1, 12);
                var wanted = plain.Wanting(template, count);
                pool.Reserve(template, count);
                var made = f.World.Objects.Where(o => o.Id >= from && o.Name == template.Name && !o.IsDestroyed).OrderBy(o => o.Id).ToList();
                Assert.Equal(wanted, made.Count);
                foreach (var one in made)
                {
                    plain.Reserved(one, template);
                    seen.Add(one);
                }
            }
            else
            {
                f.Step(random.Next(1, 8));
                Assert.Equal(plain.IdleCount, pool.IdleCount);
                Assert.All(seen.Where(o => !o.IsDestroyed), o => Assert.Equal(plain.IsOn(o), o.ActiveSelf));
            }
        }
    }

    [Fact]
    public void A_damage_number_hands_back_its_label_on_every_show_new_or_again()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var labels = new List<(SceneObject Obj, FloatingText? Label)>();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 4; i++)
            {
                var obj = pool.Show<FloatingText>(UnitEffects.DamageNumber, Vector3.Zero, Quaternion.Identity, 1f, out var label);
                labels.Add((obj, label));
            }
            f.Step(70);
        }
        var blank = pool.Show<FloatingText>(new ObjectTemplate("x", root => root.AddComponent(new Blink())), Vector3.Zero, Quaternion.Identity, 1f, out var none);

        Assert.All(labels, l => Assert.Same(l.Obj.GetComponent<FloatingText>(), l.Label));
        Assert.Equal(4, labels.Select(l => l.Obj).Distinct().Count());
        Assert.Null(none);
        Assert.NotNull(blank);
    }

    // Blows in rounds a second apart, so that later ones show numbers spent by earlier ones, in another order: each
    // blow's number reads what it dealt on the label of the number it brought up, and no other number changes.
    [Fact]
    public void Every_blow_writes_what_it_dealt_on_the_number_it_shows_new_or_shown_again()
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s =>
        {
            s.FloatingText = UnitEffects.DamageNumber;
            s.BaseHPmax = 5000;
            s.HP = 5000;
        });
        f.Step();
        var attacker = f.World.CreateObject("attacker");
        for (var round = 0; round < 4; round++)
        {
            for (var blow = 0; blow < 3 + round % 2; blow++)
            {
                var before = NumbersOn(f.World).ToDictionary(t => t, t => t.Text);
                var dealt = unit.ApplayDamage(10 + (7 * round) + blow, UnitFixture.Push, attacker);
                var after = NumbersOn(f.World);
                var shown = Assert.Single(after, t => !before.ContainsKey(t));
                Assert.Equal((dealt.ToString(CultureInfo.InvariantCulture), shown.Text), (shown.Owner.GetComponent<WorldLabel>()!.Text, shown.Text));
                Assert.All(before, b => Assert.Equal(b.Value, b.Key.Text));
            }
            f.Step(round % 2 == 0 ? 70 : 40);
        }
    }

    private static List<FloatingText> NumbersOn(World world)
    {
        var all = new List<FloatingText>();
        world.FindAllOfType(all, includeInactive: true);
        return all.Where(t => t.Owner.ActiveSelf).ToList();
    }

    private sealed class Blink : Behaviour, IReusableEffect
    {
        public void Restart()
        {
        }
    }

    private sealed class Stays : Behaviour
    {
    }

    private sealed class Probe(PlainPool plain) : Behaviour
    {
        public override void Update() => plain.Tick(World.Clock.Time, World.RemovedCount);
    }

    // The pool as one list, looked through whole at each tick.
    private sealed class PlainPool
    {
        private readonly List<(SceneObject Obj, ObjectTemplate Template, double Until)> shown = [];
        private readonly Dictionary<ObjectTemplate, Stack<SceneObject>> idle = [];
        private readonly Dictionary<SceneObject, bool> on = [];
        private long removedSeen = -1;

        public int IdleCount => idle.Values.Sum(s => s.Count);

        public bool IsOn(SceneObject obj) => on[obj];

        // The effect a show of the template brings back, or null for a new one.
        public SceneObject? Next(ObjectTemplate template)
        {
            var stack = idle.GetValueOrDefault(template);
            while (stack is { Count: > 0 } && stack.Peek().IsDestroyed)
            {
                stack.Pop();
            }
            return stack is { Count: > 0 } ? stack.Pop() : null;
        }

        public void Shown(SceneObject obj, ObjectTemplate template, double until, bool kept)
        {
            on[obj] = true;
            if (kept)
            {
                shown.Add((obj, template, until));
            }
        }

        // How many a reserve of this many makes: the waiting ones and those on show count.
        public int Wanting(ObjectTemplate template, int count) =>
            Math.Max(0, count - (idle.GetValueOrDefault(template)?.Count ?? 0) - shown.Count(s => s.Template == template));

        public void Reserved(SceneObject obj, ObjectTemplate template)
        {
            on[obj] = false;
            if (!idle.TryGetValue(template, out var stack))
            {
                idle[template] = stack = new Stack<SceneObject>();
            }
            stack.Push(obj);
        }

        public SceneObject? AnyShown(Random random) => shown.Count == 0 ? null : shown[random.Next(shown.Count)].Obj;

        public bool Finish(SceneObject obj)
        {
            var i = shown.FindIndex(s => s.Obj == obj);
            if (i < 0)
            {
                return false;
            }
            shown[i] = shown[i] with { Until = double.NegativeInfinity };
            on[obj] = false;
            return true;
        }

        public void Tick(double now, long removed)
        {
            var anyRemoved = removed != removedSeen;
            removedSeen = removed;
            var kept = new List<(SceneObject Obj, ObjectTemplate Template, double Until)>();
            foreach (var s in shown)
            {
                if (anyRemoved && s.Obj.IsDestroyed)
                {
                    continue;
                }
                if (s.Until <= now + 1e-9)
                {
                    on[s.Obj] = false;
                    if (!idle.TryGetValue(s.Template, out var stack))
                    {
                        idle[s.Template] = stack = new Stack<SceneObject>();
                    }
                    stack.Push(s.Obj);
                    continue;
                }
                kept.Add(s);
            }
            shown.Clear();
            shown.AddRange(kept);
        }
    }
}
