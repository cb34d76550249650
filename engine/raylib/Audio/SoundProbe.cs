namespace Engine.Audio;

/// <summary>
/// Tells, without the sound library, whether a machine can have sound at all: on Linux a
/// sound server's socket or an ALSA playback device must exist.
/// </summary>
public static class SoundProbe
{
    /// <summary>Why there can be no sound here, or null when a device or server may be reached.</summary>
    public static string? Problem() => OperatingSystem.IsLinux()
        ? LinuxProblem(Environment.GetEnvironmentVariable, Path.Exists, Directory.Exists, static d => Directory.GetFiles(d))
        : null;

    /// <summary>The Linux rule over the given environment and file system (a seam for tests).</summary>
    public static string? LinuxProblem(Func<string, string?> env, Func<string, bool> exists, Func<string, bool> dirExists, Func<string, string[]> files)
    {
        if (!string.IsNullOrEmpty(env("PULSE_SERVER")))
        {
            return null;
        }

        string? runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return null;
        }

        const string snd = "/dev/snd";
        if (dirExists(snd) && Array.Exists(files(snd), static f => Path.GetFileName(f).StartsWith("pcmC", StringComparison.Ordinal)))
        {
            return null;
        }

        return "no sound card (no playback device under /dev/snd) and no sound server";
    }
}
