using System.Globalization;
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Balance;

/// <summary>
/// A player with a plain plan: wait for elixir; drop a tank behind the king tower and, as it walks
/// up, support behind it; and whenever the opponent's units cross the river, drop a defender in
/// their way (a fireball on a crowd). It reads only what the screen shows a person: the hand's
/// pictures, the elixir and the units on the arena; it plays through the pointer.
/// </summary>
internal sealed class SensiblePlayer(long seed) : IMatchPlayer
{
    /// <summary>Elixir it waits for before it starts a push.</summary>
    private const float PushElixir = 9f;

    /// <summary>An opponent unit this far into the river or past it is a threat.</summary>
    private const float ThreatLine = 1.5f;

    private readonly SeededRandom random = new(seed);
    private readonly HandDrag drag = new();
    private readonly List<CharacterStatus> units = [];
    private double nextThinkAt = 1f;
    private float laneX = -ArenaLayout.LaneX;
    private double supportUntil;

    public void BeforeStep(World world)
    {
        if (drag.Busy)
        {
            drag.Continue(world);
            return;
        }
        if (world.Clock.Time < nextThinkAt || world.FindOfType<gerenciar_jogo1>() is not { } match)
        {
            return;
        }
        nextThinkAt = world.Clock.Time + 0.25;
        var hand = Hand(match);
        if (hand.Count == 0)
        {
            return;
        }
        var elixir = gerenciar_jogo1.elixir;
        if (Threat(world) is { } threat)
        {
            Defend(world, hand, elixir, threat);
            return;
        }
        if (world.Clock.Time < supportUntil)
        {
            Support(world, hand, elixir);
            return;
        }
        if (elixir >= PushElixir)
        {
            Push(world, hand, elixir);
        }
    }

    // The hand's ready cards: position and card code, read from the pictures shown.
    private static List<(int Position, int Code)> Hand(gerenciar_jogo1 match)
    {
        var hand = new List<(int, int)>();
        var images = new[] { match.card1, match.card2, match.card3, match.card4 };
        for (var n = 1; n <= 4; n++)
        {
            if (int.TryParse(images[n - 1]?.PictureName, NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            {
                hand.Add((n, code));
            }
        }
        return hand;
    }

    private CharacterStatus? Threat(World world)
    {
        units.Clear();
        world.FindAllOfType(units);
        CharacterStatus? nearest = null;
        foreach (var u in units)
        {
            if (u.tipohero == 3 || u.Owner.Tag != "Enemy" || u.IsDeadNow || u.HP <= 0)
            {
                continue;
            }
            var z = u.Owner.Transform.Position.Z;
            if (z < ThreatLine && (nearest is null || z < nearest.Owner.Transform.Position.Z))
            {
                nearest = u;
            }
        }
        return nearest;
    }

    private void Defend(World world, List<(int Position, int Code)> hand, float elixir, CharacterStatus threat)
    {
        var at = threat.Owner.Transform.Position;
        var crowd = CountNear(at, 2.5f);
        var flying = threat.GetComponent<CardUnit>()?.Design.Flying ?? false;
        (int Position, int Code)? pick = null;
        foreach (var card in hand)
        {
            var design = CardDesigns.Of(card.Code);
            if (design is null || Cost(card.Code) > elixir)
            {
                continue;
            }
            if (design.IsSpell)
            {
                if (design.Spell == SpellEffect.Blast && crowd >= 3)
                {
                    Play(world, card.Position, at);
                    return;
                }
                continue;
            }
            if (flying && design.Targeting != Targeting.Any)
            {
                continue;
            }
            if (design.Targeting == Targeting.Buildings)
            {
                continue;
            }
            // The cheapest answer that can hit it.
            if (pick is null || Cost(card.Code) < Cost(pick.Value.Code))
            {
                pick = card;
            }
        }
        if (pick is { } chosen)
        {
            var design = CardDesigns.Of(chosen.Code)!;
            // A shooter stands back; a fighter steps into its path.
            var back = design.IsRanged ? 4.5f : 2f;
            var z = Math.Clamp(at.Z - back, -ArenaLayout.HalfLength + 1.5f, -2f);
            var x = Math.Clamp(at.X, -ArenaLayout.HalfWidth + 1f, ArenaLayout.HalfWidth - 1f);
            Play(world, chosen.Position, new Vector3(x, 0f, z));
        }
    }

    private int CountNear(Vector3 at, float radius)
    {
        var n = 0;
        foreach (var u in units)
        {
            if (u.tipohero != 3 && u.Owner.Tag == "Enemy" && !u.IsDeadNow && Vector3.Distance(u.Owner.Transform.Position, at) <= radius)
            {
                n++;
            }
        }
        return n;
    }

    private void Push(World world, List<(int Position, int Code)> hand, float elixir)
    {
        foreach (var card in hand)
        {
            if (IsTank(card.Code) && Cost(card.Code) <= elixir)
            {
                laneX = random.Range(0, 2) == 0 ? -ArenaLayout.LaneX : ArenaLayout.LaneX;
                // Behind the king tower, on the side of the lane it is to walk up.
                var point = new Vector3(Math.Sign(laneX) * 2.5f, 0f, ArenaLayout.PlayerKingTower.Z - 2f);
                if (Play(world, card.Position, point))
                {
                    supportUntil = world.Clock.Time + 12.0;
                }
                return;
            }
        }
        // No tank in hand at full elixir: cycle the cheapest troop at the back rather than waste elixir.
        if (elixir >= 10f)
        {
            var cheapest = hand.Where(c => CardDesigns.Of(c.Code) is { IsSpell: false }).OrderBy(c => Cost(c.Code)).FirstOrDefault();
            if (cheapest.Position != 0)
            {
                Play(world, cheapest.Position, new Vector3(laneX * 0.6f, 0f, ArenaLayout.PlayerKingTower.Z - 1.5f));
            }
        }
    }

    private void Support(World world, List<(int Position, int Code)> hand, float elixir)
    {
        var at = Leader();
        if (at is null || at.Value.Z > -1f)
        {
            return;
        }
        foreach (var card in hand)
        {
            if (CardDesigns.Of(card.Code) is { IsSpell: false, IsRanged: true } && Cost(card.Code) <= elixir)
            {
                var point = new Vector3(at.Value.X, 0f, Math.Max(at.Value.Z - 2.5f, -ArenaLayout.HalfLength + 1f));
                Play(world, card.Position, point);
                return;
            }
        }
    }

    // Where the push is now: the player's unit furthest up the arena.
    private Vector3? Leader()
    {
        Vector3? lead = null;
        foreach (var u in units)
        {
            if (u.tipohero != 3 && u.Owner.Tag == sumonartag.PlayerTag && !u.IsDeadNow && u.HP > 0)
            {
                var at = u.Owner.Transform.Position;
                if (lead is null || at.Z > lead.Value.Z)
                {
                    lead = at;
                }
            }
        }
        return lead;
    }

    private bool Play(World world, int position, Vector3 point) => drag.Start(world, position, point);

    private static int Cost(int code) => CardRecords.TryGet(code, out var card) ? card.Cost.Elixir : 99;

    // A tank: one unit, no missile, and many hit points for its cost.
    private static bool IsTank(int code) =>
        CardDesigns.Of(code) is { IsSpell: false, IsRanged: false, Targeting: not Targeting.Buildings } design
        && CardCatalogue.PlayerStats(code) is { } stats
        && stats.Hitpoints * design.Group >= 900;
}
