using System.Globalization;
using System.Net;
using System.Net.Sockets;
using HeroArena.Platform;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Text;

namespace HeroArena.Game.Shell;

/// <summary>
/// Settings of the application shell, read once when the game's world is set up: the address the connectivity
/// check pings and, for development on the desktop, a phone whose safe area is simulated.
/// </summary>
public sealed record ShellSettings
{
    public const string PingAddressVariable = "HEROARENA_PING_ADDRESS";
    public const string SafeAreaVariable = "HEROARENA_SAFE_AREA";
    public const string BenchCrowdVariable = "HEROARENA_BENCH_CROWD";

    /// <summary>A public DNS server that answers pings.</summary>
    public const string DefaultPingAddress = "1.1.1.1";

    public static readonly ShellSettings Default = new();

    public string PingAddress { get; init; } = DefaultPingAddress;

    public SimDevice SafeAreaDevice { get; init; } = SimDevice.None;

    /// <summary>Measuring aid: battles get a crowd drill of this many units (0: none). See <see cref="Match.CrowdDrill"/>.</summary>
    public int BenchCrowd { get; init; }

    /// <summary>The simulated devices by the names the safe-area setting takes.</summary>
    public static IReadOnlyList<SimDevice> SimulatedDevices { get; } =
        [SimDevice.iPhoneX, SimDevice.iPhoneXsMax, SimDevice.Pixel3XL_LSL, SimDevice.Pixel3XL_LSR];

    /// <summary>Reads the settings from environment variables; a bad value keeps its default and is told in one line.</summary>
    public static ShellSettings FromEnvironment(Func<string, string?> variable, ILog log)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(log);
        var settings = Default;

        var address = variable(PingAddressVariable)?.Trim();
        if (!string.IsNullOrEmpty(address))
        {
            if (IsNumericAddress(address))
            {
                settings = settings with { PingAddress = address };
            }
            else
            {
                log.Line($"{PingAddressVariable} {InputExcerpt.Quote(address)} is not a numeric IP address; pinging {DefaultPingAddress} instead.");
            }
        }

        var device = variable(SafeAreaVariable)?.Trim();
        if (!string.IsNullOrEmpty(device))
        {
            var match = SimulatedDevices.Where(d => string.Equals(d.ToString(), device, StringComparison.OrdinalIgnoreCase)).ToList();
            if (match.Count == 1)
            {
                settings = settings with { SafeAreaDevice = match[0] };
            }
            else if (!string.Equals(device, nameof(SimDevice.None), StringComparison.OrdinalIgnoreCase))
            {
                log.Line($"{SafeAreaVariable} {InputExcerpt.Quote(device)} is not a simulated device (one of {string.Join(", ", SimulatedDevices)}); the full screen is used.");
            }
        }
        var crowd = variable(BenchCrowdVariable)?.Trim();
        if (!string.IsNullOrEmpty(crowd))
        {
            if (int.TryParse(crowd, NumberStyles.None, CultureInfo.InvariantCulture, out var units) && units is >= 2 and <= Match.CrowdDrill.MaxUnits)
            {
                settings = settings with { BenchCrowd = units };
            }
            else
            {
                log.Line($"{BenchCrowdVariable} {InputExcerpt.Quote(crowd)} is not a number of units from 2 to {Match.CrowdDrill.MaxUnits}; battles have no crowd drill.");
            }
        }
        return settings;
    }

    /// <summary>Chooses the simulated phone for the world's safe-area panels (none clears an earlier one) and says so.</summary>
    public void ApplyTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SafeAreaSimulation.Of(world).Device = SafeAreaDevice;
        if (SafeAreaDevice == SimDevice.None)
        {
            return;
        }
        world.Log.Line(string.Format(CultureInfo.InvariantCulture, "Simulating the safe area of {0}", SafeAreaDevice));
    }

    /// <summary>
    /// An address in numeric form only: four dotted decimals 0..255 without leading zeros for IPv4, or an IPv6
    /// literal. A host name would make the check depend on a name lookup, short forms such as "1.1" are easy to
    /// mistype, and a leading zero ("010.0.0.1") is read as octal by some address parsers, so it would ping another
    /// address than the one written.
    /// </summary>
    public static bool IsNumericAddress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Contains(':', StringComparison.Ordinal))
        {
            // Hex digits and colons only: no zone ("%eth0") and no dotted tail with the same octal trap.
            return text.All(c => c == ':' || char.IsAsciiHexDigit(c)) &&
                   IPAddress.TryParse(text, out var v6) && v6.AddressFamily == AddressFamily.InterNetworkV6;
        }
        var parts = text.Split('.');
        return parts.Length == 4 && parts.All(p =>
            p.Length is >= 1 and <= 3 && p.All(char.IsAsciiDigit) && (p.Length == 1 || p[0] != '0') &&
            int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture) <= 255);
    }
}
