using System.Globalization;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Units;

/// <summary>
/// A status with nothing to do rests between the changes and regenerations that give it work. Held here to a twin
/// that is woken on every step, as a status that never rests would tick: through a fight they must read the same
/// on every tick.
/// </summary>
public class RestingStatusTests
{
    // Counts its ticks, so that a test can tell a status that rested from one that ticked.
    private sealed class CountedStatus : CharacterStatus
    {
        public int Ticks;

        public override void Update()
        {
            Ticks++;
            base.Update();
        }
    }

    // Wakes a status on every step from a place before it in the tick order: the status ticks every step.
    private sealed class KeepAwake : Behaviour
    {
        public Behaviour? Status;

        public override void Update() => Status?.Wake();
    }

    // Runs the events due at each tick from its own place in the tick order (before or after the units).
    private sealed class Script : Behaviour
    {
        public readonly Dictionary<int, Action> At = [];
        private int tick;

        public override void Update()
        {
            if (At.TryGetValue(++tick, out var happen))
            {
                happen();
            }
        }
    }

    private static UnitFixture Fixture() => new(p =>
    {
        p.SetInt(Keys.Hitpoint(7), 60);
        p.SetInt(Keys.Damage(7), 12);
        p.SetInt(Keys.Nivel(7), 2);
    });

    // A card unit below its ceiling, so that every regeneration shows, with its behaviour and its bar over it.
    private static CountedStatus Unit(UnitFixture f, string name)
    {
        var status = (CountedStatus)f.Unit(name, s =>
        {
            s.tipohero = 1;
            s.hero1valor = 7;
            s.BaseHPmax = 100;
            s.STR = 0;
            s.HPregen = 1;
            s.SPregen = 2;
            s.EXPmax = 50;
            s.EXPPlus = 10;
        }, new CountedStatus());
        status.Owner.AddComponent(new CharacterSystem());
        UnitHud.Attach(status, new Rgba(0.2f, 0.4f, 1f), 2f);
        return status;
    }

    // Everything a tick of the status decides that others read or a player sees.
    private static string Seen(CharacterStatus s)
    {
        if (s.Owner.IsDestroyed)
        {
            return "gone";
        }
        var bar = s.Hud!.Bar!;
        return string.Join(' ', [
            s.HP, s.SP, s.HPmax, s.SPmax, s.Damage, s.Defend, s.AttackSpeed, s.GetComponent<CharacterSystem>()!.speedAttack,
            s.LEVEL, s.EXP, s.EXPmax, s.StatusPoint, s.lastRegen, s.IsDeadNow, s.desumon, s.hero1!.IsDestroyed,
            s.barradesaude!.Value, s.barradesaude.Max, s.hphero!.Text, s.levelhero!.Text,
            bar.Label, bar.Level, bar.Fraction, bar.Value, bar.Max,
        ]);
    }

    [Fact]
    public void Through_a_fight_a_resting_status_reads_on_every_tick_as_one_ticked_every_step()
    {
        var f = Fixture();
        var early = f.World.CreateObject("early").AddComponent(new Script());
        var keeper = f.World.CreateObject("keeper").AddComponent(new KeepAwake());
        var awake = Unit(f, "awake");
        var resting = Unit(f, "resting");
        keeper.Status = awake;
        var late = f.World.CreateObject("late").AddComponent(new Script());
        var attacker = f.World.CreateObject("attacker");
        Action Both(Action<CharacterStatus> change) => () =>
        {
            change(awake);
            change(resting);
        };

        // Changes made before the units tick are taken in on that tick, those made after them on the next.
        early.At[10] = Both(u => u.ApplayDamage(9, UnitFixture.Push, attacker));
        late.At[11] = Both(u => u.ApplayDamage(9, UnitFixture.Push, attacker));
        early.At[40] = Both(u => u.HP = 95);
        late.At[70] = Both(u => u.STR += 1);
        early.At[100] = Both(u => u.DamageInventory = 7);
        late.At[130] = Both(u => u.AttackSpeedInventory = 0.4f);
        // Switched off over a regeneration and two changes: all are taken in when it is back.
        late.At[140] = Both(u => u.Owner.SetActive(false));
        early.At[215] = Both(u => u.Owner.SetActive(true));
        early.At[160] = Both(u => u.ApplayEXP(60));
        late.At[190] = Both(u => u.leveluser = 7);
        early.At[220] = Both(u => u.barradesaude!.Max = 500);
        late.At[250] = Both(u => u.HPmax = 20);
        early.At[280] = Both(u => u.SP = 999);
        late.At[300] = Both(u => u.ForceSpeedAttackByAGI = false);
        early.At[330] = () => gerenciar_jogo1.fimdejogo1 = 2;
        late.At[360] = Both(u => u.ApplayDamage(10000, UnitFixture.Push, attacker));

        for (var tick = 1; tick <= 400; tick++)
        {
            if (tick == 200)
            {
                // And a change between two steps, from outside any tick.
                awake.BaseDefend = 4;
                resting.BaseDefend = 4;
            }
            f.Step();
            Assert.Equal((tick, Seen(awake)), (tick, Seen(resting)));
        }

        Assert.Equal("gone", Seen(resting));
        Assert.True(resting.Ticks < awake.Ticks / 2, $"the resting status ticked {resting.Ticks} times, its twin {awake.Ticks}");
    }

    [Fact]
    public void A_steady_status_ticks_only_to_regenerate_and_to_show_it_on_the_next_tick()
    {
        var f = Fixture();
        var unit = Unit(f, "steady");
        f.Step(30);
        var (ticks, hp) = (unit.Ticks, unit.HP);

        f.Step(180);

        Assert.Equal(3 * 2, unit.Ticks - ticks);
        Assert.Equal(hp + 3, unit.HP);
        Assert.Equal((hp + 3).ToString(CultureInfo.InvariantCulture), unit.Hud!.Bar!.Label);
    }
}
