/*
 * Tests the display and sound probes without touching the machine: the environment, the socket
 * answer and the file system are passed in as values and delegates. Each probe returns null when
 * all is well and otherwise a text naming the problem.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Audio;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The checks made before the native library is started: is there a display, can there be sound.</summary>
public sealed class ProbeTests
{
    [Theory]
    [InlineData(null, true, "DISPLAY is unset")]
    [InlineData("  ", true, "DISPLAY is unset")]
    [InlineData("nonsense", true, "not of the form")]
    [InlineData(":x", true, "not of the form")]
    [InlineData(":99", false, "no X server answers at DISPLAY=:99")]
    [InlineData(":99", true, null)]
    [InlineData("unix:3.0", true, null)]
    [InlineData("remote:1", true, null)]
    public void DisplayIsAskedForBeforeAWindowIsOpened(string? display, bool answers, string? problem)
    {
        // Stays null when the probe rejects DISPLAY without trying an address, as for unset, blank
        // or malformed values.
        EndPoint? asked = null;
        string? got = DisplayProbe.XProblem(display, e =>
        {
            asked = e;
            return answers;
        });
        if (problem == null)
        {
            Assert.Null(got);
        }
        else
        {
            Assert.Contains(problem, got);
            Assert.StartsWith("no display", got);
        }

        // Display N is the Unix socket XN when local and TCP port 6000 + N on a named host, so
        // "remote:1" gives 6001. The screen suffix in "unix:3.0" plays no part in the address.
        string? expected = display switch
        {
            ":99" => "/tmp/.X11-unix/X99",
            "unix:3.0" => "/tmp/.X11-unix/X3",
            "remote:1" => "remote:6001",
            _ => null,
        };
        string? where = asked switch
        {
            UnixDomainSocketEndPoint u => u.ToString(),
            DnsEndPoint d => $"{d.Host}:{d.Port}",
            _ => null,
        };
        Assert.Equal(expected, where);
    }

    [Theory]
    [InlineData("", "", "", false)]
    [InlineData("", "/run/user/1", "", false)]
    [InlineData("tcp:host", "", "", true)]
    [InlineData("", "/run/user/1", "/run/user/1/pulse/native", true)]
    [InlineData("", "/run/user/1", "/run/user/1/pipewire-0", true)]
    [InlineData("", "", "/dev/snd/pcmC0D0p", true)]
    [InlineData("", "", "/dev/snd/controlC0", false)]
    public void SoundNeedsACardOrAServer(string pulseServer, string runtimeDir, string present, bool reachable)
    {
        string? Env(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => runtimeDir,
            _ => null,
        };
        // "present" is the one path that exists, and a directory exists when that path lies below
        // it. A control device such as controlC0 is found in /dev/snd but doesn't count; a
        // playback device such as pcmC0D0p does.
        string? problem = SoundProbe.LinuxProblem(Env, p => p == present, d => present.StartsWith(d + "/", StringComparison.Ordinal), d => [present]);
        Assert.Equal(reachable, problem == null);
    }
}
