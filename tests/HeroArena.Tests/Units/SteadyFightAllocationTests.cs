using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Units;

[Collection(HeapMeasurements.Name)]
public class SteadyFightAllocationTests
{
    private const int PerSide = 50;

    // The spell cards.
    private const int Fireball = 21;
    private const int Crows = 22;
    private const int Thunder = 23;
    private const int Poison = 24;
    private const int Lantern = 25;
    private const int Ice = 26;

    // Not a card: a lantern that never goes out, and every spell card in turn.
    private const int LitLantern = -1;
    private const int EverySpell = -2;
    private static readonly int[] SpellCards = [Fireball, Crows, Thunder, Poison, Lantern, Ice];

    [Fact]
    public void A_crowd_fight_that_has_settled_makes_nothing_new_on_the_heap_tick_after_tick()
    {
        // Tough axe bruisers on both sides, so that no one falls while we watch.
        var f = new ArenaFixture(p =>
        {
            p.SetInt(Keys.Hitpoint(7), 9999);
            p.SetInt(Keys.HitpointP(7), 9999);
        });
        var player = f.World.Resources.Load("Enviro/p1_hero7")!;
        for (var i = 0; i < PerSide; i++)
        {
            var x = -7f + (i % 10 * 1.5f);
            var z = 2f + (i / 10 * 1.2f);
            f.World.Instantiate(player, new Vector3(x, 0f, -z));
            f.Send(7, x, z);
        }
        ReserveForAFightOf(f, 200);

        f.Step(600);
        var fighters = f.Units("Player").Concat(f.Units("Enemy")).ToList();
        var hitPointsBefore = fighters.Sum(u => u.HP);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2 * PerSide, fighters.Count);
        Assert.All(fighters, u => Assert.False(u.Owner.IsDestroyed || u.IsDeadNow));
        Assert.True(fighters.Sum(u => u.HP) < hitPointsBefore, "the crowd was fighting while it was watched");
        Assert.Equal(0, allocated);
    }

    // The same for a crowd drill of 500 over half a minute, with the towers shooting into it and a
    // unit falling every second (its dust puff is its body), and heroes of one card on both banks of
    // the river or spells: fire throwers whose fireballs burst in blasts, brutes that stomp the
    // ground, storm callers whose shock waves drop sparks (seen only while a wave runs), a lantern's
    // healing pulses that never end, or a spell card that both sides cast every second (the
    // player's lands where it is dropped, the opponent's flies from its spawn point to the player's
    // nearest unit): a falling fireball, crows, a lightning strike (a column, a blast, a ring, a
    // stun), a poison cloud, a lantern, ice, and every one of them in turn. Arrows, blasts, stomps,
    // waves, sparks, rings, columns, glows, stuns, bodies and the spells' own flights, figures,
    // areas and ice are kept and shown again, as the hit effects are.
    [Theory]
    [InlineData(11, 0, "explosao")]
    [InlineData(40, 0, "pisao")]
    [InlineData(50, 0, "faisca_choque")]
    [InlineData(0, LitLantern, "cura")]
    [InlineData(0, Fireball, "bola_de_fogo")]
    [InlineData(0, Crows, "feitico22")]
    [InlineData(0, Thunder, "raio")]
    [InlineData(0, Poison, "feitico24")]
    [InlineData(0, Lantern, "feitico25")]
    [InlineData(0, Ice, "gelo")]
    [InlineData(0, EverySpell, "gelo")]
    public void A_crowd_of_500_under_arrows_and_skills_with_units_falling_makes_nothing_new_on_the_heap_for_half_a_minute(
        int hero, int spell, string effect)
    {
        var f = new ArenaFixture();
        var drill = CrowdDrill.Add(f.World, 500);
        // Made before the drill toughens its fighters, so that they are toughened and healed with them; at
        // the ends of the bridges, so that walkers meet their foes before the watch begins.
        for (var i = 0; i < (hero > 0 ? 8 : 0); i++)
        {
            var x = (i < 4 ? -ArenaLayout.LaneX : ArenaLayout.LaneX) + ((i % 4) - 1.5f);
            f.World.Instantiate(f.World.Resources.Load("Enviro/p1_hero" + hero)!, new Vector3(x, 0f, -1.8f));
            f.Send(hero, x, 1.8f);
        }
        if (spell == LitLantern)
        {
            // A lantern that never goes out over one bridge, healing the player's fighters there.
            var lantern = f.World.CreateObject("lanterna");
            lantern.Transform.Position = new Vector3(-ArenaLayout.LaneX, 0.3f, 0f);
            lantern.AddComponent(new PulseSkill
            {
                Heal = true, Radius = 3.5f, Interval = 0.5f, Duration = 1000f, Damage = 30,
                TagDamage = Sides.FriendTags(Side.Player), Colour = UnitFx.HealColour,
            });
        }
        ReserveForAFightOf(f, 1500);
        EffectPool.Of(f.World).Reserve(UnitFx.BlastBall, 64);
        EffectPool.Of(f.World).Reserve(UnitFx.Poof, 16);
        EffectPool.Of(f.World).Reserve(UnitFx.HealGlow, 32);
        Spells.Reserve(f.World, 8);

        // The ones that fall: made after the drill toughened its own, standing still at the back; one
        // falls every second, while the fight warms up (so that it is a fight where units fell before)
        // and while it is watched.
        var fallers = new List<CharacterStatus>();
        f.Step(3);
        for (var i = 0; i < 30; i++)
        {
            var unit = f.Send(1, -8f + (i % 10 * 1.8f), 13.5f + (i / 10 * 1.1f));
            unit.GetComponentsInChildren(fallers);
        }
        fallers.ForEach(ArenaFixture.Still);
        var next = 0;
        var opponentSpells = SpellCards.ToDictionary(c => c, c => f.World.Resources.Load("Enemy/p2_hero" + c)!);
        void Step()
        {
            if (f.World.Clock.FrameCount % 60 == 30 && next < fallers.Count)
            {
                // Struck down to nothing: its next tick is its death.
                fallers[next++].HP = 0;
            }
            if (spell > 0 || spell == EverySpell)
            {
                CastEverySecond(f, spell, opponentSpells);
            }
            f.Step();
        }
        for (var tick = 0; tick < 1800; tick++)
        {
            Step();
        }
        var damageBefore = drill.DamageTaken;
        var effectTicks = 0;
        var puffTicks = 0;
        var flightTicks = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 1800; tick++)
        {
            Step();
            effectTicks += f.World.Find(effect) is null ? 0 : 1;
            puffTicks += f.World.Find("poeira") is null ? 0 : 1;
            flightTicks += OpponentSpellsInFlight(f) ? 1 : 0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(500, drill.Made);
        Assert.Equal(500 + (hero > 0 ? 16 : 0), drill.Standing());
        Assert.Equal(60, fallers.Count);
        Assert.All(fallers, u => Assert.True(u.Owner.IsDestroyed));
        Assert.True(effectTicks > 100, $"{effect} seen on {effectTicks} ticks");
        Assert.True(puffTicks > 100, $"dust puffs seen on {puffTicks} ticks");
        Assert.True(spell <= 0 && spell != EverySpell || flightTicks > 100, $"the opponent's spells seen flying on {flightTicks} ticks");
        Assert.True(drill.DamageTaken > damageBefore, "the crowd was fighting while it was watched");
        Assert.Equal(0, allocated);
    }

    // Both sides cast the spell (or the next one in turn) every second: the player's is dropped on a
    // bridge (a different one each time), the opponent's is sent from its spawn point across the river.
    private static void CastEverySecond(ArenaFixture f, int spell, Dictionary<int, ObjectTemplate> opponentSpells)
    {
        var frame = f.World.Clock.FrameCount;
        if (frame % 60 != 0)
        {
            return;
        }
        var code = spell == EverySpell ? SpellCards[(int)(frame / 60 % SpellCards.Length)] : spell;
        var x = frame % 120 == 0 ? ArenaLayout.LaneX : -ArenaLayout.LaneX;
        Spells.Drop(f.World, CardRecords.Of(code).Design, new Vector3(x, 0f, 0f));
        SpellFactory.Send(f.World, opponentSpells[code], new Vector3(-x, 0f, 14f));
    }

    private static bool OpponentSpellsInFlight(ArenaFixture f)
    {
        foreach (var code in SpellCards)
        {
            if (f.World.Find(OpponentFlightNames[code]) is not null)
            {
                return true;
            }
        }
        return false;
    }

    private static readonly Dictionary<int, string> OpponentFlightNames =
        SpellCards.ToDictionary(c => c, c => "p2_hero" + c);

    // Effects are kept for reuse and hit-point texts once first shown: the most a fight of this
    // size ever needs is made now, so that the watch sees only what each tick itself makes.
    private static void ReserveForAFightOf(ArenaFixture f, int effects)
    {
        var pool = EffectPool.Of(f.World);
        pool.Reserve(UnitEffects.DamageNumber, effects);
        pool.Reserve(UnitEffects.HitSpark, effects);
        // A tower's arrows that miss (a target thrown clear) fly on for their whole life: a few each in the air at once.
        var towers = new List<CharacterStatus>();
        f.World.FindAllOfType(towers);
        foreach (var tower in towers.Where(t => t.tipohero == 3 && t.Projectile is not null))
        {
            pool.Reserve(tower.Projectile!, 8);
        }
        for (var hp = 0; hp <= 9999; hp++)
        {
            NumberTexts.Of(hp);
            NumberTexts.Gain(hp);
        }
    }
}
