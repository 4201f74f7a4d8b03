using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Units;

/// <summary>
/// Damage numbers and sparks work out their fade, shrink and drift only when looked at. Each is checked against the
/// look it would have if it were stepped every tick, at several ages, whether it is looked at on every tick or only
/// now and then, across a pause, and right after the pool shows it again.
/// </summary>
public class FloatingEffectLookTests
{
    private static readonly Vector3 Rise = new(0f, 2.4f, 0f);
    private static readonly Vector3 Fall = new(0f, -1.6f, 0f);

    // A damage number with, beside its drift, the same drift stepped on every tick of its own (the look to match).
    private static readonly ObjectTemplate CheckedNumber = new("numero_conferido", root =>
    {
        root.AddComponent(new WorldLabel { HeightOffset = 2.2f, Color = UnitEffects.NumberColor });
        root.AddComponent(new FloatingText { Position3D = true, TextColor = UnitEffects.NumberColor, Pooled = true });
        root.AddComponent(new Floating3D { PositionDirection = Rise, PositionMult = Fall });
        root.AddComponent(new SteppedDrift { Direction = Rise, Mult = Fall });
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_drifting_number_is_where_stepping_it_every_tick_would_have_put_it(bool showerTicksFirst, bool lookEveryTick)
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        // The shower's place in the tick order against the number's decides whether the number's first tick comes
        // in the step it is shown or in the next one.
        var shower = showerTicksFirst ? OnNextTick(f) : null;
        var number = pool.Show(CheckedNumber, new Vector3(1f, 0.5f, -2f), Quaternion.Identity, 1f);
        Float(f, number, lookEveryTick);
        Assert.False(number.ActiveSelf);

        shower ??= OnNextTick(f);
        SceneObject? shown = null;
        shower.Next = () => shown = pool.Show(CheckedNumber, new Vector3(-4f, 0f, 3f), Quaternion.Identity, 1f);
        f.Step();
        Assert.Same(number, shown);
        Float(f, number, lookEveryTick);
        Assert.False(number.ActiveSelf);
    }

    [Fact]
    public void A_number_shown_again_after_a_life_nobody_looked_at_starts_from_its_new_place()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var number = pool.Show(CheckedNumber, Vector3.Zero, Quaternion.Identity, 1f);
        f.Step(61);
        var again = pool.Show(CheckedNumber, new Vector3(5f, 1f, 5f), Quaternion.Identity, 1f);
        Assert.Same(number, again);
        Assert.Equal(new Vector3(5f, 1f, 5f), again.Transform.Position);
        Assert.Equal(new Vector3(5f, 1f, 5f), again.GetComponent<Floating3D>()!.positionTemp);
        f.Step(12);
        Assert.Equal(again.GetComponent<SteppedDrift>()!.Place, again.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(45)]
    [InlineData(59)]
    public void A_number_shown_again_fades_from_full_strength_with_its_new_text(int ticks)
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s => s.FloatingText = UnitEffects.DamageNumber);
        unit.AddFloatingText(Vector3.Zero, "12");
        f.Step(61);
        unit.AddFloatingText(Vector3.UnitX, "7");
        var shownAt = (float)f.World.Clock.Time;
        var number = f.World.FindOfType<FloatingText>()!;
        var label = number.Owner.GetComponent<WorldLabel>()!;

