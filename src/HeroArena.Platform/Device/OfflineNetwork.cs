/*
 * Answers each ping with one that is already done and failed, so a caller polling IsDone never
 * waits.
 */
namespace HeroArena.Platform.Device;

/// <summary>No network at all: nothing is sent.</summary>
public sealed class OfflineNetwork : INetwork
{
    public Reachability Reachability => Reachability.NotReachable;

    public IPingRequest Ping(string numericAddress) => new FinishedPing(-1);

    private sealed record FinishedPing(int Time) : IPingRequest
    {
        public bool IsDone => true;
    }
}
