namespace HeroArena.Platform.Audio;

/// <summary>
/// A sound made in code: its length and a renderer that produces mono samples in -1..1 at a
/// given sample rate. The audio device renders it once and keeps it.
/// </summary>
public sealed class AudioClip(string name, float duration, Func<int, float[]> render)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public float[] Render(int sampleRate) => render(sampleRate);
}