        f.Step(ticks);
        var expected = 1f - (((float)f.World.Clock.Time - shownAt) / 1f);
        Assert.Equal(("7", expected), (label.Text, number.alpha));
        Assert.Equal(UnitEffects.NumberColor.WithAlpha(UnitEffects.NumberColor.A * expected), label.Color);
    }

    [Fact]
    public void A_paused_number_or_spark_keeps_its_look_until_the_game_goes_on()
    {
        var f = new UnitFixture();
        var pool = EffectPool.Of(f.World);
        var number = pool.Show(CheckedNumber, Vector3.Zero, Quaternion.Identity, 1f);
        var spark = pool.Show(UnitEffects.HitSpark, Vector3.Zero, Quaternion.Identity, 1f).Child("brilho")!;
        f.Step(10);
        var look = (number.Transform.Position, number.GetComponent<FloatingText>()!.alpha, spark.Transform.LocalScale);
        f.World.Paused = true;
        f.Step(30);
        Assert.Equal(look, (number.Transform.Position, number.GetComponent<FloatingText>()!.alpha, spark.Transform.LocalScale));
        f.World.Paused = false;
        f.Step();
        Assert.Equal(number.GetComponent<SteppedDrift>()!.Place, number.Transform.Position);
        Assert.True(spark.Transform.LocalScale.X < look.LocalScale.X);
    }

    [Theory]
    [InlineData(0, 60, false)]
    [InlineData(3, 60, false)]
    [InlineData(10, 60, true)]
    [InlineData(20, 60, false)]
    [InlineData(30, 60, true)]
    // Ended early, looked at as it ends and shown again in that same tick.
    [InlineData(0, 10, true)]
    [InlineData(5, 10, false)]
    public void A_spark_shown_again_shrinks_from_full_size_to_nothing_over_its_life(int ticks, int firstLife, bool lookedAtBefore)
    {
        var f = new UnitFixture();
        // One ticks before the pool (it ends the spark), one after it (it shows a spark again in the same tick).
        var ender = OnNextTick(f);
        var pool = EffectPool.Of(f.World);
        var shower = OnNextTick(f);
        var spark = pool.Show(UnitEffects.HitSpark, Vector3.Zero, Quaternion.Identity, 1f);
        var core = spark.Child("brilho")!.Transform;
        for (var i = 0; i < firstLife; i++)
        {
            f.Step();
            if (lookedAtBefore)
            {
                _ = core.WorldMatrix;
            }
        }
        ender.Next = () =>
        {
            pool.Finish(spark);
            _ = core.WorldMatrix;
        };
        SceneObject? again = null;
        shower.Next = () => again = pool.Show(UnitEffects.HitSpark, Vector3.One, Quaternion.Identity, 1f);
        f.Step();
        Assert.Same(spark, again);
        var shownAt = (float)f.World.Clock.Time;

        f.Step(ticks);
        var left = Math.Clamp(1f - (((float)f.World.Clock.Time - shownAt) / 0.35f), 0f, 1f);
        Assert.Equal(Vector3.One * left, core.LocalScale);
        Assert.Equal(Matrix4x4.CreateScale(left) * Matrix4x4.CreateTranslation(Vector3.One), core.WorldMatrix);
    }

    // Steps a shown number through its second, comparing its place on every tick or on a few of them.
    private static void Float(UnitFixture f, SceneObject number, bool lookEveryTick)
    {
        var stepped = number.GetComponent<SteppedDrift>()!;
        for (var age = 0; age < 60; age++)
        {
            if (lookEveryTick || age is 0 or 1 or 17 or 40 or 59)
            {
                Assert.True(number.ActiveSelf);
                Assert.Equal(stepped.Place, number.Transform.Position);
            }
            if (age == 30)
            {
                f.World.Paused = true;
                f.Step(4);
                f.World.Paused = false;
            }
            f.Step();
        }
    }

    private static OnTick OnNextTick(UnitFixture f) => f.World.CreateObject("atacante").AddComponent(new OnTick());

    /// <summary>Does something once from its own tick, as a struck unit shows its damage number.</summary>
    private sealed class OnTick : Behaviour
    {
        public Action? Next;

        public override void Update()
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>The drift stepped on every tick, kept apart from the object's transform.</summary>
    private sealed class SteppedDrift : Behaviour, IReusableEffect
    {
        public Vector3 Direction;
        public Vector3 Mult;
        public Vector3 Point;
        public Vector3 Place;
        private Vector3 start;

        public override void Awake()
        {
            start = Direction;
            Restart();
        }

        public void Restart()
        {
            Point = Place = Transform.Position;
            Direction = start;
        }

        public override void Update()
        {
            var dt = World.Clock.DeltaTime;
            Point += Direction * dt;
            Direction += Mult * dt;
            Place = Vector3.Lerp(Place, Point, 0.5f);
        }
    }
}
