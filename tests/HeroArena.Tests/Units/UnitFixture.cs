using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Units;

/// <summary>
/// A bare world for unit rules: an in-memory profile, a recording audio device, and units built
/// by hand with their bar and labels. The clock is moved past one second first, as a battle is
/// always entered after the loading screens.
/// </summary>
internal sealed class UnitFixture
{
    public UnitFixture(Action<IProfileStore>? setup = null)
    {
        setup?.Invoke(Profile);
        World = new World(new WorldServices { Profile = Profile, Log = Log, Audio = Audio });
        gerenciar_jogo1.fimdejogo1 = 1;
        World.Step(1.5f);
    }

    public MemoryProfileStore Profile { get; } = new();

    public MemoryLog Log { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public World World { get; }

    /// <summary>How many damage numbers were spawned.</summary>
    public int Numbers { get; private set; }

    public ObjectTemplate NumberTemplate => new("numero", root =>
    {
        Numbers++;
        root.AddComponent(new FloatingText());
    });

    public void Step(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step();
        }
    }

    /// <summary>A unit with its health-bar holder, bar, labels and a removable part "corpo".</summary>
    public CharacterStatus Unit(string name = "unit", Action<CharacterStatus>? template = null)
    {
        var unit = World.CreateObject(name);
        var holder = World.CreateObject("saude", unit.Transform);
        holder.AddComponent(new saudeheros1());
        var bar = World.CreateObject("barradesaude", holder.Transform).AddComponent(new UiSlider());
        var hp = World.CreateObject("hphero", holder.Transform).AddComponent(new UiText());
        var level = World.CreateObject("levelhero", holder.Transform).AddComponent(new UiText());
        var part = World.CreateObject("corpo", unit.Transform);
        var status = new CharacterStatus
        {
            barradesaude = bar,
            hphero = hp,
            levelhero = level,
            hero1 = part,
            HPregen = 0,
            SPregen = 0,
            FloatingText = NumberTemplate,
        };
        template?.Invoke(status);
        unit.AddComponent(status);
        return status;
    }

    public static AudioClip Clip(string name) => new(name, 0.1f, rate => new float[1]);

    public static Vector3 Push => new(0f, 1f, 0f);
}
