using System.Numerics;

namespace HeroArena.Balance;

/// <summary>Where the two sides of a duel come on: the centre of the green groups and of the orange groups.</summary>
internal sealed record DuelPlacement(string Name, Vector2 Green, Vector2 Orange)
{
    /// <summary>Head on in one lane, across one lane to the other, and close to the river.</summary>
    public static readonly IReadOnlyList<DuelPlacement> All =
    [
        new("same lane", new Vector2(-5.5f, -7f), new Vector2(-5.5f, 7f)),
        new("across lanes", new Vector2(-5.5f, -7f), new Vector2(5.5f, 7f)),
        new("at the river", new Vector2(5.5f, -3.5f), new Vector2(5.5f, 3.5f)),
    ];
}
