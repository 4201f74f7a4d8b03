using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Tells the processor that an object will be read soon, so that a loop over objects scattered through memory
/// waits for one read at a time less often. Only a hint: it changes no value, and does nothing where the
/// processor has no such instruction.
/// </summary>
public static class MemoryHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object obj)
    {
        if (Sse.IsSupported)
        {
            // The reference is the object's address; should the collector move it meanwhile, the hint is merely wasted.
            Sse.Prefetch0(*(void**)Unsafe.AsPointer(ref obj));
        }
    }

    /// <summary>The first <paramref name="lines"/> cache lines of an object, for fields that lie beyond its first line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object obj, int lines)
    {
        if (Sse.IsSupported)
        {
            var start = (byte*)*(void**)Unsafe.AsPointer(ref obj);
            for (var i = 0; i < lines; i++)
            {
                Sse.Prefetch0(start + (i * 64));
            }
        }
    }

    /// <summary>The cache line a field lies in (a field of an object's, taken by reference).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch<T>(ref T field)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(Unsafe.AsPointer(ref field));
        }
    }
}
