using System.Globalization;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Shell;

/// <summary>
/// The progress bar of a loading screen: it fills over the screen's planned stay, shows the percentage and turns
/// through its hint lines. Purely visual; the screen's controller decides when to move on.
/// </summary>
public sealed class LoadingProgress : Behaviour
{
    /// <summary>Seconds between two hint lines.</summary>
    public const float HintSeconds = 2.5f;

    /// <summary>Planned stay of the screen in seconds, asked on every tick (the loading controller knows it once created).</summary>
    public Func<float> Length = () => 1f;

    public UiSlider Bar = null!;

    /// <summary>Status line: the caption followed by the percentage.</summary>
    public UiText Status = null!;

    public string Caption = "Loading";

    public UiText Hint = null!;

    public IReadOnlyList<string> Hints = [];

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        var elapsed = World.Clock.TimeSinceScreenLoad;
        var length = Length();
        var fraction = length > 0f ? Math.Clamp(elapsed / length, 0f, 1f) : 1f;
        Bar.Value = Bar.Min + (fraction * (Bar.Max - Bar.Min));
        Status.Text = Caption + "  " + ((int)(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (Hints.Count > 0)
        {
            Hint.Text = Hints[(int)(elapsed / HintSeconds) % Hints.Count];
        }
    }
}
