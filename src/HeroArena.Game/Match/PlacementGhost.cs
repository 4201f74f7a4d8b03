using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// On a card's group while the finger drags it: the group is drawn as a see-through ghost, without
/// health bars, and turns red where it could not be dropped. Once it is let go it looks like itself
/// again and this component switches itself off.
/// </summary>
public sealed class PlacementGhost : Behaviour
{
    public const float Alpha = 0.45f;

    private static readonly Rgba Refused = new(1f, 0.2f, 0.15f);

    private readonly List<ModelVisual> visuals = [];
    private readonly List<WorldBar> bars = [];
    private Rgba[] colours = [];
    private bool ghosted;

    public override void Update()
    {
        var placement = MainController.instance;
        var dragged = placement is { isSpawned: true } && placement.building == Owner;
        if (!dragged)
        {
            if (ghosted)
            {
                Restore();
            }
            // Only the drag is a ghost: once let go (or never picked up by the finger) the group is itself.
            Enabled = false;
            return;
        }
        if (!ghosted)
        {
            Collect();
        }
        var refused = placement!.isWrongplace || placement.isOverlap;
        for (var i = 0; i < visuals.Count; i++)
        {
            var c = colours[i];
            var shade = refused ? Mix(c, Refused, 0.6f) : c;
            visuals[i].Color = shade with { A = c.A * Alpha };
        }
    }

    private void Collect()
    {
        ghosted = true;
        visuals.Clear();
        bars.Clear();
        Owner.GetComponentsInChildren(visuals);
        Owner.GetComponentsInChildren(bars);
        colours = new Rgba[visuals.Count];
        for (var i = 0; i < visuals.Count; i++)
        {
            colours[i] = visuals[i].Color;
        }
        foreach (var bar in bars)
        {
            bar.Visible = false;
        }
    }

    private void Restore()
    {
        ghosted = false;
        for (var i = 0; i < visuals.Count; i++)
        {
            visuals[i].Color = colours[i];
        }
        foreach (var bar in bars)
        {
            bar.Visible = true;
        }
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A);
}
