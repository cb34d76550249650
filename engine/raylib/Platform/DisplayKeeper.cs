using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// One X connection of our own, held for the process's life once a window is to open. An X
/// server without <c>-noreset</c> (Xvfb as the tests start it) resets when its last client
/// leaves; closing a window left none, and the next window, opening during the reset, failed to
/// reach the display. Held, the server keeps a client between windows. Opening it is retried
/// briefly, since a server may be resetting when the process starts; it is safe to retry, unlike
/// the window library's start-up. Linux only.
/// </summary>
internal static partial class DisplayKeeper
{
    private const int Attempts = 20;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);
    private static IntPtr _display;

    /// <summary>True once the connection is held.</summary>
    internal static bool IsHeld => _display != IntPtr.Zero;

    /// <summary>Holds the connection to $DISPLAY; null, or why no X server let us connect.</summary>
    public static string? Hold()
    {
        if (!OperatingSystem.IsLinux() || IsHeld)
        {
            return null;
        }

        for (int i = 0; i < Attempts; i++)
        {
            _display = X11.XOpenDisplay(null);
            if (_display != IntPtr.Zero)
            {
                return null;
            }

            Thread.Sleep(Pause);
        }

        return $"no display (the X server at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} refused the connection)";
    }

    private static partial class X11
    {
        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        public static partial IntPtr XOpenDisplay(string? name);
    }
}
