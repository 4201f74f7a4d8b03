using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;

namespace HeroArena.Tests.Units;

public class TowerTests
{
    // The player has 800 trophies, the opponent found by the search 100.
    private static UnitFixture Arena()
    {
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
        defender.ApplayDamage(defender.HP, Vector3.Zero, attacker);
        f.Step();
        Assert.True(defender.Owner.IsDestroyed);

        f.Step();
        Assert.False(f.World.Find("torre" + id, includeInactive: true)!.ActiveSelf);
        Assert.True(f.World.Find("dest" + id)!.ActiveSelf);
        Assert.False(f.World.Find("dest" + (id == "1a" ? "1b" : "2a"), includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Tower_defenders_keep_their_figure_at_match_end()
    {
        var f = Arena();
        f.Step();
        HeroArena.Game.Match.gerenciar_jogo1.fimdejogo1 = 2;
        f.Step(2);
        Assert.NotNull(f.World.Find("arqueiro1a")!.Child("1"));
    }
}
