using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The big countdown over the arena in the last ten seconds of regulation and of overtime.
/// It reads the match controller's clock and shows nothing outside those seconds; each new
/// second ticks.
/// </summary>
public sealed class FinalCountdown : Behaviour
{
    private gerenciar_jogo1? match;
    private int shown;

    public AudioClip Tick { get; set; } = null!;

    public UiText Target { get; set; } = null!;

    public override void Start() => match = World.FindOfType<gerenciar_jogo1>();

    public override void Update()
    {
        if (match is null)
        {
            return;
        }
        var left = match.extra switch
        {
            0 => (match.minutes * 60) + match.seconds,
            1 => (int)MathF.Ceiling(match.seconds2),
            _ => 0,
        };
        var counting = left is > 0 and <= 10;
        Target.Text = counting ? NumberTexts.Of(left) : "";
        // Out of those seconds the number is not shown at all (the display itself stays, as the match leaves it).
        if (Target.Owner.ActiveSelf != counting)
        {
            Target.Owner.SetActive(counting);
        }
        if (counting && left != shown)
        {
            World.Audio.PlayAt(Tick, Transform.Position);
        }
        shown = counting ? left : 0;
    }
}
