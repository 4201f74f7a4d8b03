using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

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
        var profile = new MemoryProfileStore();
        setup?.Invoke(profile);
        Harness = new WorldHarness(profile: profile, create: s => new World(s with { Audio = Audio }));
        gerenciar_jogo1.fimdejogo1 = 1;
        Harness.RunSeconds(1.5f);
    }

    public WorldHarness Harness { get; }

    public MemoryProfileStore Profile => Harness.Profile;

    public MemoryLog Log => Harness.Log;

    public RecordingAudio Audio { get; } = new();

    public World World => Harness.World;

    /// <summary>How many damage numbers were spawned.</summary>
    public int Numbers { get; private set; }

    public ObjectTemplate NumberTemplate => new("numero", root =>
    {
        Numbers++;
        root.AddComponent(new FloatingText());
    });

    public void Step(int n = 1) => Harness.RunTicks(n);

    /// <summary>A unit with its health-bar holder, bar, labels and a removable part "corpo".</summary>
    /// <param name="status">The status to fill and put on the unit (a plain one when not given).</param>
    public CharacterStatus Unit(string name = "unit", Action<CharacterStatus>? template = null, CharacterStatus? status = null)
    {
        var unit = World.CreateObject(name);
        var holder = World.CreateObject("saude", unit.Transform);
        holder.AddComponent(new saudeheros1());
        var bar = World.CreateObject("barradesaude", holder.Transform).AddComponent(new UiSlider());
        var hp = World.CreateObject("hphero", holder.Transform).AddComponent(new UiText());
        var level = World.CreateObject("levelhero", holder.Transform).AddComponent(new UiText());
        var part = World.CreateObject("corpo", unit.Transform);
        status ??= new CharacterStatus();
        status.barradesaude = bar;
        status.hphero = hp;
        status.levelhero = level;
        status.hero1 = part;
        status.HPregen = 0;
        status.SPregen = 0;
        status.FloatingText = NumberTemplate;
        template?.Invoke(status);
        unit.AddComponent(status);
        return status;
    }

    public static AudioClip Clip(string name) => new(name, 0.1f, rate => new float[1]);

    public static Vector3 Push => new(0f, 1f, 0f);
}
