using System.Runtime.InteropServices;

namespace Engine.Settings;

/// <summary>
/// The disk operations under <see cref="StoredSettings"/> that a test cannot provoke for real
/// (tests run with every permission): reading the file and flushing the folder.
/// </summary>
internal class SettingsDisk
{
    public static readonly SettingsDisk Real = new();

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>
    /// Makes a rename inside <paramref name="folder"/> durable: the folder's entry table is
    /// written to the device, so a power cut keeps the old file or the new one. Throws
    /// <see cref="IOException"/> when the folder cannot be flushed.
    /// </summary>
    public virtual void FlushFolder(string folder)
    {
        // Windows makes renames durable by itself and has no way to open a folder for flushing.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        int fd = Posix.open(folder, 0);
        if (fd < 0)
        {
            throw new IOException($"could not open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Posix.fsync(fd) != 0)
            {
                throw new IOException($"could not flush the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Posix.close(fd);
        }
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
