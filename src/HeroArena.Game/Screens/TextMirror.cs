using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>Keeps a text widget showing a value of the screen's controllers.</summary>
public sealed class TextMirror : Behaviour
{
    public Func<string> Source { get; set; } = null!;

    public override void Update()
    {
        var text = GetComponent<UiText>();
        if (text is not null)
        {
            text.Text = Source();
        }
    }
}
