using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// The health bar over a unit or tower: a holder "saude" that faces the camera, carrying the
/// bar "barradesaude" and the labels "hphero" (hit points) and "levelhero" (card level) that the
/// unit's <see cref="CharacterStatus"/> fills every tick; at the end of each of its ticks that
/// changed them, the status has them copied into the holder's on-screen <see cref="WorldBar"/>.
/// It has no work of its own each step.
/// </summary>
public sealed class UnitHud : Behaviour
{
    public UiSlider? barradesaude;
    public UiText? hphero;
    public UiText? levelhero;
    public WorldBar? Bar;

    /// <summary>
    /// The badge's level while the unit's own reads 0: towers have no card level of their own in the
    /// profile, so they show their owner's level instead.
    /// </summary>
    public string? LevelText;

    /// <summary>Copies the bar's and labels' numbers into the on-screen bar.</summary>
    public void Show()
    {
        if (Bar is null)
        {
            return;
        }
        if (barradesaude is not null)
        {
            Bar.Fraction = barradesaude.Fraction;
            Bar.Value = (int)MathF.Max(0f, barradesaude.Value);
            Bar.Max = (int)barradesaude.Max;
        }
        Bar.Label = hphero?.Text ?? "";
        var own = levelhero?.Text ?? "";
        Bar.Level = LevelText is not null && own is "" or "0" ? LevelText : own;
    }

    /// <summary>Builds the holder at a height over the unit and links it to the unit's status.</summary>
    /// <param name="mergeKey">Bars of one key (one side's units) may be drawn as one in a crowd; 0 never.</param>
    public static UnitHud Attach(CharacterStatus status, Rgba colour, float height, int mergeKey = 0)
    {
        var unit = status.Owner;
        var world = unit.World;
        var holder = world.CreateObject("saude", unit.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent(new saudeheros1());
        var hud = holder.AddComponent(new UnitHud());
        hud.Bar = holder.AddComponent(new WorldBar
        {
            FillColor = colour,
            HeightOffset = 0f,
            MergeKey = mergeKey,
            AlwaysLabel = mergeKey == 0,
            LevelColor = Badge(colour),
        });
        hud.barradesaude = world.CreateObject("barradesaude", holder.Transform)
            .AddComponent(new UiSlider { FillColor = colour, Max = 1f });
        hud.hphero = world.CreateObject("hphero", holder.Transform)
            .AddComponent(new UiText { FontSize = 14f, Bold = true, Outline = true });
        hud.levelhero = world.CreateObject("levelhero", holder.Transform)
            .AddComponent(new UiText { FontSize = 12f, Bold = true, Outline = true });
        status.barradesaude = hud.barradesaude;
        status.hphero = hud.hphero;
        status.levelhero = hud.levelhero;
        status.Hud = hud;
        return hud;
    }

    // The badge in a deep shade of the side's colour, so white digits stand out on it.
    private static Rgba Badge(Rgba colour) => new(colour.R * 0.55f, colour.G * 0.55f, colour.B * 0.55f);
}
