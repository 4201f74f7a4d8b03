using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A projectile flying straight along its facing. It is spent on the first solid collider it
/// touches that is not on its shooter's side: that object takes the damage when it can. Shot
/// through the <see cref="EffectPool"/> it is kept when spent and flies again for a later shot.
/// </summary>
public class MissileBase : Behaviour, ITriggerHandler, IReusableEffect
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
    private double bornAt = double.NaN;
    private long shownOnFrame = -1;

    public override void Start() => Begin();

    public override void Update()
    {
        // Shown again during a step, it starts on the next one, as a newly made missile does.
        if (World.Clock.FrameCount == shownOnFrame)
        {
            return;
        }
        if (double.IsNaN(bornAt))
        {
            Begin();
        }
        // The moment a removal after its life would take it.
        if (bornAt + LifeTime <= World.Clock.Time + 1e-9)
        {
            End();
            return;
        }
        if (body is not null)
        {
            body.Velocity = Transform.Forward * Speed;
        }
    }

    public void Restart()
    {
        spent = false;
        bornAt = double.NaN;
        shownOnFrame = World.Clock.FrameCount;
        if (body is not null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    private void Begin()
    {
        body = GetComponent<Rigidbody>();
        bornAt = World.Clock.Time;
    }

    // Back to the pool that showed it, or removed when it was made by hand.
    private void End()
    {
        if (!EffectPool.Of(World).Finish(base.Owner))
        {
            World.Destroy(base.Owner);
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
        End();
    }
}
