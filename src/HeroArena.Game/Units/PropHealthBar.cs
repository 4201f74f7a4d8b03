using System.Globalization;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Shows a breakable prop's hit points on its object's bar.</summary>
public sealed class PropHealthBar : Behaviour
{
    public DestructObject? Prop;

    /// <summary>The hit points of a whole prop.</summary>
    public int Full = 100;

    private WorldBar? bar;
    private int shown = int.MinValue;

    public override void Start() => bar = GetComponent<WorldBar>();

    public override void Update()
    {
        if (bar is null || Prop is null || Prop.HP == shown)
        {
            return;
        }
        shown = Prop.HP;
        bar.Fraction = Full > 0 ? (float)shown / Full : 0f;
        bar.Label = Math.Max(shown, 0).ToString(CultureInfo.InvariantCulture);
    }
}
