using System.Runtime.InteropServices;

namespace Engine.Prefs;

/// <summary>
/// Makes a rename in a folder durable: on Unix a renamed file only stays renamed after a power
/// cut once the folder itself has been flushed to disk. Elsewhere there is nothing to do.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>'s entries to disk.</summary>
    /// <exception cref="IOException">When the system reports that the flush failed.</exception>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
            throw Failure("open", folder);
        try
        {
            if (Fsync(fd) != 0)
                throw Failure("flush", folder);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string what, string folder)
        => new($"the folder '{folder}' could not be {(what == "open" ? "opened" : "flushed to disk")} ({Marshal.GetLastPInvokeErrorMessage()})");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
