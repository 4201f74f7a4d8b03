using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>One bar as drawn: a single unit's, or several crowded ones added up.</summary>
internal sealed class BarGroup
{
    public WorldBar First { get; private set; } = null!;

    public Vector2 At { get; private set; }

    public float Scale { get; private set; }

    public int Count { get; private set; }

    public int Value { get; private set; }

    public int Max { get; private set; }

    /// <summary>How full the drawn bar is: the bars' hit points added up, or the one bar's own fraction.</summary>
    public float Fraction => Count == 1 || Max <= 0 ? First.Fraction : Math.Clamp(Value / (float)Max, 0f, 1f);

    /// <summary>Width of the bar as drawn, with its level badge and count, in reference pixels.</summary>
    public float DrawnWidth => ((First.Width * (Count > 1 ? 1.2f : 1f)) + (First.Height * 2f) + 20f) * Scale;

    /// <summary>Height of the bar as drawn, with its badge, in reference pixels.</summary>
    public float DrawnHeight => (First.Height + 8f) * Scale;

    public void MoveTo(Vector2 at) => At = at;

    /// <summary>Someone in it has lost hit points.</summary>
    public bool Hurt { get; private set; }

    public void Start(WorldBar bar, Vector2 at, float scale)
    {
        First = bar;
        At = at;
        Scale = scale;
        Count = 1;
        Value = bar.Value;
        Max = bar.Max;
        Hurt = bar.Fraction < 1f;
    }

    public void Join(WorldBar bar)
    {
        Count++;
        Value += bar.Value;
        Max += bar.Max;
        Hurt |= bar.Fraction < 1f;
    }
}
