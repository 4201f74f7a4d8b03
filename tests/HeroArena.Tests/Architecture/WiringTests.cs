using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Architecture;

/// <summary>Every screen of the game wires every reference its components need.</summary>
public class WiringTests
{
    public static TheoryData<string> Screens => [.. Names()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_reference_a_screen_needs_is_wired(string screen)
    {
        var faults = Build(screen, _ => { });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Parts a battle builds only for some players: the coach of the first match, the dummies of the training match.
    public static TheoryData<string, string, int, Type> ProfileParts => new()
    {
        { "gameplay1", Keys.Tutor, 1, typeof(MatchCoach) },
        { "gameplay2", Keys.Tipojogo, 1, typeof(DummyYard) },
    };

    [Theory]
    [MemberData(nameof(ProfileParts))]
    public void Parts_built_for_some_profiles_are_wired(string screen, string key, int value, Type part)
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(key, value);
        var built = false;
        var faults = Build(screen, w => built = w.Objects.Any(o => o.Components.Any(part.IsInstanceOfType)), profile);
        Assert.True(built, $"{screen} made no {part.Name}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A builder that forgets one reference: the fault names the screen, the object, the component and the field.
    public static TheoryData<string, string, string> Miswired => new()
    {
        { "gameplay1", "horario", "gameplay1: gerenciar_jogo1 gerenciar_jogo1.horario is not set" },
        { "probe", "label", "probe: probe/sign Sign.Label is not set" },
        { "probe", "lines", "probe: probe/sign Sign.Lines has no entry at 1" },
    };

    [Theory]
    [MemberData(nameof(Miswired))]
    public void A_reference_left_unset_is_named(string screen, string field, string fault)
    {
        var faults = Build(screen, world => Unset(world, field));
        Assert.Equal([fault], faults);
    }

    // Builds the screen as the game does, runs `miswire` after its builder and checks before anything wakes.
    private static List<string> Build(string screen, Action<World> miswire, MemoryProfileStore? profile = null)
    {
        var harness = new WorldHarness(seed: 3, profile: profile, create: GameSetup.CreateWorld);
        harness.AddScreen("probe", BuildProbe);
        var build = harness.World.Screens.Get(screen)!;
        var faults = new List<string>();
        harness.AddScreen(screen, w =>
        {
            build(w);
            miswire(w);
            faults.AddRange(WiringCheck.Faults(w, screen));
        });
        harness.Load(screen);
        return faults;
    }

    private static IEnumerable<string> Names()
    {
        var world = GameSetup.CreateWorld(new WorldServices { Seed = 1, ClockStart = WorldHarness.DefaultClockStart });
        return world.Screens.Names.Order(StringComparer.Ordinal);
    }

    private static void Unset(World world, string field)
    {
        switch (field)
        {
            case "horario":
                world.FindOfType<gerenciar_jogo1>()!.horario = null!;
                break;
            case "label":
                world.FindOfType<Sign>()!.Label = null!;
                break;
            case "lines":
                world.FindOfType<Sign>()!.Lines[1] = null!;
                break;
        }
    }

    // A small screen whose component needs a text and two lines, and may have a picture.
    private static void BuildProbe(World world)
    {
        var root = world.CreateObject("probe");
        var sign = world.CreateObject("sign", root.Transform);
        sign.AddComponent(new Sign
        {
            Label = sign.AddComponent(new UiText()),
            Lines = [sign.AddComponent(new UiText()), sign.AddComponent(new UiText())],
        });
    }

    private sealed class Sign : Behaviour
    {
        public UiText Label = null!;
        public UiText[] Lines = [];
        public UiImage? Picture = null;
    }
}
