using HeroArena.Platform.Scene;

namespace HeroArena.Balance;

/// <summary>A player of whole matches: before every step it may queue pointer input, as a person would.</summary>
internal interface IMatchPlayer
{
    void BeforeStep(World world);
}
