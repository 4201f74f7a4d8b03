using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>A short camera shake that fades out over its duration; several may run at once.</summary>
public sealed class ShakeCamera : Behaviour
{
    public float Magnitude = 1f;
    public float Duration = 1f;

    private CameraRig? rig;

    /// <summary>Shakes the world's camera rig; without a rig nothing happens.</summary>
    public static void Shake(World world, float magnitude, float duration)
    {
        var rig = world.FindOfType<CameraRig>();
        if (rig is null)
        {
            return;
        }
        // A finished shake on the rig is reused rather than piling up spent components.
        var components = rig.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ShakeCamera { Enabled: false } spent)
            {
                spent.Magnitude = magnitude;
                spent.Duration = duration;
                spent.Enabled = true;
                return;
            }
        }
        rig.Owner.AddComponent(new ShakeCamera { Magnitude = magnitude, Duration = duration });
    }

    public override void Awake() => rig = GetComponent<CameraRig>();

    public override void Update()
    {
        Duration -= World.Clock.DeltaTime;
        if (Duration < 0)
        {
            Enabled = false;
            return;
        }
        if (rig is { Owner.IsDestroyed: false })
        {
            rig.SetShakeHeight(Magnitude * Duration * (float)Math.Sin(World.Clock.Time * 1000.0));
        }
    }
}
