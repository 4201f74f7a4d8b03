using HeroArena.Platform.Audio;
using static HeroArena.Game.Content.Sounds.Synth;

namespace HeroArena.Game.Content.Sounds;

/// <summary>The game's sounds and music, all made in code.</summary>
public static class GameSounds
{
    /// <summary>The intro's impact: a low thump with a noisy crack.</summary>
    public static readonly AudioClip Boom = new("boom", 1.2f, rate =>
    {
        var b = Silence(rate, 1.2f);
        AddTone(b, rate, 0f, 1.1f, 110f, 0.9f, Wave.Sine, 0.005f, 4f, 40f);
        AddNoise(b, rate, 0f, 0.8f, 0.6f, 7f, 0.8f);
        return Limit(b, 1.4f);
    });

    /// <summary>Calm battle music for most of the match.</summary>
    public static readonly AudioClip BattleMusic = Loop("music1", 92, [57, 60, 64, 62, 60, 64, 67, 64], [45, 41, 43, 40]);

    /// <summary>The last minute: faster and brighter.</summary>
    public static readonly AudioClip LastMinuteMusic = Loop("music2", 118, [60, 64, 67, 72, 71, 67, 64, 67], [48, 45, 41, 43]);

    /// <summary>The last 30 seconds: urgent.</summary>
    public static readonly AudioClip FinalMusic = Loop("music3", 140, [62, 65, 69, 74, 72, 69, 65, 69], [50, 46, 48, 45]);

    /// <summary>A short click for buttons.</summary>
    public static readonly AudioClip Click = new("clik", 0.08f, rate =>
    {
        var b = Silence(rate, 0.08f);
        AddTone(b, rate, 0f, 0.08f, 880f, 0.4f, Wave.Triangle, 0.002f, 40f);
        return b;
    });

    /// <summary>Victory: a rising major fanfare.</summary>
    public static readonly AudioClip Victory = new("comemora", 2.2f, rate =>
    {
        var b = Silence(rate, 2.2f);
        int[] notes = [60, 64, 67, 72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.14f, i == notes.Length - 1 ? 1.4f : 0.3f, Note(notes[i]), 0.3f, Wave.Square, 0.01f, 2.5f);
            AddTone(b, rate, i * 0.14f, 0.3f, Note(notes[i] - 12), 0.2f, Wave.Triangle, 0.01f, 3f);
        }
        return Limit(b, 1.1f);
    });

    /// <summary>Defeat: a slow falling line.</summary>
    public static readonly AudioClip Defeat = new("perdeu", 2.4f, rate =>
    {
        var b = Silence(rate, 2.4f);
        int[] notes = [67, 63, 60, 55];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.42f, i == notes.Length - 1 ? 1.1f : 0.5f, Note(notes[i]), 0.3f, Wave.Triangle, 0.02f, 1.8f);
        }
        return Limit(b, 1.1f);
    });

    // Two bars of melody over a bass line with a simple beat, looped seamlessly.
    private static AudioClip Loop(string name, int bpm, int[] melody, int[] bass)
    {
        var beat = 60f / bpm;
        var length = beat * melody.Length * 2;
        return new AudioClip(name, length, rate =>
        {
            var b = Silence(rate, length);
            for (var bar = 0; bar < 2; bar++)
            {
                for (var i = 0; i < melody.Length; i++)
                {
                    var t = ((bar * melody.Length) + i) * beat;
                    var note = melody[(i + (bar * 3)) % melody.Length];
                    AddTone(b, rate, t, beat * 0.9f, Note(note), 0.16f, Wave.Triangle, 0.01f, 3f);
                    if (i % 2 == 0)
                    {
                        AddTone(b, rate, t, beat * 1.8f, Note(bass[((bar * melody.Length) + i) / 2 % bass.Length]), 0.2f, Wave.Sine, 0.01f, 1.5f);
                    }
                    AddNoise(b, rate, t, 0.06f, i % 4 == 0 ? 0.25f : 0.1f, 60f, 0.2f, (uint)(i + 7));
                }
            }
            return Limit(b, 1.2f);
        });
    }

    /// <summary>A chest lid thrown open: a wooden creak falling into a soft thump.</summary>
    public static readonly AudioClip ChestOpen = new("abre", 0.6f, rate =>
    {
        var b = Silence(rate, 0.6f);
        AddTone(b, rate, 0f, 0.28f, 330f, 0.22f, Wave.Saw, 0.01f, 5f, 180f);
        AddNoise(b, rate, 0.22f, 0.3f, 0.45f, 14f, 0.85f, 777);
        AddTone(b, rate, 0.22f, 0.35f, 90f, 0.6f, Wave.Sine, 0.004f, 9f, 55f);
        return Limit(b, 1.3f);
    });

    /// <summary>The reward's shine: a quick sparkling run up a major chord.</summary>
    public static readonly AudioClip ChestShine = new("abre2", 0.9f, rate =>
    {
        var b = Silence(rate, 0.9f);
        int[] notes = [76, 79, 83, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, 0.12f + (i * 0.07f), 0.45f, Note(notes[i]), 0.14f, Wave.Sine, 0.003f, 7f);
        }
        return Limit(b, 1.1f);
    });

    /// <summary>A refused press: two short low buzzes.</summary>
    public static readonly AudioClip Refused = new("recusa", 0.36f, rate =>
    {
        var b = Silence(rate, 0.36f);
        AddTone(b, rate, 0f, 0.13f, 185f, 0.32f, Wave.Square, 0.004f, 9f);
        AddTone(b, rate, 0.18f, 0.16f, 156f, 0.32f, Wave.Square, 0.004f, 9f);
        return Limit(b, 1.1f);
    });

    /// <summary>A card or an arena unlocked: a bright rising fanfare with a held chord.</summary>
    public static readonly AudioClip Unlocked = new("novoheroi", 2.4f, rate =>
    {
        var b = Silence(rate, 2.4f);
        int[] notes = [67, 72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.11f, 0.3f, Note(notes[i]), 0.24f, Wave.Square, 0.008f, 3f);
        }
        foreach (var n in new[] { 72, 76, 79 })
        {
            AddTone(b, rate, 0.6f, 1.7f, Note(n), 0.16f, Wave.Triangle, 0.02f, 1.4f);
        }
        AddNoise(b, rate, 0.6f, 0.5f, 0.15f, 9f, 0.3f, 4242);
        return Limit(b, 1.1f);
    });
}
