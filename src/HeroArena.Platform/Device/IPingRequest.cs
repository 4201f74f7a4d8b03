namespace HeroArena.Platform.Device;

/// <summary>A ping in flight. Time is the reply time in milliseconds, negative when it failed.</summary>
public interface IPingRequest
{
    bool IsDone { get; }
    int Time { get; }
}
