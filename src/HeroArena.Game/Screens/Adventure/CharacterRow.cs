using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>One line of the adventurers list: name, level and figure, save date; the picked line is lit.</summary>
public sealed class CharacterRow : Component
{
    public UiText Name = null!;
    public UiText Detail = null!;
    public UiText Date = null!;
    public UiPanel Back = null!;

    public void Show(string who, string what, string when, bool picked)
    {
        Name.Text = who;
        Detail.Text = what;
        Date.Text = when;
        Back.Color = picked ? AdventureLook.Chosen : AdventureLook.Row;
        Back.BorderColor = picked ? HeroArena.Game.Content.Palette.Gold : Rgba.Clear;
        Back.BorderWidth = picked ? 2f : 0f;
    }
}
