using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The ground marker under a group being dragged: green where the drop is valid, red where it
/// would be refused.
/// </summary>
public sealed class PlacementMarker : Behaviour
{
    public static readonly Rgba Valid = new(0.3f, 1f, 0.4f, 0.55f);
    public static readonly Rgba Invalid = new(1f, 0.2f, 0.2f, 0.6f);

    public override void Update()
    {
        var visual = GetComponent<ModelVisual>();
        if (visual is null)
        {
            return;
        }
        var placement = MainController.instance;
        var dragged = placement is { isSpawned: true, building: { IsDestroyed: false } b } ? b : null;
        visual.Visible = dragged is not null;
        if (dragged is null)
        {
            return;
        }
        var p = dragged.Transform.Position;
        Transform.Position = new Vector3(p.X, 0.06f, p.Z);
        visual.Color = placement!.isWrongplace || placement.isOverlap ? Invalid : Valid;
    }
}
