namespace HeroArena.Platform.Scene;

/// <summary>A world-wide system stepped with the simulation (physics, animation).</summary>
public interface IWorldSystem
{
    /// <summary>Runs after input and before the frame ticks.</summary>
    void Step(float dt);

    /// <summary>Runs after the frame ticks and before the timed sequences.</summary>
    void LateStep(float dt);
}
