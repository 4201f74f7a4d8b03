using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The volume of a no-deploy zone: tells the zone about every "sumon" object inside it.
/// </summary>
public sealed class NoDeployVolume : Behaviour
{
    private readonly List<SceneObject> found = [];
    private colidir_over? zone;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>How far a group's own body reaches beyond its centre.</summary>
    public float Margin { get; set; } = 0.5f;

    public override void Start() => zone = GetComponent<colidir_over>();

    public override void Update()
    {
        if (zone is null)
        {
            return;
        }
        found.Clear();
        World.FindAllWithTag(colidir_over.SumonTag, found);
        var centre = Transform.Position;
        var half = (Size / 2f) + new Vector3(Margin);
        foreach (var obj in found)
        {
            var d = obj.Transform.Position - centre;
            if (MathF.Abs(d.X) <= half.X && MathF.Abs(d.Z) <= half.Z)
            {
                zone.Touching(obj);
            }
        }
    }
}
