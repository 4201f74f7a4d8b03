using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// A short-lived effect: its object grows from StartScale to EndScale while the models on it fade
/// out, and it removes itself (with its children) when its life is over, unless an effect pool
/// ends its life (then it starts over each time the pool shows it).
/// </summary>
public sealed class Flash : Behaviour, IReusableEffect
{
    public float LifeTime = 0.4f;

    /// <summary>False on an effect whose pool (or template) ends its life.</summary>
    public bool RemovesItself = true;
    public float StartScale = 0.3f;
    public float EndScale = 1f;

    /// <summary>Opacity at the start; it falls to nothing over the life.</summary>
    public float StartAlpha = 0.85f;

    private readonly List<ModelVisual> visuals = [];
    private Rgba[] colours = [];
    private Vector3 baseScale;
    private float born;

    public override void Awake()
    {
        born = (float)World.Clock.Time;
        baseScale = Transform.LocalScale;
        foreach (var c in Owner.Components)
        {
            if (c is ModelVisual v)
            {
                visuals.Add(v);
            }
        }
        colours = new Rgba[visuals.Count];
        for (var i = 0; i < visuals.Count; i++)
        {
            colours[i] = visuals[i].Color;
        }
        Apply(0f);
        if (RemovesItself)
        {
            World.Destroy(Owner, LifeTime);
        }
    }

    public void Restart()
    {
        born = (float)World.Clock.Time;
        Apply(0f);
    }

    /// <summary>Gives every model on it this colour (before its fade) and starts the flash over.</summary>
    public void Recolour(Rgba colour)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = colour;
        }
        Restart();
    }

    public override void Update() => Apply(Math.Clamp(((float)World.Clock.Time - born) / LifeTime, 0f, 1f));

    private void Apply(float t)
    {
        // Fast at first, easing out: a blast pops, then lingers as it fades.
        var grow = 1f - ((1f - t) * (1f - t));
        Transform.LocalScale = baseScale * (StartScale + ((EndScale - StartScale) * grow));
        var alpha = StartAlpha * (1f - t);
        for (var i = 0; i < visuals.Count; i++)
        {
            visuals[i].Color = colours[i].WithAlpha(colours[i].A * alpha);
        }
    }
}
