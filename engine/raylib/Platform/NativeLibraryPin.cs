using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Keeps the shared libraries the window library loaded for the process's life. Closing the
/// window terminates the window library, which unloads the GL library and Mesa's driver; the
/// native drawing layer keeps its GL function pointers from the first window, and where the next
/// window's start-up fails (an X server resetting after its last client left) it calls them
/// before loading new ones, into memory no longer mapped. Pinned, those pointers stay valid: with
/// no GL context they do nothing, and the failed start-up is reported instead of crashing.
/// Linux only (glibc's <c>dlopen</c>); elsewhere it does nothing.
/// </summary>
internal static partial class NativeLibraryPin
{
    private const int RtldNow = 0x2;
    private const int RtldNoLoad = 0x4;
    private const int RtldNoDelete = 0x1000;

    private static readonly HashSet<string> PinnedPaths = new(StringComparer.Ordinal);

    /// <summary>The libraries pinned so far, by path, in the order pinned.</summary>
    internal static List<string> Pinned { get; } = [];

    /// <summary>The shared objects mapped into this process now, by path.</summary>
    public static HashSet<string> Loaded()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux())
        {
            return paths;
        }

        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // address perms offset dev inode path; the path is the rest of the line.
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.Contains(".so", StringComparison.Ordinal))
            {
                paths.Add(line[slash..]);
            }
        }

        return paths;
    }

    /// <summary>Pins every shared object loaded now that was not in <paramref name="before"/>.</summary>
    public static void PinLoadedSince(HashSet<string> before)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (string path in Loaded())
        {
            if (before.Contains(path) || PinnedPaths.Contains(path))
            {
                continue;
            }

            // RTLD_NOLOAD only finds the loaded object and raises its flags to RTLD_NODELETE; the
            // handle is kept on purpose, never closed.
            if (Libc.dlopen(path, RtldNow | RtldNoLoad | RtldNoDelete) != IntPtr.Zero)
            {
                PinnedPaths.Add(path);
                Pinned.Add(path);
            }
        }
    }

    private static partial class Libc
    {
        [LibraryImport("libc.so.6", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
        public static partial IntPtr dlopen(string path, int flags);
    }
}
