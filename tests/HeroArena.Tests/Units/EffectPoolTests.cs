using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Units;

public class EffectPoolTests
{
    [Fact]
    public void A_spent_damage_number_is_hidden_after_its_second_and_shown_again_started_over_for_the_next_hit()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var first = pool.Show(UnitEffects.DamageNumber, new Vector3(1f, 0f, 0f), Quaternion.Identity, 1f);
        f.Step(30);
        var text = first.GetComponent<FloatingText>()!;
        Assert.True(text.alpha < 0.6f);
        Assert.True(first.Transform.Position.Y > 0.5f);

        f.Step(31);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.IdleCount);

        var again = pool.Show(UnitEffects.DamageNumber, new Vector3(-3f, 0f, 2f), Quaternion.Identity, 1f);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal((1f, new Vector3(-3f, 0f, 2f)), (text.alpha, again.Transform.Position));
        // It rises and fades from its new place like a number made now.
        var fresh = pool.Show(UnitEffects.DamageNumber, new Vector3(-3f, 0f, 2f), Quaternion.Identity, 1f);
        Assert.NotSame(first, fresh);
        f.Step(20);
        Assert.Equal(fresh.Transform.Position, again.Transform.Position);
        Assert.Equal(fresh.GetComponent<FloatingText>()!.alpha, text.alpha);
        f.Step(60);
        Assert.Equal(2, pool.IdleCount);
    }

    [Fact]
    public void A_shown_effect_removed_before_its_end_is_never_shown_again()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var early = pool.Show(UnitEffects.DamageNumber, Vector3.Zero, Quaternion.Identity, 1f);
        var late = pool.Show(UnitEffects.DamageNumber, Vector3.Zero, Quaternion.Identity, 1f);
        f.Step(5);
        f.World.Destroy(early);
        f.Step(5);
        // Removed after some quiet ticks in which nothing at all was removed.
        f.World.Destroy(late);
        f.Step(60);

        Assert.Equal(0, pool.IdleCount);
        Assert.DoesNotContain(pool.Show(UnitEffects.DamageNumber, Vector3.Zero, Quaternion.Identity, 1f), new[] { early, late });
    }

    [Fact]
    public void A_spent_spark_comes_back_at_full_size()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var spark = pool.Show(UnitEffects.HitSpark, Vector3.Zero, Quaternion.Identity, 1f);
        var core = spark.Child("brilho")!;
        f.Step(61);
        Assert.Equal(Vector3.Zero, core.Transform.LocalScale);
        Assert.False(spark.ActiveSelf);

        Assert.Same(spark, pool.Show(UnitEffects.HitSpark, Vector3.One, Quaternion.Identity, 1f));
        Assert.Equal(Vector3.One, core.Transform.LocalScale);
        f.Step(10);
        Assert.True(core.Transform.LocalScale.X is > 0.4f and < 0.6f);
    }

    [Fact]
    public void An_effect_that_cannot_start_over_is_removed_at_the_end_of_its_life_and_never_reused()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var blast = new ObjectTemplate("explosao", root => root.AddComponent(new ShakeCamera()));
        var first = pool.Show(blast, Vector3.Zero, Quaternion.Identity, 0.5f);
        f.Step(31);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, pool.Show(blast, Vector3.Zero, Quaternion.Identity, 0.5f));
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void Reserved_effects_wait_switched_off_and_are_shown_before_any_new_one_is_made()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var shown = pool.Show(UnitEffects.DamageNumber, Vector3.Zero, Quaternion.Identity, 1f);
        pool.Reserve(UnitEffects.DamageNumber, 3);
        // The one on show counts towards the three.
        Assert.Equal(2, pool.IdleCount);
        var objects = f.World.Objects.Count;
        var a = pool.Show(UnitEffects.DamageNumber, new Vector3(2f, 0f, 1f), Quaternion.Identity, 1f);
        var b = pool.Show(UnitEffects.DamageNumber, new Vector3(2f, 0f, 1f), Quaternion.Identity, 1f);
        Assert.Equal(objects, f.World.Objects.Count);
        Assert.Equal(0, pool.IdleCount);
        Assert.All([a, b], o => Assert.True(o.ActiveSelf && o != shown));
        // A reserved number rises and fades from where it is shown, as a new one does.
        var fresh = pool.Show(UnitEffects.DamageNumber, new Vector3(2f, 0f, 1f), Quaternion.Identity, 1f);
        Assert.Equal(objects + 1, f.World.Objects.Count);
        f.Step(20);
        Assert.True(a.Transform.Position.Y > 0.1f);
        Assert.Equal(fresh.Transform.Position, a.Transform.Position);
        Assert.Equal(fresh.GetComponent<FloatingText>()!.alpha, a.GetComponent<FloatingText>()!.alpha);

        var blast = new ObjectTemplate("explosao", root => root.AddComponent(new ShakeCamera()));
        pool.Reserve(blast, 2);
        f.Step();
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "explosao" && !o.IsDestroyed);
    }

    [Fact]
    public void A_new_screen_gets_a_new_pool()
    {
        var f = new ArenaFixture();
        var pool = EffectPool.Of(f.World);
        f.World.LoadScreen("gameplay1");
        f.World.ApplyPendingScreen();
        Assert.True(pool.Owner.IsDestroyed);
        Assert.NotSame(pool, EffectPool.Of(f.World));
    }

    // A hero's skill shown again from the pool must run, look and strike as the first one did: the
    // stomp grows and fades, the wave runs at its height along the ground, dropping its sparks.
    [Theory]
    [InlineData(40, "pisao")]
    [InlineData(50, "choque")]
    public void A_heros_skill_shown_again_runs_and_looks_as_the_first_one_did(int hero, string effect)
    {
        var f = new ArenaFixture();
        f.World.Instantiate(f.World.Resources.Load("Enviro/p1_hero" + hero)!, new Vector3(2f, 0f, -6f));
        f.Step(3);
        var status = Assert.Single(f.Units("Player"));
        ArenaFixture.Still(status);

        var (first, firstRun) = Cast(f, status, effect);
        f.Step(60);
        var (again, againRun) = Cast(f, status, effect);

        Assert.Same(first, again);
        Assert.Equal(firstRun, againRun);
        Assert.True(firstRun.Count > 10, $"{effect} shown for {firstRun.Count} ticks");
        Assert.Equal(hero == 50, firstRun.Any(moment => !moment.Contains("sparks 0 ", StringComparison.Ordinal)));
    }

    // Deploys the unit's skill and notes, tick by tick, where the effect is, its size and colour and
    // the sparks in the air, until it is spent.
    private static (SceneObject Effect, List<string> Run) Cast(ArenaFixture f, CharacterStatus status, string effect)
    {
        status.SP = 60;
        status.Owner.GetComponent<CharacterSkillDeployer>()!.DeploySkillIndex(0);
        var obj = f.World.Find(effect) ?? throw new InvalidOperationException("no " + effect + " shown");
        var run = new List<string>();
        for (var tick = 0; tick < 40 && obj.ActiveInHierarchy; tick++)
        {
            f.Step();
            var sparks = f.World.Objects.Where(o => o.Name == "faisca_choque" && o.ActiveInHierarchy).ToList();
            var colour = obj.GetComponent<ModelVisual>()!.Color;
            // To the thousandth: a later show reads the clock's later, coarser single-precision time.
            run.Add(FormattableString.Invariant($"{obj.ActiveInHierarchy} {Near(obj.Transform.Position)} {Near(obj.Transform.LocalScale)} ") +
                FormattableString.Invariant($"{colour.R:F3} {colour.G:F3} {colour.B:F3} {colour.A:F3} sparks {sparks.Count} ") +
                // In no set order: a spark shown again keeps its old place among the objects.
                string.Join(" ", sparks.Select(s => Near(s.Transform.Position) + " " + Near(s.Transform.LocalScale)).Order(StringComparer.Ordinal)));
        }
        return (obj, run);
    }

    private static string Near(Vector3 v) => FormattableString.Invariant($"{v.X:F3},{v.Y:F3},{v.Z:F3}");

    // A ring, a column or a healing glow shown again, after one of another size, colour and life,
    // looks from its first tick to its last as one made for it would.
    [Theory]
    [InlineData("ring")]
    [InlineData("column")]
    [InlineData("heal")]
    public void A_spell_effect_shown_again_with_other_looks_fades_as_a_new_one_would(string kind)
    {
        SceneObject Show(World world, float size, Rgba colour, float life) => kind switch
        {
            "ring" => UnitFx.Ring(world, new Vector3(1f, 0f, -4f), size, colour, life),
            "column" => UnitFx.Column(world, new Vector3(1f, 0f, -4f), size, size * 8f, colour, life),
            _ => UnitFx.Heal(world, new Vector3(1f, 0f, -4f), size, 5, Sides.FriendTags(Side.Player), colour),
        };
        var used = new ArenaFixture();
        var first = Show(used.World, 1f, UnitFx.FireColour, 0.3f);
        used.Step(60);
        var again = Show(used.World, 2.5f, UnitFx.LightningColour, 0.5f);
        var made = new ArenaFixture();
        var fresh = Show(made.World, 2.5f, UnitFx.LightningColour, 0.5f);

        Assert.Same(first, again);
        Assert.Equal(Watch(made, fresh), Watch(used, again));
    }

    // A healing pulse shown again heals again, and its glow stays for its life.
    [Fact]
    public void A_healing_pulse_shown_again_heals_again_with_its_glow()
    {
        var f = new ArenaFixture();
        f.World.Instantiate(f.World.Resources.Load("Enviro/p1_hero7")!, new Vector3(2f, 0f, -6f));
        f.Step(3);
        var unit = Assert.Single(f.Units("Player"));
        ArenaFixture.Still(unit);
        var gained = new List<int>();
        var glows = new List<SceneObject>();
        for (var pulse = 0; pulse < 2; pulse++)
        {
            unit.HP -= 50;
            var before = unit.HP;
            glows.Add(UnitFx.Heal(f.World, unit.Transform.Position, 2f, 20, Sides.FriendTags(Side.Player), UnitFx.HealColour));
            f.Step(20);
            gained.Add(unit.HP - before);
            Assert.True(glows[^1].ActiveInHierarchy, "the glow shows while it fades");
            f.Step(10);
            Assert.False(glows[^1].ActiveInHierarchy);
        }

        Assert.Same(glows[0], glows[1]);
        Assert.Equal([20, 20], gained);
    }

    // Where an effect is, its size and colour, tick by tick until it has gone.
    private static List<string> Watch(ArenaFixture f, SceneObject obj)
    {
        var run = new List<string>();
        for (var tick = 0; tick < 40 && obj.ActiveInHierarchy; tick++)
        {
            var model = obj.GetComponent<ModelVisual>()!;
            var c = model.Color;
            run.Add($"{Near(obj.Transform.Position)} {Near(obj.Transform.LocalScale)} {Near(model.Size)} {Near(model.Offset)} " +
                FormattableString.Invariant($"{c.R:F3} {c.G:F3} {c.B:F3} {c.A:F3}"));
            f.Step();
        }
        return run;
    }
}
