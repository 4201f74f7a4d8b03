using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Marks a computer-driven character; it has no behaviour of its own.</summary>
public sealed class AIInstance : Behaviour
{
}
