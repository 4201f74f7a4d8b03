using HeroArena.Platform.Scene;

namespace HeroArena.Tests.CommandLine;

/// <summary>Game code with a fault: writes the profile, then throws on its third frame tick.</summary>
internal sealed class FailingBehaviour : Behaviour
{
    private int ticks;

    public override void Update()
    {
        World.Profile.SetInt("ticks", ++ticks);
        if (ticks == 3)
        {
            throw new InvalidOperationException("the tower fell through the floor");
        }
    }
}
