using System.Runtime.InteropServices;
using System.Text;

namespace Matinee.Engine;

/// <summary>
/// Forces a folder's entries to the disk, so that a rename into it survives a power cut. Unix systems do this by
/// syncing the folder itself; where that is not possible (Windows, a file system that refuses it) the rename still
/// stands and simply reaches the disk when the system gets to it.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>The folder's path as the system call wants it (UTF-8, ending in a zero byte); null where folders cannot be synced.</summary>
    public static byte[]? Encode(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var bytes = new byte[Encoding.UTF8.GetByteCount(folder) + 1];
        Encoding.UTF8.GetBytes(folder, bytes);
        return bytes;
    }

    /// <summary>True when the folder's entries are on the disk; false, and no harm done, where that cannot be done.</summary>
    public static bool Flush(byte[]? encodedFolder)
    {
        if (encodedFolder is null)
        {
            return false;
        }

        try
        {
            var descriptor = open(encodedFolder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            var synced = fsync(descriptor) == 0;
            _ = close(descriptor);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // The generated form needs unsafe code, which the engine does not allow; these calls pass plain arrays and ints.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
}
