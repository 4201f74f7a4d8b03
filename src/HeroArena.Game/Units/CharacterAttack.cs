using System.Numerics;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Deals a unit's blows: a melee strike hits everything damageable in a sphere in front of the
/// unit, at most once per victim per combo step; a ranged strike launches one missile per step.
/// </summary>
public sealed class CharacterAttack : Behaviour
{
    public Vector3 Offset;
    public float MeleeDirection = 0.5f;
    public int Force = 500;
    public List<AudioClip?> SoundHit = [];
    public bool Activated;
    public int AverageDamage;
    public ObjectTemplate? FloatingText;
    public bool deploy;
    // Made with room for a crowd, so the first blows of a fight do not grow it.
    public HashSet<SceneObject> listObjHitted = new(16);
    public CharacterSystem? character;

    // Reused by every strike, so a blow allocates nothing; room for a crowd in reach from the start.
    private readonly List<Collider> inReach = new(64);
    private CharacterStatus? status;
    private ICharacterInventory? inventory;
    private CameraRig? rig;
    private bool rigLooked;

    public override void Start()
    {
        character ??= GetComponent<CharacterSystem>();
        status ??= GetComponent<CharacterStatus>();
        inventory ??= GetComponent<ICharacterInventory>();
    }

    private CharacterStatus? Status => status ??= GetComponent<CharacterStatus>();

    /// <summary>The strike of the current combo step: melee for weapon type 0, ranged otherwise.</summary>
    public void DoAttack()
    {
        var s = Status;
        if (s is null)
        {
            return;
        }
        if (s.PrimaryWeaponType == 0)
        {
            DoDamage();
        }
        else
        {
            DoRangeDamage();
        }
    }

    /// <summary>The melee strike: every victim in reach and within the cone in front takes one blow.</summary>
    public void DoDamage()
    {
        Activated = true;
        var s = Status;
        if (s is null)
        {
            deploy = true;
            return;
        }
        var self = Owner;
        var position = Transform.Position;
        var forward = Transform.Forward;
        var push = (forward + Transform.Up) * Force;
        PhysicsWorld.Of(World).OverlapSphere(position + Offset, s.PrimaryWeaponDistance, inReach);
        for (var n = 0; n < inReach.Count; n++)
        {
            var collider = inReach[n];
            var victim = collider.Owner;
            if (BelongsTo(victim, self) || victim.Tag == self.Tag || listObjHitted.Contains(victim))
            {
                continue;
            }
            var victimPosition = collider.Transform.Position;
            var to = victimPosition - position;
            var length = to.Length();
            var dir = length < 0.00001f ? Vector3.Zero : to / length;
            if (Vector3.Dot(dir, forward) < MeleeDirection)
            {
                // Outside the cone: not remembered, a later strike of this step may still find it.
                continue;
            }
            if (Rig()?.IsFollowing(victim) == true)
            {
                ShakeCamera.Shake(World, 0.5f, 0.5f);
            }
            var damageManager = victim.GetComponent<DamageManager>();
            if (damageManager is not null)
            {
                PlayHitSound(position);
                var damage = (int)World.Random.Range(0.5f * s.Damage, s.Damage) + 1;
                AverageDamage = damage;
                damageManager.ApplayDamage(damage, push, self);
                damageManager.AddParticle(victimPosition + Vector3.UnitY);
            }
            victim.GetComponent<Rigidbody>()?.AddForce(push);
            listObjHitted.Add(victim);
        }
        inReach.Clear();
        deploy = true;
    }

    /// <summary>The ranged strike: one shot per combo step.</summary>
    public void DoRangeDamage()
    {
        Activated = true;
        if (deploy)
        {
            return;
        }
        if (inventory is { IsArmed: true })
        {
            inventory.LaunchRangedItems(this);
        }
        else
        {
            launchProjectile();
        }
        deploy = true;
    }

    /// <summary>Fires the unit's projectile along its facing; nothing when the unit has none.</summary>
    public void launchProjectile()
    {
        var s = Status;
        if (s?.Projectile is not { } template)
        {
            return;
        }
        // Kept when spent and shot again later: a long fight makes no new missiles.
        var missile = EffectPool.Of(World).Show(template, Transform.Position + Offset, Quaternion.Identity, float.PositiveInfinity);
        missile.Transform.Rotation = UnitMath.LookRotation(Transform.Forward);
        if (missile.GetComponent<MissileBase>() is { } shot)
        {
            shot.Owner = Owner;
            shot.Damage = s.Damage;
        }
    }

    /// <summary>The end of a combo step: the next step may strike everyone again.</summary>
    public void StartDamage()
    {
        listObjHitted.Clear();
        Activated = false;
        deploy = false;
    }

    public void AddObjHitted(SceneObject obj) => listObjHitted.Add(obj);

    /// <summary>Shows a label at a point for one second.</summary>
    public void AddFloatingText(Vector3 pos, string text)
    {
        if (FloatingText is null)
        {
            return;
        }
        var label = EffectPool.Of(World).Show(FloatingText, pos, Transform.Rotation, 1f);
        if (label.GetComponent<global::HeroArena.Game.Units.FloatingText>() is { } floating)
        {
            floating.Text = text;
        }
    }

    public void PlaySoundLaunch()
    {
    }

    private void PlayHitSound(Vector3 position)
    {
        if (SoundHit.Count == 0)
        {
            return;
        }
        var clip = SoundHit[World.Random.Range(0, SoundHit.Count)];
        if (clip is not null)
        {
            World.Audio.PlayAt(clip, position);
        }
    }

    // The scene's camera rig, looked up once: it is built with the screen, before any unit.
    private CameraRig? Rig()
    {
        if (!rigLooked || rig is { Owner.IsDestroyed: true })
        {
            rig = World.FindOfType<CameraRig>();
            rigLooked = true;
        }
        return rig;
    }

    private static bool BelongsTo(SceneObject obj, SceneObject unit)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner == unit)
            {
                return true;
            }
        }
        return false;
    }
}
