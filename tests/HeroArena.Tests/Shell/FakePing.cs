/*
 * Holds a ping open until Answer is called: IsDone stays false and Time stays -1, then both change
 * together.
 */
using HeroArena.Platform.Device;

namespace HeroArena.Tests.Shell;

/// <summary>A ping the test answers by hand.</summary>
internal sealed class FakePing(string address) : IPingRequest
{
    public string Address { get; } = address;

    public bool IsDone { get; private set; }

    public int Time { get; private set; } = -1;

    public void Answer(int milliseconds)
    {
        IsDone = true;
        Time = milliseconds;
    }
}
