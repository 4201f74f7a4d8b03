using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// Makes a missile burst where it hits: a share of its damage goes into a blast around the point
/// (the struck enemy is in it too, so it still takes the whole damage) and everyone else of the
/// other side near it takes that share. Sits before the missile's own component and answers the
/// same first contact, which that component then spends with the rest of the damage.
/// </summary>
public sealed class SplashOnHit : Behaviour, ITriggerHandler, IReusableEffect
{
    public float Radius = 1.5f;

    /// <summary>Part of the missile's damage that the blast deals to everyone in it.</summary>
    public float Share = 0.6f;

    public Rgba Colour = new(1f, 0.6f, 0.2f);

    private bool fired;

    public void Restart() => fired = false;

    public void OnTriggerEnter(Collider other)
    {
        var missile = GetComponent<MissileBase>();
        var shooter = missile?.Owner;
        // The same test the missile makes: the first solid body that is not on the shooter's side.
        if (fired || missile is null || other is null || other.IsTrigger || shooter is null || shooter.IsDestroyed ||
            other.Owner.Tag == shooter.Tag)
        {
            return;
        }
        fired = true;
        var splash = (int)MathF.Round(missile.Damage * Share);
        missile.Damage -= splash;
        var at = Transform.Position;
        UnitFx.Blast(World, new Vector3(at.X, 0.4f, at.Z), Radius, splash, Sides.FoeTags(SideOf(shooter)), shooter, Colour);
    }

    private static Side SideOf(SceneObject shooter) => shooter.Tag == Sides.PlayerTag ? Side.Player : Side.Opponent;
}
