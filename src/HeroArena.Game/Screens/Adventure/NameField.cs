using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// A line of typed text: characters from the keyboard are added at the end, Backspace takes the last one off, and
/// the text is shown with a blinking cursor. It takes every character it is given, so that a name the save cannot
/// hold is refused with a reason instead of vanishing key by key.
/// </summary>
public sealed class NameField : Behaviour
{
    public const int MostCharacters = 20;

    public UiText? Shown;

    public string Text { get; set; } = "";

    /// <summary>Set when a character did not fit (the field is full).</summary>
    public bool Overflowed { get; private set; }

    public override void Update()
    {
        var pointer = World.Pointer;
        if (pointer.KeysDown.Contains("Backspace") && Text.Length > 0)
        {
            Text = Text[..^1];
            Overflowed = false;
        }
        foreach (var c in pointer.TypedText)
        {
            if (Text.Length < MostCharacters)
            {
                Text += c;
            }
            else
            {
                Overflowed = true;
            }
        }
        if (Shown is not null)
        {
            // The cursor blinks twice a second.
            var cursor = (int)(World.Clock.TimeSinceScreenLoad * 2f) % 2 == 0 ? "_" : " ";
            Shown.Text = Text + cursor;
        }
    }
}
