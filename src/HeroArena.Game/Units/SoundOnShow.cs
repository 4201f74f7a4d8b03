using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Plays a sound where a short-lived effect appears (an impact, a dust puff), once each time it
/// is shown, also when its pool shows it again. It plays on the effect's first tick, so effects
/// made up front and kept switched off stay silent.
/// </summary>
public sealed class SoundOnShow : Behaviour, IReusableEffect
{
    public AudioClip? Clip;

    public float Volume = 1f;

    private bool due = true;

    public void Restart() => due = true;

    public override void Update()
    {
        if (!due)
        {
            return;
        }
        due = false;
        if (Clip is not null)
        {
            World.Audio.PlayAt(Clip, Transform.Position, Volume);
        }
    }
}
