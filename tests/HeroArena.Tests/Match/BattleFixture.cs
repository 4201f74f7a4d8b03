using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match;

/// <summary>A battle screen in a headless world, stepped by hand.</summary>
internal sealed class BattleFixture
{
    /// <param name="opponent">Whether the computer opponent sends units; off by default so that rules tests see
    /// the match controller alone.</param>
    public BattleFixture(Action<IProfileStore>? setup = null, long seed = 1, string screen = "gameplay1", bool opponent = false)
    {
        setup?.Invoke(Profile);
        World = GameSetup.CreateWorld(new WorldServices { Seed = seed, Profile = Profile, Log = Log });
        World.LoadScreen(screen);
        World.ApplyPendingScreen();
        Controller = World.FindOfType<gerenciar_jogo1>() ?? throw new InvalidOperationException("no match controller");
        if (!opponent)
        {
            World.Find("mobs")?.SetActive(false);
        }
    }

    public MemoryProfileStore Profile { get; } = new();

    public MemoryLog Log { get; } = new();

    public World World { get; }

    public gerenciar_jogo1 Controller { get; }

    public int Ticks { get; private set; }

    public void Step(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step();
            Ticks++;
        }
    }

    /// <summary>Steps until the condition holds; fails after maxTicks.</summary>
    public void StepUntil(Func<bool> condition, int maxTicks = 20000)
    {
        for (var i = 0; i < maxTicks; i++)
        {
            if (condition())
            {
                return;
            }
            Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not reached within {maxTicks} ticks (at tick {Ticks})");
    }

    public bool Active(string name) => World.Find(name) is not null;

    public string Clock => Controller.horario!.Text;
}
