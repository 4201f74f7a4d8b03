/*
 * Each hit plays a sound, shows an effect and lowers HP by the full damage; direction and attacker
 * are ignored. At zero or below, the prop puts its wreck in its own place, destroys its object and
 * hands its drop list to ItemDrop.
 */
using System.Numerics;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>A prop that breaks: it takes damage without defence and turns into its wreck at 0.</summary>
public sealed class DestructObject : DamageManager
{
    public int HP = 100;
    public ObjectTemplate? ObjectReplace;
    public ObjectTemplate? ParticleObject;
    public List<ObjectTemplate?> ItemDropAfterDead = [];
    public float ItemLifeTime = 5f;
    public List<AudioClip?> SoundHit = [];
    public AudioClip? SoundDestruct;

    public override int ApplayDamage(int damage, Vector3 dirdamge, SceneObject attacker)
    {
        var position = Transform.Position;
        if (SoundHit.Count > 0)
        {
            // A null entry can be picked, which makes that hit silent.
            var clip = SoundHit[World.Random.Range(0, SoundHit.Count)];
            if (clip is not null)
            {
                World.Audio.PlayAt(clip, position);
            }
        }
        AddParticle(position);
        HP -= damage;
        if (HP <= 0)
        {
            if (SoundDestruct is not null)
            {
                World.Audio.PlayAt(SoundDestruct, position);
            }
            // A prop without a wreck still breaks instead of failing.
            if (ObjectReplace is not null)
            {
                var wreck = World.Instantiate(ObjectReplace, position, Transform.Rotation);
                World.Destroy(wreck, 5f);
            }
            World.Destroy(Owner);
            ItemDrop.Drop(this, ItemDropAfterDead, ItemLifeTime);
        }
        // Not capped by the HP that was left: 30 damage on 10 HP leaves -20 and still returns 30.
        return damage;
    }

    public override void AddParticle(Vector3 pos)
    {
        if (ParticleObject is null)
        {
            return;
        }
        // One second is the upper limit, as the pool shortens it to the template's own life.
        EffectPool.Of(World).Show(ParticleObject, pos, Transform.Rotation, 1f);
    }
}
