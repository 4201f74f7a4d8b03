using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

public class SpellReuseTests
{
    private static readonly Vector3 FirstPlace = new(-ArenaLayout.LaneX, 0f, 4f);
    private static readonly Vector3 NextPlace = new(ArenaLayout.LaneX, 0f, -2f);

    // What a spell cast leaves in the arena: the flights (the player's falling fireball, the opponent's
    // spells), the lingering spells, the ice, and the blasts and glows they strike and heal with.
    private static readonly HashSet<string> SpellObjects =
    [
        "bola_de_fogo", "p2_hero21", "p2_hero22", "p2_hero26", "feitico22", "feitico24", "feitico25", "gelo", "explosao", "cura",
    ];

    // A spell cast again after its last cast has ended is made of the same objects, and from its first
    // frame to its last it flies, turns, swells, fades and strikes as a first cast at its new place, at
    // its new level, would: every part where it would be, every clip from its start, with the new power.
    [Theory]
    [InlineData(21, false)]
    [InlineData(22, false)]
    [InlineData(24, false)]
    [InlineData(25, false)]
    [InlineData(26, false)]
    [InlineData(21, true)]
    [InlineData(22, true)]
    [InlineData(26, true)]
    public void A_spell_cast_again_from_the_pool_starts_over_where_and_as_strong_as_a_first_cast_would(int code, bool opponent)
    {
        var used = new ArenaFixture();
        used.Step(3);
        var (firstParts, firstRun) = CastAndWatch(used, code, opponent, FirstPlace);
        used.Step(10);
        Stronger(used, code, opponent);
        var castAt = used.World.Clock.FrameCount;
        var (againParts, againRun) = CastAndWatch(used, code, opponent, NextPlace);

        // The same cast in a world where it is the first, at the same moment of the clock.
        var made = new ArenaFixture();
        Stronger(made, code, opponent);
        made.Step((int)(castAt - made.World.Clock.FrameCount));
        var (_, freshRun) = CastAndWatch(made, code, opponent, NextPlace);

        Assert.Subset(firstParts, againParts);
        Assert.NotEqual(firstRun, againRun);
        Assert.Equal(freshRun, againRun);
        // It strikes (or heals) with its new power; only the opponent's fireball has a power of its own to raise.
        Assert.NotEmpty(Powers(againRun));
        Assert.All(Powers(againRun), p => Assert.True(p > 0, $"struck with {p}"));
        if (!opponent || code == 21)
        {
            Assert.True(Powers(againRun).Min() > Powers(firstRun).Max(), "the second cast is the stronger");
        }
    }

    private static List<int> Powers(List<string> run) =>
        [.. run.SelectMany(moment => Regex.Matches(moment, " power (-?[0-9]+)").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)))];

    // The player's cards a level up; the opponent's fireball with a damage of its own.
    private static void Stronger(ArenaFixture f, int code, bool opponent)
    {
        if (opponent)
        {
            f.Profile.SetInt(Keys.DamageP(code), 450);
        }
        else
        {
            f.Profile.SetInt(Keys.Nivel(code), 3);
        }
    }

    // Casts the spell (the opponent's from a spawn point beyond the river) and notes, tick by tick until
    // nothing of it is left, every object it shows.
    private static (HashSet<SceneObject> Parts, List<string> Run) CastAndWatch(ArenaFixture f, int code, bool opponent, Vector3 at)
    {
        if (opponent)
        {
            SpellFactory.Send(f.World, f.World.Resources.Load("Enemy/p2_hero" + code)!, at + new Vector3(0f, 0f, 10f));
        }
        else
        {
            Spells.Drop(f.World, CardRecords.Of(code).Design, at);
        }
        var parts = new HashSet<SceneObject>();
        var run = new List<string>();
        for (var tick = 0; tick < 900; tick++)
        {
            var shown = f.World.Objects.Where(o => SpellObjects.Contains(o.Name) && o.ActiveInHierarchy).ToList();
            if (shown.Count == 0)
            {
                break;
            }
            parts.UnionWith(shown);
            // In no set order: an object shown again keeps its old place among the objects.
            run.Add(string.Join(" | ", shown.Select(Describe).Order(StringComparer.Ordinal)));
            f.Step();
        }
        Assert.True(run.Count > 5, $"spell {code} shown for {run.Count} ticks");
        return (parts, run);
    }

    // An object and its parts: where each is, its size, turn and colour, and what its spell does and how far its clip is.
    private static string Describe(SceneObject obj)
    {
        var text = new StringBuilder(obj.Name);
        void Add(SceneObject o)
        {
            var t = o.Transform;
            text.Append(FormattableString.Invariant($" [{o.Name} {o.ActiveSelf} {V(t.Position)} {V(t.LocalScale)} {t.LocalRotation.X:R},{t.LocalRotation.Y:R},{t.LocalRotation.Z:R},{t.LocalRotation.W:R}"));
            foreach (var c in o.Components)
            {
                text.Append(c switch
                {
                    ModelVisual m => FormattableString.Invariant($" {m.Color.R:R},{m.Color.G:R},{m.Color.B:R},{m.Color.A:R} {V(m.Size)}"),
                    SpellFlight s => FormattableString.Invariant($" flight {s.Side} {s.Power} {V(s.Goal)} {s.Target?.Name}"),
                    SkillBase k when k is DamageSkill or HealSkill => FormattableString.Invariant($" power {k.Damage} {string.Join(",", k.TagDamage)}"),
                    PulseSkill p => FormattableString.Invariant($" pulse {p.Damage} {string.Join(",", p.TagDamage)}"),
                    ClipPlayer clips => FormattableString.Invariant($" clip {clips["gira"]?.Time:R} {clips.IsPlaying("gira")}"),
                    _ => "",
                });
            }
            text.Append(']');
            foreach (var child in t.Children)
            {
                Add(child.Owner);
            }
        }
        Add(obj);
        return text.ToString();
    }

    private static string V(Vector3 v) => FormattableString.Invariant($"{v.X:R},{v.Y:R},{v.Z:R}");
}
