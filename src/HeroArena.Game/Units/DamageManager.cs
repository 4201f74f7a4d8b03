using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Everything that can be hit: units, tower defenders and destructible props. Attackers look for
/// this component on the struck object and call it; they never touch hit points themselves.
/// </summary>
public class DamageManager : Behaviour
{
    /// <summary>Takes a hit and returns the damage actually dealt. The base takes nothing.</summary>
    public virtual int ApplayDamage(int damage, Vector3 dirdamge, SceneObject attacker) => 0;

    /// <summary>Shows a hit effect at a point. The base shows nothing.</summary>
    public virtual void AddParticle(Vector3 pos)
    {
    }
}
