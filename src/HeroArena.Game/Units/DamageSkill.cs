using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// One blast when it starts: everything damageable with a hurt tag within <see cref="Radius"/>
/// takes <see cref="SkillBase.Damage"/> once, and every loose body in it, friend or foe, is thrown
/// outwards and upwards, harder nearer the centre. Shown again from a pool as a new one
/// (<see cref="World.Renew"/>), it starts, and blasts, again.
/// </summary>
public sealed class DamageSkill : SkillBase, IReusableEffect
{
    public int Force;
    public float Radius;

    public override void Start() => Blast();

    public void Restart()
    {
    }

    private void Blast()
    {
        var scratch = UnitScratch.Of(World);
        var inBlast = scratch.BlastReach;
        var damaged = scratch.Damaged;
        var pushed = scratch.Pushed;
        var centre = Transform.Position;
        PhysicsWorld.Of(World).OverlapSphere(centre, Radius, inBlast);
        try
        {
            for (var i = 0; i < inBlast.Count; i++)
            {
                var collider = inBlast[i];
                var obj = collider.Owner;
                // A victim with several colliders is still hit and thrown once.
                if (Hurts(obj.Tag) && obj.GetComponent<DamageManager>() is { } victim && damaged.Add(obj))
                {
                    // The blast may have no owner (a bomb's own template): the hit then has no attacker.
                    victim.ApplayDamage(Damage, Vector3.Zero, Owner!);
                }
                if (collider.AttachedRigidbody is { } body && pushed.Add(body))
                {
                    body.AddExplosionForce(Force, centre, Radius, 3.0f);
                }
            }
        }
        finally
        {
            inBlast.Clear();
            damaged.Clear();
            pushed.Clear();
        }
    }
}
