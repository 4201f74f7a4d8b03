namespace HeroArena.Tests.Window;

/// <summary>
/// A test that opens the game's window on a virtual display. Skipped with a message where there is
/// no virtual display, unless CI is set: then it runs and fails, so a CI machine cannot pass it by
/// lacking the display.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRunner.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
