using System.Runtime.InteropServices;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Hands every GL command issued so far to the driver without waiting for it to finish (glFlush).
/// Software GL rasterizes in threads of its own once its commands are flushed, so the main thread
/// can do other work before the swap instead of waiting in it. glFlush comes from the system's GL
/// library, the one the window's context is made with; where that library or the function is not
/// found the flush does nothing, and the swap flushes as it always does.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    /// <summary>Sends raylib's batch of shapes and then every queued command on to the driver.</summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        foreach (var name in SystemGlLibraries())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var function))
            {
                return (delegate* unmanaged<void>)function;
            }
        }
        return null;
    }

    private static string[] SystemGlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
