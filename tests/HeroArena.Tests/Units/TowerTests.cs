/*
 * Checks the towers in the world ArenaBuilder makes: their defenders' numbers, their fall, the
 * on-screen bar, the choice of targets and the figure at match end. Each test fills the profile
 * through UnitFixture's constructor, builds the arena, then steps the clock before it looks things
 * up by name. A name is a prefix plus a tower id, so "arqueiro1a" defends "torre1a", which gives
 * way to "dest1a". Ids that start with 1 are on the player's side, those with 2 on the opponent's.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Units;

public class TowerTests
{
    // The player has 800 trophies, the opponent found by the search 100.
    private static UnitFixture Arena()
    {
        // The callback fills the profile before the world is created, so both counts are in place
        // when the arena is built.
        var f = new UnitFixture(p =>
        {
            p.SetInt(Keys.Vitoria, 800);
            p.SetInt(Keys.Victory, 100);
        });
        ArenaBuilder.Build(f.World, 1);
        return f;
    }

    [Theory]
    [InlineData("1a", 40, "Player", 1500, 45)]
    [InlineData("1b", 40, "Player", 1500, 45)]
    [InlineData("1rei", 50, "Player", 2300, 55)]
    [InlineData("2a", 41, "Enemy", 790, 23)]
    [InlineData("2b", 41, "Enemy", 790, 23)]
    [InlineData("2rei", 51, "Enemy", 1200, 34)]
    public void Each_tower_has_a_defender_of_its_side_with_the_trophy_table_numbers(string id, int code, string tag, int hp, int damage)
    {
        var f = Arena();
        f.Step(3);
        var defender = f.World.Find("arqueiro" + id)!.GetComponent<CharacterStatus>()!;

        Assert.Equal((3, code, tag), (defender.tipohero, defender.hero1valor, defender.Owner.Tag));
        Assert.Equal((hp, hp), (defender.HP, (int)defender.barradesaude!.Max));
        Assert.Equal(damage, defender.Damage);
        Assert.Equal(hp.ToString(), defender.hphero!.Text);
        Assert.NotEqual(0, defender.PrimaryWeaponType);
        Assert.True(f.World.Find("torre" + id)!.ActiveSelf);
        Assert.Null(f.World.Find("dest" + id));
    }

    [Theory]
    [InlineData("1a")]
    [InlineData("2rei")]
    public void A_defender_killed_by_hits_turns_its_tower_to_rubble(string id)
    {
        var f = Arena();
        f.Step();
        var defender = f.World.Find("arqueiro" + id)!.GetComponent<CharacterStatus>()!;
        var attacker = f.World.CreateObject("attacker");
        // A hit for exactly the hit points left is enough to kill. The defender is gone after one
        // tick, and the tower has changed to rubble by the end of the next.
        defender.ApplayDamage(defender.HP, Vector3.Zero, attacker);
        f.Step();
        Assert.True(defender.Owner.IsDestroyed);

        f.Step();
        // Find passes over inactive objects unless told otherwise, so a hidden tower or rubble
        // would come back as null here.
        Assert.False(f.World.Find("torre" + id, includeInactive: true)!.ActiveSelf);
        Assert.True(f.World.Find("dest" + id)!.ActiveSelf);
        Assert.False(f.World.Find("dest" + (id == "1a" ? "1b" : "2a"), includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_towers_bar_on_screen_shows_its_hit_points_and_level_and_drops_with_hits()
    {
        var f = new UnitFixture(p => p.SetInt(Keys.Nivel(41), 3));
        ArenaBuilder.Build(f.World, 1);
        f.Step(2);
        var defender = f.World.Find("arqueiro2a")!.GetComponent<CharacterStatus>()!;
        var bar = defender.Owner.Child("saude")!.GetComponent<WorldBar>()!;
        Assert.Equal(("790", "3", 1f), (bar.Label, bar.Level, bar.Fraction));

        // A tenth of the full bar: 790 - 79 = 711, and 711 / 790 = 0.9.
        defender.ApplayDamage(79, Vector3.Zero, f.World.CreateObject("attacker"));
        f.Step(2);
        Assert.Equal("711", bar.Label);
        Assert.Equal(0.9f, bar.Fraction, 3);
        var number = f.World.FindOfType<FloatingText>()!;
        Assert.Equal("79", number.Owner.GetComponent<WorldLabel>()!.Text);

        // The bar's full mark set from outside (as the crowd drill toughens its fighters) shows from the next tick.
        defender.barradesaude!.Max = 1422;
        // Only the full mark moved, so the label stays and the fraction becomes 711 / 1422 = 0.5.
        f.Step();
        Assert.Equal(("711", 0.5f), (bar.Label, bar.Fraction));
    }

    [Fact]
    public void A_tower_shoots_enemies_in_its_reach_and_leaves_the_rest_alone()
    {
        var f = Arena();
        var near = Target(f, "perto", "Enemy", ArenaLayout.PlayerTowerA + new Vector3(1f, 0f, 4f));
        var far = Target(f, "longe", "Enemy", ArenaLayout.PlayerTowerA + new Vector3(0f, 0f, 8f));
        // The friend stands nearer (about 3.2) than the enemy in reach (about 4.1), so distance is
        // not what spares it.
        var friend = Target(f, "amigo", "Player", ArenaLayout.PlayerTowerA + new Vector3(-1f, 0f, 3f));
        f.Step(4 * 60);

        // Side towers of a player with 800 trophies hit for 45, about once a second.
        var lost = 10000 - near.HP;
        Assert.True(lost >= 2 * 45, $"lost {lost}");
        // Without defence or regeneration the loss is a whole number of hits: three would leave
        // 10000 - 135 = 9865.
        Assert.Equal(0, lost % 45);
        Assert.Equal(10000, far.HP);
        Assert.Equal(10000, friend.HP);
        Assert.Same(f.World.Find("arqueiro1a"), near.killer);
    }

    private static CharacterStatus Target(UnitFixture f, string name, string tag, Vector3 at)
    {
        var target = f.Unit(name, s =>
        {
            s.BaseHPmax = 100000;
            s.HP = 10000;
            s.BaseDefend = 0;
            s.DefendInventory = 0;
        });
        target.Owner.Tag = tag;
        target.Transform.Position = at;
        target.Owner.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        return target;
    }

    [Fact]
    public void Tower_defenders_keep_their_figure_at_match_end()
    {
        var f = Arena();
        f.Step();
        // The flag is static and outlives this world; the next UnitFixture sets it back to 1.
        HeroArena.Game.Match.gerenciar_jogo1.fimdejogo1 = 2;
        f.Step(2);
        Assert.NotNull(f.World.Find("arqueiro1a")!.Child("1"));
    }
}
