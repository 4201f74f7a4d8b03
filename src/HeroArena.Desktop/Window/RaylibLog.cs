using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>Keeps raylib quiet: only its errors reach the console, so a normal run prints nothing.</summary>
internal static class RaylibLog
{
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);
}
