using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Tells the processor that an object will be read soon, so that a loop over objects scattered through memory
/// waits for one read at a time less often. Only a hint: it changes no value, and does nothing where the
/// processor has no such instruction.
/// </summary>
internal static class MemoryHint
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
}
