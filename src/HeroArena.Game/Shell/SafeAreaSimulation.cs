using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>The phone a world's safe-area panels simulate on the desktop; none uses the screen's own safe area.</summary>
public sealed class SafeAreaSimulation
{
    public SimDevice Device { get; set; }

    public static SafeAreaSimulation Of(World world) => world.Service<SafeAreaSimulation>();
}
