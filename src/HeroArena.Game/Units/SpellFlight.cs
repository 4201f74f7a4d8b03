using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A spell on its way: it flies to its goal (following its target while that lives) and acts
/// where it arrives. The opponent's spells start at its spawn point with no target and pick the
/// nearest unit or tower of the player's (or, for healing, of their own side) when they start;
/// with nothing to go for they fizzle. Flights are kept by the effect pool: one shown again flies
/// afresh from where it is shown, for whoever the shower names.
/// </summary>
public sealed class SpellFlight : Behaviour, IReusableEffect
{
    public required CardDesign Design;
    public Side Side;
    public int Power;
    public SceneObject? Target;
    public Vector3 Goal;
    public float Speed = 12f;

    /// <summary>Flying height on the way (a falling spell starts high and comes down to the goal).</summary>
    public float Height = -1f;

    /// <summary>Picks its own target when it starts (the opponent's spells).</summary>
    public bool Seek;

    private bool done;

    public void Restart()
    {
        done = false;
        Target = null;
        Goal = Vector3.Zero;
    }

    public override void Start()
    {
        if (Seek)
        {
            Target = Nearest();
            if (Target is null)
            {
                End();
                return;
            }
            Goal = Target.Transform.Position;
        }
    }

    public override void Update()
    {
        if (done)
        {
            return;
        }
        if (Target is { IsDestroyed: false })
        {
            Goal = Target.Transform.Position;
        }
        var here = Transform.Position;
        var aim = Height >= 0f ? new Vector3(Goal.X, Height, Goal.Z) : Goal;
        var to = aim - here;
        var step = Speed * World.Clock.DeltaTime;
        var flat = new Vector2(Goal.X - here.X, Goal.Z - here.Z).Length();
        if (to.Length() <= step || (Height >= 0f && flat <= step))
        {
            Spells.Cast(World, Design, Side, Power, new Vector3(Goal.X, 0f, Goal.Z));
            End();
            return;
        }
        var dir = Vector3.Normalize(to);
        Transform.Position = here + (dir * step);
        Transform.Rotation = UnitMath.LookRotation(new Vector3(dir.X, 0f, dir.Z));
    }

    // Back to the pool, or (not the pool's) gone after this step.
    private void End()
    {
        done = true;
        if (!EffectPool.Of(World).Finish(Owner))
        {
            World.Destroy(Owner);
        }
    }

    private SceneObject? Nearest()
    {
        var heal = Design.Spell == SpellEffect.Heal;
        var tag = heal ? Sides.Tag(Side) : Sides.FoeTag(Side);
        var candidates = UnitScratch.Of(World).SpellCandidates;
        candidates.Clear();
        World.FindAllWithTag(tag, candidates);
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        var here = Transform.Position;
        foreach (var o in candidates)
        {
            // Only fighters count (not a spell marker); healing goes to units, not towers.
            if (o.GetComponent<CharacterStatus>() is not { IsDeadNow: false } s || (heal && s.tipohero == 3))
            {
                continue;
            }
            var d = Vector3.DistanceSquared(here, o.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = o;
            }
        }
        candidates.Clear();
        return best;
    }
}
