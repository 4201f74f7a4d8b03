using HeroArena.Platform.Device;

namespace HeroArena.Tests.Shell;

/// <summary>A network whose reachability the test sets; every ping sent is kept, and answered at once if asked to.</summary>
internal sealed class FakeNetwork(Reachability reachability, int? answerAtOnce = null) : INetwork
{
    public Reachability Reachability { get; set; } = reachability;

    public List<FakePing> Pings { get; } = [];

    public FakePing? LastPing => Pings.Count == 0 ? null : Pings[^1];

    public IPingRequest Ping(string numericAddress)
    {
        var ping = new FakePing(numericAddress);
        if (answerAtOnce is int ms)
        {
            ping.Answer(ms);
        }
        Pings.Add(ping);
        return ping;
    }
}
