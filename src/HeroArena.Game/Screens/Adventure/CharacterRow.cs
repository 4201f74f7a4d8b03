using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>One line of the adventurers list: name, level and figure, save date; the picked line is lit.</summary>
public sealed class CharacterRow : Component
{
    public UiText? Name;
    public UiText? Detail;
    public UiText? Date;
    public UiPanel? Back;

    public void Show(string who, string what, string when, bool picked)
    {
        if (Name is not null)
        {
            Name.Text = who;
        }
        if (Detail is not null)
        {
            Detail.Text = what;
        }
        if (Date is not null)
        {
            Date.Text = when;
        }
        if (Back is not null)
        {
            Back.Color = picked ? AdventureLook.Chosen : AdventureLook.Row;
            Back.BorderColor = picked ? HeroArena.Game.Content.Palette.Gold : Rgba.Clear;
            Back.BorderWidth = picked ? 2f : 0f;
        }
    }
}
