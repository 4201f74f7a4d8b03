using HeroArena.Platform.Audio;
using static HeroArena.Game.Content.Sounds.Synth;

namespace HeroArena.Game.Screens;

/// <summary>The sounds of the card, chest and shop screens, made in code like the others.</summary>
public static class MetaSounds
{
    /// <summary>Something is short (gold, gems): two low buzzes.</summary>
    public static readonly AudioClip Alert = new("alert", 0.4f, rate =>
    {
        var b = Silence(rate, 0.4f);
        AddTone(b, rate, 0f, 0.15f, 196f, 0.35f, Wave.Square, 0.005f, 8f);
        AddTone(b, rate, 0.2f, 0.18f, 165f, 0.35f, Wave.Square, 0.005f, 8f);
        return Limit(b, 1.1f);
    });

    /// <summary>The level-up screen's statistics climbing: a quick rising arpeggio, looped.</summary>
    public static readonly AudioClip Rising = new("subindo", 0.48f, rate =>
    {
        var b = Silence(rate, 0.48f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.12f, 0.11f, Note(notes[i]), 0.18f, Wave.Triangle, 0.003f, 18f);
        }
        return b;
    });

    /// <summary>A level gained: a short bright fanfare.</summary>
    public static readonly AudioClip LevelUp = new("nivel", 1.1f, rate =>
    {
        var b = Silence(rate, 1.1f);
        int[] notes = [67, 72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.09f, i == notes.Length - 1 ? 0.8f : 0.2f, Note(notes[i]), 0.28f, Wave.Square, 0.005f, 3f);
        }
        return Limit(b, 1.1f);
    });

    /// <summary>Coins dropping into the purse.</summary>
    public static readonly AudioClip Coins = new("moedas", 0.45f, rate =>
    {
        var b = Silence(rate, 0.45f);
        AddTone(b, rate, 0f, 0.2f, Note(88), 0.22f, Wave.Sine, 0.002f, 14f);
        AddTone(b, rate, 0.08f, 0.2f, Note(93), 0.22f, Wave.Sine, 0.002f, 14f);
        AddTone(b, rate, 0.16f, 0.28f, Note(96), 0.2f, Wave.Sine, 0.002f, 10f);
        return b;
    });
}
