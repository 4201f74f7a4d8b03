/*
 * Stands in for a unit's DamageManager so that tests can read back what struck it: ApplayDamage
 * and AddParticle append to lists in call order and lower no health, so repeated hits all show up.
 */
using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Units;

/// <summary>A damage intake that takes every hit in full and remembers it.</summary>
internal sealed class RecordingTarget : DamageManager
{
    public List<(int Damage, Vector3 Direction, SceneObject? Attacker)> Hits { get; } = [];

    public List<Vector3> Particles { get; } = [];

    public int Total => Hits.Sum(h => h.Damage);

    public override int ApplayDamage(int damage, Vector3 dirdamge, SceneObject attacker)
    {
        Hits.Add((damage, dirdamge, attacker));
        return damage;
    }

    public override void AddParticle(Vector3 pos) => Particles.Add(pos);
}
