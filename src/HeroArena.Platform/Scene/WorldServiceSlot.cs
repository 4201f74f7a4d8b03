namespace HeroArena.Platform.Scene;

/// <summary>
/// The place of a kind of world service in every world's service array: numbered once per kind, so that finding a
/// world's service is an array read.
/// </summary>
internal static class WorldServiceSlot<T>
    where T : class
{
    public static readonly int Index = WorldServiceSlots.Next();
}
