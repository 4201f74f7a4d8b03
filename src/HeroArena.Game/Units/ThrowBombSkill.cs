using System.Collections;
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A thrown bomb: it is tossed forwards and up with a spin, and when its fuse of
/// <see cref="Dulation"/> seconds burns down it sets off its blast template and is gone.
/// </summary>
public sealed class ThrowBombSkill : Behaviour
{
    public float Dulation = 3f;

    /// <summary>The blast set off at the end of the fuse; its own damage and owner apply.</summary>
    public ObjectTemplate? DamageSkill;
    public float Force = 300f;

    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            var toss = Force * (Transform.Forward + Transform.Up);
            body.AddForce(toss);
            body.AddTorque(toss);
        }
        StartSequence(Fuse());
    }

    private IEnumerator Fuse()
    {
        yield return new WaitSeconds(Dulation);
        if (DamageSkill is null)
        {
            // A bomb without a blast fizzles instead of stopping the game.
            World.Log.Line($"Bomb \"{Owner.Name}\" has no blast to set off; it fizzles.");
        }
        else
        {
            World.Instantiate(DamageSkill, Transform.Position, Quaternion.Identity);
        }
        World.Destroy(Owner);
    }
}
