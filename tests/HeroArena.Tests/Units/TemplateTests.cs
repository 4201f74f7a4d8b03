using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;

namespace HeroArena.Tests.Units;

/// <summary>
/// Every unit template of every card, on both sides, created in a real battle and run for a while:
/// what the placement and the opponent rely on (names, the placement tag, the group's link to its
/// units, the units' tags), the profile's numbers standing in battle, attack clips for every combo
/// move, and that the units set off towards the other side.
/// </summary>
public sealed class TemplateTests
{
    // Numbers no card has, so a unit showing them can only have read them from the profile.
    private const int HitpointsBonus = 1111;
    private const int DamageBonus = 7;

    public static TheoryData<int> PlayerCodes() => [.. UnitCatalog.CardCodes];

    public static TheoryData<int> OpponentEntries() => [.. Enumerable.Range(0, OpponentUnits.Entries)];

    private static void CardStats(HeroArena.Platform.Profile.IProfileStore p)
    {
        foreach (var code in UnitCatalog.CardCodes)
        {
            if (CardCatalogue.PlayerStats(code) is { } mine)
            {
                p.SetInt(Keys.Hitpoint(code), mine.Hitpoints + HitpointsBonus);
                p.SetInt(Keys.Damage(code), mine.Damage + DamageBonus);
            }
            if (CardCatalogue.OpponentBaseStats(code) is { } theirs)
            {
                p.SetInt(Keys.HitpointP(code), theirs.Hitpoints + HitpointsBonus + 1);
                p.SetInt(Keys.DamageP(code), theirs.Damage + DamageBonus + 1);
            }
        }
    }

    [Theory]
    [MemberData(nameof(PlayerCodes))]
    public void The_players_card_is_placed_wakes_and_sets_off(int code)
    {
        var f = new ArenaFixture(CardStats);
        var design = CardDesigns.Of(code)!;
        var group = f.Grab(code, -3f, -7f);
        Assert.Equal("p1_hero" + code, group.Name);
        Assert.NotNull(group.GetComponent<Collider>());

        if (design.IsSpell)
        {
            // A spell is no troop: the no-deploy zones do not see it, and it waits for its drop.
            Assert.NotEqual(colidir_over.SumonTag, group.Tag);
            Assert.NotNull(group.GetComponent<sumonartag>()?.hero);
            f.Step(30);
            Assert.False(group.IsDestroyed);
            f.Placement.soltar();
            f.StepUntil(() => group.IsDestroyed, 120, "the spell acts and is gone");
            f.StepSeconds(5f);
            return;
        }

        Assert.Equal(colidir_over.SumonTag, group.Tag);
        var links = group.Components.OfType<sumonartag>().Select(t => t.hero).ToList();
        Assert.Equal(design.Group, links.Count);
        var units = f.UnitsOf(group);
        Assert.Equal(links, units.Select(u => u.Owner).Cast<HeroArena.Platform.Scene.SceneObject?>());
        Assert.All(units, u => Assert.NotEqual(sumonartag.PlayerTag, u.Owner.Tag));

        f.Placement.soltar();
        f.Step(12);
        var stats = CardCatalogue.PlayerStats(code)!.Value;
        Assert.All(units, u =>
        {
            Assert.Equal(sumonartag.PlayerTag, u.Owner.Tag);
            Assert.Equal(1, u.tipohero);
            Assert.Equal(stats.Hitpoints + HitpointsBonus, u.HP);
            Assert.Equal(stats.Damage + DamageBonus, u.Damage);
            Assert.Equal(design.IsRanged ? 1 : 0, u.PrimaryWeaponType);
            AttackClipsExist(u);
        });
        var start = units.Select(u => u.Transform.Position.Z).ToList();

        f.StepSeconds(5f);
        Assert.All(units.Where(u => !u.Owner.IsDestroyed).Select((u, i) => (u, i)), p =>
            Assert.True(p.u.Transform.Position.Z > start[p.i] + 2f, $"unit {p.i} of card {code} stayed near z = {start[p.i]:0.0}"));
        // Nothing heals a unit by itself in battle.
        Assert.All(units.Where(u => !u.Owner.IsDestroyed), u => Assert.True(u.HP <= stats.Hitpoints + HitpointsBonus));
    }

