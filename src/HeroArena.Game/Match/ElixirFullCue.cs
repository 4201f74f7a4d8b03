using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>On the elixir bar: a chime when the bar fills up, so a player hears elixir going to waste.</summary>
public sealed class ElixirFullCue : Behaviour
{
    /// <summary>The bar counts as full from here (the pool stops growing at 10).</summary>
    public const float Full = 9.99f;

    public AudioClip Clip = null!;

    private bool wasFull = true;

    public override void Update()
    {
        if (GetComponent<UiSlider>() is not { } bar)
        {
            return;
        }
        var full = bar.Value >= Full;
        if (full && !wasFull)
        {
            World.Audio.PlayAt(Clip, Transform.Position, 0.8f);
        }
        wasFull = full;
    }
}
