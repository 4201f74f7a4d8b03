using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A projectile flying straight along its facing. It is spent on the first solid collider it
/// touches that is not on its shooter's side: that object takes the damage when it can.
/// </summary>
public class MissileBase : Behaviour, ITriggerHandler
{
    public int Damage;

    /// <summary>The shooter (not the missile's own object).</summary>
    public new SceneObject? Owner;
    public ObjectTemplate? ExplosiveObject;
    public float Speed = 4f;
    public float LifeTime = 3f;

    private Rigidbody? body;

    // Several contacts may arrive in the step it hits; only the first one counts.
    private bool spent;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        World.Destroy(base.Owner, LifeTime);
    }

    public override void Update()
    {
        if (body is not null)
        {
            body.Velocity = Transform.Forward * Speed;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (spent || other is null || Owner is null || Owner.IsDestroyed || other.IsTrigger)
        {
            return;
        }
        var victim = other.Owner;
        if (victim.Tag == Owner.Tag)
        {
            return;
        }
        spent = true;
        if (ExplosiveObject is not null)
        {
            EffectPool.Of(World).Show(ExplosiveObject, Transform.Position, Transform.Rotation, 2f);
        }
        victim.GetComponent<DamageManager>()?.ApplayDamage(Damage, Vector3.Zero, Owner);
        World.Destroy(base.Owner);
    }
}
