using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// Builds the spell cards' objects: the player's card (dragged like a group, with its figure and
/// a disc showing the area it will hit) and the opponent's (a missile of the spell that flies from
/// its spawn point to the player's nearest unit or tower and acts there). A spell does not carry
/// the placement tag the no-deploy zones look for: it may be dropped anywhere on the arena, over
/// the opponent's towers too; the zones only keep troops back.
/// </summary>
public static class SpellFactory
{
    /// <summary>The player's spell card: its area as a trigger, the marker its tag goes to, and the cast on placement.</summary>
    public static void PlayerSpell(SceneObject root, CardDesign design)
    {
        var world = root.World;
        root.AddComponent(new SphereCollider { Radius = design.SpellRadius, IsTrigger = true });
        var marker = world.CreateObject("feitico", root.Transform);
        root.AddComponent(new sumonartag { hero = marker });
        root.AddComponent(new SpellCast { Design = design, Marker = marker });

        var area = world.CreateObject("area", root.Transform);
        area.AddComponent(new ModelVisual
        {
            Shape = Shape.Cylinder,
            Color = Sides.Bright(Side.Player).WithAlpha(0.22f),
            Size = new Vector3(design.SpellRadius * 2f, 0.04f, design.SpellRadius * 2f),
            Offset = new Vector3(0f, 0.07f, 0f),
            Unlit = true,
        });
        var lift = world.CreateObject("icone", root.Transform);
        lift.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Spells.Figure(lift, design.Code, Side.Player, 1.2f);
        root.AddComponent(new PlacementGhost());
    }

    /// <summary>The opponent's spell: it seeks the nearest target of the player's and flies there at head height.</summary>
    public static void OpponentSpell(SceneObject root, CardDesign design)
    {
        Spells.Figure(root, design.Code, Side.Opponent, 0.9f);
        root.AddComponent(new SpellFlight
        {
            Design = design,
            Side = Side.Opponent,
            Power = Spells.Power(root.World, design, Side.Opponent),
            Seek = true,
            Height = 1.5f,
            Speed = 12f,
        });
    }

    /// <summary>
    /// The opponent sends a spell card of its list from a spawn point: its flight is kept by the effect pool
    /// and shown again as new, with the power the opponent casts it with now.
    /// </summary>
    public static SceneObject Send(World world, ObjectTemplate template, Vector3 at)
    {
        var obj = EffectPool.Of(world).Show(template, at, Quaternion.Identity, float.PositiveInfinity, asNew: true);
        if (obj.GetComponent<SpellFlight>() is { } flight)
        {
            flight.Power = Spells.Power(world, flight.Design, Side.Opponent);
        }
        return obj;
    }
}
