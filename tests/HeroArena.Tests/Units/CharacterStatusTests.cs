/*
 * Checks the life of a unit's statistics: loading, derivation, damage, death and levelling.
 * UnitFixture fills the profile before a unit exists, and the unit's first tick then loads numbers
 * chosen by tipohero and hero1valor. StateCal derives maximums, damage, defence and attack speed
 * from the base values, and cuts hit points to their ceiling. ApplayDamage changes hit points at
 * once, but death, experience and level-ups wait for a tick, so tests step the world between a
 * blow and its consequences. A test that needs a unit at or below zero sets HP and strikes without
 * stepping in between.
 */
using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class CharacterStatusTests
{
    // A template whose hit-point ceiling never gets in the way, with no strength or equipment,
    // so the loaded numbers show through unchanged.
    private static Action<CharacterStatus> Roomy(int kind, int code) => s =>
    {
        // Roomy sets neither HP nor BaseDamage, so a test can call it first and then choose those
        // two itself.
        s.tipohero = kind;
        s.hero1valor = code;
        s.BaseHPmax = 100000;
        s.STR = 0;
        s.DamageInventory = 0;
    };

    /// <summary>
    /// Bands start at 300, 700 and 1500, and the rows sit on both sides of those limits: for code
    /// 40, 299 trophies still give 790 hit points and 300 give 1200. A negative count falls in the
    /// lowest band. Codes 40 and 50 read one side's key, 41 and 51 the other's.
    /// </summary>
    [Theory]
    [InlineData(40, "vitoria", -5, 790, 23)]
    [InlineData(40, "vitoria", 299, 790, 23)]
    [InlineData(40, "vitoria", 300, 1200, 35)]
    [InlineData(40, "vitoria", 699, 1200, 35)]
    [InlineData(40, "vitoria", 700, 1500, 45)]
    [InlineData(40, "vitoria", 1499, 1500, 45)]
    [InlineData(40, "vitoria", 1500, 1700, 55)]
    [InlineData(41, "victory", 299, 790, 23)]
    [InlineData(41, "victory", 1500, 1700, 55)]
    [InlineData(50, "vitoria", 299, 1200, 34)]
    [InlineData(50, "vitoria", 300, 1700, 45)]
    [InlineData(50, "vitoria", 699, 1700, 45)]
    [InlineData(50, "vitoria", 700, 2300, 55)]
    [InlineData(51, "victory", 1499, 2300, 55)]
    [InlineData(51, "victory", 1500, 3000, 75)]
    public void Tower_defenders_take_the_trophy_band_of_their_side(int code, string key, int trophies, int hp, int damage)
    {
        // The other side's count is set far away so a wrong key shows.
        var other = key == Keys.Vitoria ? Keys.Victory : Keys.Vitoria;
        // 5000 falls in the top band, so reading the wrong key would give the top values. In the
        // rows that expect the top band anyway, the stored trophy count checked last tells the
        // keys apart.
        var f = new UnitFixture(p =>
        {
            p.SetInt(key, trophies);
            p.SetInt(other, 5000);
        });
        var tower = f.Unit(template: Roomy(3, code));
        f.Step();

        Assert.Equal(hp, tower.HP);
        Assert.Equal(hp, tower.barradesaude!.Max);
        Assert.Equal(damage, tower.BaseDamage);
        Assert.Equal(damage, tower.Damage);
        Assert.Equal(trophies, key == Keys.Vitoria ? tower.vitoria_player : tower.vitoria_ENEMY);
    }

    /// <summary>
    /// Code 42 matches none of the tower codes, so no trophy band applies and even the bar's
    /// maximum comes from the template.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(700)]
    [InlineData(1500)]
    public void A_kind_3_object_with_another_code_keeps_its_template_values(int trophies)
    {
        var f = new UnitFixture(p =>
        {
            p.SetInt(Keys.Vitoria, trophies);
            p.SetInt(Keys.Victory, trophies);
        });
        var tower = f.Unit(template: s =>
        {
            Roomy(3, 42)(s);
            s.HP = 321;
            s.BaseDamage = 7;
        });
        f.Step();

        Assert.Equal(321, tower.HP);
        Assert.Equal(321, tower.barradesaude!.Max);
        Assert.Equal(7, tower.BaseDamage);
    }

    [Theory]
    [InlineData(1, 150, 20)]
    [InlineData(2, 250, 30)]
    [InlineData(0, 99, 5)]
    public void Units_load_hit_points_damage_and_card_level_by_kind(int kind, int hp, int baseDamage)
    {
        // Both sets of keys exist for card 7, so kind alone decides: 1 reads Hitpoint and Damage,
        // 2 reads HitpointP and DamageP, and 0 keeps the template's 99 and 5. The card level is
        // read for all three.
        var f = new UnitFixture(p =>
        {
            p.SetInt(Keys.Hitpoint(7), 150);
            p.SetInt(Keys.Damage(7), 20);
            p.SetInt(Keys.HitpointP(7), 250);
            p.SetInt(Keys.DamageP(7), 30);
            p.SetInt(Keys.Nivel(7), 4);
        });
        var unit = f.Unit(template: s =>
        {
            Roomy(kind, 7)(s);
            s.HP = 99;
            s.BaseDamage = 5;
        });
        f.Step();

        Assert.Equal(hp, unit.HP);
        Assert.Equal(baseDamage, unit.BaseDamage);
        Assert.Equal(4, unit.leveluser);
        Assert.Equal(hp.ToString(), unit.hphero!.Text);
        Assert.Equal("4", unit.levelhero!.Text);
        Assert.Equal(hp, unit.barradesaude!.Value);
    }

    [Fact]
    public void Loaded_hit_points_above_the_template_ceiling_are_cut_on_the_first_tick()
    {
        var f = new UnitFixture(p => p.SetInt(Keys.Hitpoint(7), 800));
        // The ceiling is 390 + 2 * 5 = 400, strength adding 5 hit points a point. The bar takes
        // its maximum from the loaded 800 before the cut, so afterwards it stands half full.
        var unit = f.Unit(template: s =>
        {
            s.tipohero = 1;
            s.hero1valor = 7;
            s.BaseHPmax = 390;
            s.STR = 2;
        });
        f.Step();

        Assert.Equal(800, unit.barradesaude!.Max);
        Assert.Equal(400, unit.HP);
        Assert.Equal(400, unit.HPmax);
    }

    [Fact]
    public void A_card_without_profile_keys_lives_on_with_the_first_regeneration()
    {
        var f = new UnitFixture();
        // Missing keys load as 0 hit points and 0 damage. The unit is not removed for that,
        // because HPregen lifts it to 1 within these two ticks.
        var unit = f.Unit(template: s =>
        {
            s.tipohero = 1;
            s.hero1valor = 9;
            s.HPregen = 1;
        });
        f.Step(2);

        Assert.False(unit.Owner.IsDestroyed);
        Assert.Equal(1, unit.HP);
        Assert.Equal(0, unit.BaseDamage);
    }

    /// <summary>
    /// Both defence values are subtracted: 10 - (2 + 3) = 5. When nothing or less is left, as in 5
    /// - 5 = 0 or 3 - 10 = -7, the blow still deals 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, 7)]
    [InlineData(10, 2, 3, 5)]
    [InlineData(5, 5, 0, 1)]
    [InlineData(3, 2, 8, 1)]
    [InlineData(0, 0, 0, 1)]
    public void Dealt_damage_is_after_defence_and_at_least_1(int damage, int baseDefend, int defendInventory, int dealt)
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s =>
        {
            Roomy(0, 0)(s);
            s.HP = 100;
            s.BaseDefend = baseDefend;
            s.DefendInventory = defendInventory;
        });
        var attacker = f.World.CreateObject("attacker");
        f.Step();

        Assert.Equal(dealt, unit.ApplayDamage(damage, UnitFixture.Push, attacker));
        Assert.Equal(100 - dealt, unit.HP);
        // The attacker is recorded on each hit that lands, not just on the fatal one, so killer
        // means the last to strike.
        Assert.Same(attacker, unit.killer);
        Assert.Equal(UnitFixture.Push, unit.velocityDamage);
    }

    [Fact]
    public void A_unit_at_zero_still_takes_hits_and_a_unit_below_zero_ignores_them()
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s =>
        {
            Roomy(0, 0)(s);
            s.BaseDefend = 0;
            s.DefendInventory = 0;
            s.SoundHit = [UnitFixture.Clip("ai")];
        });
        var attacker = f.World.CreateObject("attacker");
        f.Step();
        // Set directly with no step after it, so the blows below meet the unit before a tick can
        // deal with its death.
        unit.HP = 0;

        Assert.Equal(4, unit.ApplayDamage(4, Vector3.Zero, attacker));
        Assert.Equal(-4, unit.HP);
        Assert.Single(f.Audio.Played);
        Assert.Equal(1, f.Numbers);

        // At -4 the blow is refused as a whole: it returns 0, and neither sound nor number is
        // added.
        Assert.Equal(0, unit.ApplayDamage(4, Vector3.Zero, attacker));
        Assert.Equal(-4, unit.HP);
        Assert.Single(f.Audio.Played);
        Assert.Equal(1, f.Numbers);
    }

    /// <summary>
    /// The limit is below zero, not at it: a unit at exactly 0 still flinches, and one at -1 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_hit_flinches_the_unit_unless_it_is_already_below_zero(int hp, bool flinches)
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: Roomy(0, 0));
        var behaviour = unit.Owner.AddComponent(new CharacterSystem());
        f.Step();
        unit.HP = hp;
        unit.ApplayDamage(3, Vector3.Zero, f.World.CreateObject("attacker"));
        Assert.Equal(flinches, behaviour.hited);
    }

    [Fact]
    public void A_hit_before_the_first_tick_shows_its_number_and_flinches_but_costs_no_hit_points()
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: s => s.HP = 10);
        var behaviour = unit.Owner.AddComponent(new CharacterSystem());
        var attacker = f.World.CreateObject("attacker");

        // The call returns the 8 that would be dealt after defence, yet HP stays at 10 and no
        // killer is recorded. The return value alone therefore does not prove that hit points were
        // lost.
        Assert.Equal(8, unit.ApplayDamage(10, Vector3.Zero, attacker));
        Assert.Equal(10, unit.HP);
        Assert.Equal(1, f.Numbers);
        Assert.True(behaviour.hited);
        Assert.Null(unit.killer);

        f.Step();
        unit.ApplayDamage(10, Vector3.Zero, attacker);
        Assert.True(unit.HP < 10);
    }

    [Fact]
    public void Two_hits_in_one_frame_kill_once_on_the_next_tick_and_the_killer_gains_experience()
    {
        var f = new UnitFixture();
        var killer = f.Unit("killer", Roomy(0, 0));
        var victim = f.Unit("victim", s =>
        {
            Roomy(0, 0)(s);
            s.HP = 5;
            s.BaseDefend = 0;
            s.DefendInventory = 0;
        });
        var deaths = victim.Owner.AddComponent(new CountingDie());
        var behaviour = victim.Owner.AddComponent(new CharacterSystem());
        f.Step();
        Assert.False(behaviour.IsDead);

        // The first blow takes 5 to -5 and the second returns 0, because the unit is already below
        // zero. Nothing is destroyed yet.
        Assert.Equal(10, victim.ApplayDamage(10, Vector3.Zero, killer.Owner));
        Assert.Equal(0, victim.ApplayDamage(10, Vector3.Zero, killer.Owner));
        Assert.Equal(-5, victim.HP);
        Assert.False(victim.Owner.IsDestroyed);

        // The tick carries out the death: OnDead runs once, the behaviour is marked dead, the
        // object goes, and the killer receives its experience.
        f.Step();
        Assert.Equal(1, deaths.Count);
        Assert.True(behaviour.IsDead);
        Assert.True(victim.Owner.IsDestroyed);
        Assert.Equal(2, killer.EXP);

        // With the defaults the first kill is worth a level.
        f.Step();
        Assert.Equal(2, killer.LEVEL);
        Assert.Equal(3, killer.StatusPoint);
    }

    [Fact]
    public void A_killer_removed_before_the_death_earns_nothing()
    {
        var f = new UnitFixture();
        var killer = f.Unit("killer", Roomy(0, 0));
        var victim = f.Unit("victim", s =>
        {
            Roomy(0, 0)(s);
            s.HP = 1;
        });
        // The step makes the removal real. The removed object can still be named as attacker, and
        // its EXP can still be read to show that nothing was paid.
        f.World.Destroy(killer.Owner);
        f.Step();
        Assert.True(killer.Owner.IsDestroyed);

        victim.ApplayDamage(100, Vector3.Zero, killer.Owner);
        f.Step();
        Assert.Equal(0, killer.EXP);
        Assert.True(victim.Owner.IsDestroyed);
    }

    [Fact]
    public void The_body_left_at_death_takes_the_units_pose_goes_after_ten_seconds_and_is_kept_for_the_next_death()
    {
        var f = new UnitFixture();
        SceneObject? body = null;
        var bodyTemplate = new ObjectTemplate("corpo_morto", root =>
        {
            // Keeps hold of the object the template builds, and later shows whether the template
            // was built a second time.
            body = root;
            var part = root.World.CreateObject("corpo", root.Transform);
            // Far from where the unit's part will be, so a pose that was not carried over would
            // show.
            part.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
            // This child must keep its own local place at death, while corpo takes over the
            // position and scale of hero1.
            root.World.CreateObject("sem_par", root.Transform).Transform.LocalPosition = new Vector3(7f, 0f, 0f);
            part.AddComponent(new Rigidbody { UseGravity = false });
        });
        var unit = f.Unit(template: s =>
        {
            Roomy(0, 0)(s);
            s.DeadbodyModel = bodyTemplate;
        });
        unit.Transform.Position = new Vector3(3f, 0f, 4f);
        unit.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        unit.hero1!.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        unit.hero1.Transform.LocalScale = new Vector3(2f);
        f.Step();
        // Taken before the blow, since the unit is destroyed in the step after it.
        var partAt = unit.hero1.Transform.Position;
        unit.ApplayDamage(100, new Vector3(0f, 0f, 30f), f.World.CreateObject("attacker"));
        f.Step();

        Assert.NotNull(body);
        Assert.Equal(new Vector3(3f, 0f, 4f), body!.Transform.Position);
        var part = body.Child("corpo")!;
        Assert.True(Vector3.Distance(partAt, part.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2f), part.Transform.LocalScale);
        Assert.Equal(new Vector3(7f, 0f, 0f), body.Child("sem_par")!.Transform.LocalPosition);

        // The body's loose parts fly off with a third of the killing blow's push.
        f.Step();
        Assert.True(part.GetComponent<Rigidbody>()!.Velocity.Z > 0f);

        // With the step above, about nine seconds have passed since death, and 62 more frames go
        // just over ten. The body is then switched off, not destroyed, which is what makes it
        // usable again.
        f.Step(9 * 60);
        Assert.True(body.ActiveInHierarchy);
        f.Step(62);
        Assert.False(body.ActiveInHierarchy);

        // The next fallen unit leaves the same body, posed anew where it fell.
        var kept = body;
        // If the template were built again, its callback would fill this field; it staying null
        // proves that the kept body was reused.
        body = null;
        var next = f.Unit(template: s =>
        {
            Roomy(0, 0)(s);
            s.DeadbodyModel = bodyTemplate;
        });
        next.Transform.Position = new Vector3(-2f, 0f, 1f);
        f.Step();
        next.ApplayDamage(100, Vector3.Zero, f.World.CreateObject("attacker"));
        f.Step();
        Assert.Null(body);
        Assert.True(kept.ActiveInHierarchy);
        Assert.Equal(new Vector3(-2f, 0f, 1f), kept.Transform.Position);
    }

    /// <summary>
    /// With the default need of 2, the first level leaves 120 - 2 = 118 and raises the need by 50
    /// to 52. The second leaves 118 - 52 = 66 and raises it to 102. As 66 is less than 102, the
    /// loop ends at level 3.
    /// </summary>
    [Fact]
    public void One_tick_raises_as_many_levels_as_the_experience_pays_for()
    {
        var f = new UnitFixture();
        var fx = 0;
        var unit = f.Unit(template: s =>
        {
            Roomy(0, 0)(s);
            s.EXP = 120;
            // The callback runs each time the effect is built, so fx counts one effect per level.
            s.LevelUpFx = new ObjectTemplate("brilho", _ => fx++);
        });
        var skills = unit.Owner.AddComponent(new CharacterSkillBase());
        var behaviour = unit.Owner.AddComponent(new CharacterSystem());
        f.Step();

        Assert.Equal(3, unit.LEVEL);
        Assert.Equal(66, unit.EXP);
        Assert.Equal(102, unit.EXPmax);
        // Each level gives 3 status points, one point of AGI and INT, and one skill point.
        Assert.Equal(6, unit.StatusPoint);
        Assert.Equal((2, 4, 4), (fx, unit.AGI, unit.INT));
        Assert.Equal(2, unit.Owner.Transform.Children.Count(c => c.Owner.Name == "brilho"));
        Assert.Equal(2, skills.SkillPoint);

        // Agility went up with the levels, and the behaviour's attack speed with it.
        Assert.Equal(0.08f, unit.AttackSpeed, 5);
        Assert.Equal(unit.AttackSpeed, behaviour.speedAttack);
    }

    /// <summary>
    /// Only the exact name "1" is spared; the row "11" shows that beginning with it is not enough.
    /// </summary>
    [Theory]
    [InlineData("corpo", true)]
    [InlineData("11", true)]
    [InlineData("1", false)]
    public void At_match_end_the_removable_part_goes_unless_it_is_named_1(string name, bool removed)
    {
        var f = new UnitFixture();
        var unit = f.Unit(template: Roomy(0, 0));
        unit.hero1!.Name = name;
        f.Step(3);
        Assert.False(unit.hero1.IsDestroyed);

        // The field is static, so setting it reaches the unit without a reference. The unit copies
        // it to desumon on its next tick and drops the part then, while the unit itself stays.
        gerenciar_jogo1.fimdejogo1 = 2;
        f.Step();
        Assert.Equal(2, unit.desumon);
        Assert.Equal(removed, unit.hero1.IsDestroyed);
        Assert.False(unit.Owner.IsDestroyed);
    }

    /// <summary>
    /// Agility adds 0.02 a point: 0.5 + 10 * 0.02 = 0.7. Negative equipment counts as 0 before
    /// that, so -1 with agility 2 gives 0.04. With agility in play the result stays between 0.01
    /// and 1.5: -10 gives the lower bound and 100 the upper. Without it, 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 2, 0.04f)]
    [InlineData(0f, false, 2, 0f)]
    [InlineData(-1f, true, 2, 0.04f)]
    [InlineData(0.5f, true, 10, 0.7f)]
    [InlineData(0.5f, false, 10, 0.5f)]
    [InlineData(0f, true, -10, 0.01f)]
    [InlineData(2f, true, 0, 1.5f)]
    [InlineData(0f, true, 100, 1.5f)]
    public void Attack_speed_follows_equipment_and_agility_within_its_bounds(float inventory, bool byAgi, int agi, float expected)
    {
        var status = new CharacterStatus { AttackSpeedInventory = inventory, ForceSpeedAttackByAGI = byAgi, AGI = agi };
        status.StateCal();
        Assert.Equal(expected, status.AttackSpeed, 5);
    }

    [Fact]
    public void Derived_statistics_come_from_base_strength_intelligence_and_equipment()
    {
        // StateCal needs no world or tick, so a bare object is enough. HP and SP start at 1000 to
        // show the cut to their maximums.
        var status = new CharacterStatus
        {
            HP = 1000,
            SP = 1000,
            BaseHPmax = 100,
            BaseSPmax = 20,
            STR = 4,
            INT = 5,
            BaseDamage = 30,
            DamageInventory = 3,
            BaseDefend = 6,
            DefendInventory = 1,
        };
        status.StateCal();
        // 100 + 4 * 5 = 120 hit points from strength, and 20 + 5 * 3 = 35 from intelligence.
        Assert.Equal((120, 35, 120, 35), (status.HPmax, status.SPmax, status.HP, status.SP));
        // Damage is 30 + 4 * 2 + 3 = 41, with strength counting twice, and defence is 6 + 1 = 7.
        Assert.Equal((41, 7), (status.Damage, status.Defend));
    }

    /// <summary>
    /// Counts the death calls, so a unit that dies twice shows up as 2, which IsDestroyed alone
    /// could not reveal.
    /// </summary>
    private sealed class CountingDie : CharacterDie
    {
        public int Count { get; private set; }

        public override void OnDead() => Count++;
    }
}
