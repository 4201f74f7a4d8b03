using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>One line of the adventurers list: name, level and figure, save date; the picked line is lit.</summary>
public sealed class CharacterRow : Component
{
    public UiText? name;
    public UiText? detail;
    public UiText? date;
    public UiPanel? back;

    public void Show(string who, string what, string when, bool picked)
    {
        if (name is not null)
        {
            name.Text = who;
        }
        if (detail is not null)
        {
            detail.Text = what;
        }
        if (date is not null)
        {
            date.Text = when;
        }
        if (back is not null)
        {
            back.Color = picked ? AdventureLook.Chosen : AdventureLook.Row;
            back.BorderColor = picked ? HeroArena.Game.Content.Palette.Gold : Rgba.Clear;
            back.BorderWidth = picked ? 2f : 0f;
        }
    }
}