    [Theory]
    [MemberData(nameof(OpponentEntries))]
    public void The_opponents_entry_comes_on_and_goes_for_the_player(int entry)
    {
        var f = new ArenaFixture(CardStats);
        var design = CardDesigns.ForOpponentEntry(entry);
        var root = f.Send(entry, 3f, 8f);
        Assert.Equal("p2_hero" + entry, root.Name);
        f.Step();

        if (design.IsSpell)
        {
            var towers = new[] { "1a", "1b", "1rei" }.Sum(id => f.Tower(id)!.HP);
            f.StepUntil(() => root.IsDestroyed, 600, "the opponent's spell arrives");
            f.StepSeconds(5f);
            // Healing has nothing of its own to heal here; every other spell lands on the player's towers.
            var after = new[] { "1a", "1b", "1rei" }.Sum(id => f.Tower(id)!.HP);
            Assert.True(design.Spell == SpellEffect.Heal ? after == towers : after < towers, $"towers {towers} -> {after}");
            return;
        }

        f.Step(2);
        var units = f.Units(Sides.EnemyTag);
        Assert.Equal(design.Group, units.Count);
        var card = CardCatalogue.OpponentBaseStats(entry);
        Assert.All(units, u =>
        {
            Assert.Equal(card is null ? CardDesigns.MilitiaHitpoints : card.Value.Hitpoints + HitpointsBonus + 1, u.HP);
            Assert.Equal(card is null ? CardDesigns.MilitiaDamage : card.Value.Damage + DamageBonus + 1, u.Damage);
            AttackClipsExist(u);
        });
        var start = units.Select(u => u.Transform.Position.Z).ToList();
        f.StepSeconds(5f);
        Assert.All(units.Where(u => !u.Owner.IsDestroyed).Select((u, i) => (u, i)), p =>
            Assert.True(p.u.Transform.Position.Z < start[p.i] - 2f, $"unit {p.i} of entry {entry} stayed near z = {start[p.i]:0.0}"));
    }

    [Fact]
    public void A_card_whose_statistics_were_never_written_fights_with_its_level_1_numbers()
    {
        var f = new ArenaFixture();
        var group = f.Drop(7, -3f, -7f);
        var unit = Assert.Single(f.UnitsOf(group));
        var stats = CardCatalogue.PlayerStats(7)!.Value;
        Assert.Equal(stats.Hitpoints, unit.HP);
        Assert.Equal(stats.Damage, unit.Damage);
        Assert.Equal(1, unit.leveluser);
    }

    [Fact]
    public void Hit_points_far_above_a_card_s_first_level_stand_in_battle()
    {
        var f = new ArenaFixture(p =>
        {
            p.SetInt(Keys.Hitpoint(42), 60_000);
            p.SetInt(Keys.Damage(42), 900);
        });
        var unit = Assert.Single(f.UnitsOf(f.Drop(42, 0f, -8f)));
        f.Step(30);
        Assert.Equal(60_000, unit.HP);
        Assert.Equal(900, unit.Damage);
    }

    // Without attack clips of the names its moves give, a unit never strikes.
    private static void AttackClipsExist(CharacterStatus unit)
    {
        var system = unit.GetComponent<CharacterSystem>()!;
        var clips = unit.GetComponent<ClipPlayer>()!;
        Assert.NotEmpty(system.AttackAnimations);
        foreach (var part in system.ComboAttackLists[0].Split(','))
        {
            var move = system.AttackAnimations[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)];
            var state = clips[move.AttackName];
            Assert.NotNull(state);
            Assert.Equal(WrapMode.Once, state!.Clip.Wrap);
            Assert.InRange(move.AttackTime, 0.01f, 0.9f * state.Clip.Length);
            Assert.NotEmpty(state.Clip.Tracks);
        }
    }
}
