namespace HeroArena.Platform.Device;

public interface INetwork
{
    Reachability Reachability { get; }

    /// <summary>Sends one ping to a numeric address; never blocks the caller.</summary>
    IPingRequest Ping(string numericAddress);
}
