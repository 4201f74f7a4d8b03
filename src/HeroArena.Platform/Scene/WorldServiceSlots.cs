namespace HeroArena.Platform.Scene;

/// <summary>Hands out the numbers of <see cref="WorldServiceSlot{T}"/>.</summary>
internal static class WorldServiceSlots
{
    private static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count) - 1;
}
