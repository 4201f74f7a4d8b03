using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Match;

/// <summary>A battle screen in a headless world, stepped by hand.</summary>
internal sealed class BattleFixture
{
    /// <param name="opponent">Whether the computer opponent sends units; off by default so that rules tests see
    /// the match controller alone.</param>
    public BattleFixture(Action<IProfileStore>? setup = null, long seed = 1, string screen = "gameplay1", bool opponent = false)
    {
        var profile = new MemoryProfileStore();
        setup?.Invoke(profile);
        Harness = new WorldHarness(seed, profile: profile, create: GameSetup.CreateWorld);
        Harness.Load(screen);
        Controller = World.FindOfType<gerenciar_jogo1>() ?? throw new InvalidOperationException("no match controller");
        if (!opponent)
        {
            World.Find("mobs")?.SetActive(false);
        }
    }

    public WorldHarness Harness { get; }

    public MemoryProfileStore Profile => Harness.Profile;

    public MemoryLog Log => Harness.Log;

    public World World => Harness.World;

    public gerenciar_jogo1 Controller { get; }

    public int Ticks => Harness.Ticks;

    public void Step(int n = 1) => Harness.RunTicks(n);

    /// <summary>Steps until the condition holds; fails after maxTicks.</summary>
    public void StepUntil(Func<bool> condition, int maxTicks = 20000) => Harness.RunUntil(condition, maxTicks);

    public bool Active(string name) => World.Find(name) is not null;

    public string Clock => Controller.horario!.Text;
}
