using System.Globalization;
using System.Net.Sockets;

namespace HeroArena.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Without an X display the native window library does not fail cleanly, it
/// takes the process down; so the command line asks first and says in one line what is missing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened (as far as can be told), else the reason why not.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnectLocal)
            : null;

    internal static string? Problem(string? display, Func<int, bool> canConnectLocal)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the window on (DISPLAY is not set); start one (xvfb-run -a dotnet run "
                + "--project src/HeroArena.Desktop) or run with --headless --seconds S (after dotnet run --project ..., "
                + "options follow a --)";
        }
        // ":0" or ":0.0" is a server on this machine; other forms (host:0, a launcher's path) are left to the library.
        if (display[0] != ':')
        {
            return null;
        }
        var number = display[1..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return null;
        }
        return canConnectLocal(n)
            ? null
            : $"no display server answers on DISPLAY={display}; start one (for example with xvfb-run) or run with --headless "
                + "--seconds S (after dotnet run --project ..., options follow a --)";
    }

    // A local X server listens on an abstract socket, a socket file, or both.
    private static bool CanConnectLocal(int display)
    {
        foreach (var name in new[] { $"\0/tmp/.X11-unix/X{display}", $"/tmp/.X11-unix/X{display}" })
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(name));
                return true;
            }
            catch (SocketException)
            {
                // Try the other form.
            }
        }
        return false;
    }
}
