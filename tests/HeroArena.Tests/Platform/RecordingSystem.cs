using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

/// <summary>A world system that only notes when it is stepped.</summary>
internal sealed class RecordingSystem(List<string> journal) : IWorldSystem
{
    public void Step(float dt) => journal.Add("system step");

    public void LateStep(float dt) => journal.Add("system late step");
}
