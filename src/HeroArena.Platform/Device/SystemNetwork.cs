/*
 * Reads reachability afresh from the system's interface list on each access, and runs each ping as
 * a background task. Ping returns at once with a wrapper around that task; the caller polls
 * IsDone, then reads Time. An address that does not parse, a failed send and a missing reply all
 * end as -1.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace HeroArena.Platform.Device;

/// <summary>The machine's own network: reachability from its interfaces, pings sent in the background.</summary>
public sealed class SystemNetwork : INetwork
{
    private const int TimeoutMilliseconds = 2000;

    public Reachability Reachability
    {
        get
        {
            try
            {
                // One interface that is up is enough; loopback is left out because it is up even
                // without a network.
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up &&
                    n.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel);
                return up ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return Reachability.NotReachable;
            }
        }
    }

    public IPingRequest Ping(string numericAddress)
    {
        // Only a literal address is accepted: the target is a setting and must never trigger a name lookup.
        if (!IPAddress.TryParse(numericAddress, out var address))
        {
            return new BackgroundPing(Task.FromResult(-1));
        }
        return new BackgroundPing(Task.Run(async () =>
        {
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(address, TimeoutMilliseconds).ConfigureAwait(false);
                return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : -1;
            }
            catch (Exception e) when (e is PingException or InvalidOperationException or NotSupportedException)
            {
                return -1;
            }
        }));
    }

    private sealed class BackgroundPing(Task<int> task) : IPingRequest
    {
        public bool IsDone => task.IsCompleted;

        /// <summary>
        /// Result would block on an unfinished task, so it is read only after success; -1 means
        /// failure only once IsDone is true.
        /// </summary>
        public int Time => task.IsCompletedSuccessfully ? task.Result : -1;
    }
}
