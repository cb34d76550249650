using System.Net;
using System.Net.Sockets;

namespace Engine.Platform;

/// <summary>
/// Tells, without the native library, whether a window can be opened: on Linux an X server
/// must answer at $DISPLAY. The native window library crashes the process where there is none,
/// so the window asks here first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when a display answers.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? XProblem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect) : null;

    /// <summary>The X rule for a DISPLAY value, with the connection attempt given (a seam for tests).</summary>
    public static string? XProblem(string? display, Func<EndPoint, bool> canConnect)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display (DISPLAY is unset; start an X server such as Xvfb and set DISPLAY)";
        }

        // [host]:number[.screen]; no host (or "unix") means the local socket.
        int colon = display.LastIndexOf(':');
        string host = colon > 0 ? display[..colon] : "";
        string rest = colon >= 0 ? display[(colon + 1)..] : "";
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            return $"no display (DISPLAY={display} is not of the form [host]:number)";
        }

        EndPoint target = host.Length == 0 || host == "unix"
            ? new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}")
            : new DnsEndPoint(host, 6000 + number);
        return canConnect(target) ? null : $"no display (no X server answers at DISPLAY={display})";
    }

    private static bool CanConnect(EndPoint target)
    {
        try
        {
            using var s = target is UnixDomainSocketEndPoint
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            s.Connect(target);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
