using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>The deck as the hub read it on its last frame tick, shared by every hub of a world.</summary>
public sealed class HubDeck
{
    /// <summary>Hero code of sockets 1 … 8, at index 0 … 7.</summary>
    public int[] Sockets { get; } = new int[DeckRules.Sockets];

    /// <summary>The hub deck of the world this thread drives.</summary>
    public static HubDeck Current =>
        (World.Current ?? throw new InvalidOperationException("no world has been created on this thread")).Service<HubDeck>();
}
