/*
 * Names the placements a UiText can ask for, Center being its default.
 */
namespace HeroArena.Platform.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
