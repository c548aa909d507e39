namespace Matinee.Engine;

/// <summary>
/// Writes a file through a temporary file in the same folder that then replaces it, so a crash never leaves a
/// torn file: the temporary file is flushed to the disk before the rename, and the folder after it where the
/// system allows. A temporary file found later is what an interrupted write left behind; the old file it was
/// meant to replace is still whole, so the leftover is simply removed.
/// </summary>
public static class AtomicFile
{
    /// <summary>Added to a file's path to name the temporary file its writes go through.</summary>
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Replace(full, full + TemporarySuffix, string.IsNullOrEmpty(folder) ? null : FolderSync.Encode(folder), bytes);
    }

    /// <summary>
    /// The same as <see cref="WriteAllBytes"/> for a folder that exists and a temporary path of the caller's
    /// choosing. Callers that write one file often keep an <see cref="AtomicFileWriter"/> instead.
    /// </summary>
    public static void Replace(string path, string temporaryPath, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        Replace(path, temporaryPath, string.IsNullOrEmpty(folder) ? null : FolderSync.Encode(folder), bytes);
    }

    public static void WriteAllText(string path, string text)
        => WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>Removes the temporary file an interrupted write of <paramref name="path"/> left; true when there was one.</summary>
    public static bool RemoveLeftover(string path) => Remove(path + TemporarySuffix);

    /// <summary>Removes every temporary file directly inside <paramref name="folder"/>; answers how many there were.</summary>
    public static int RemoveLeftovers(string folder)
    {
        string[] leftovers;
        try
        {
            leftovers = Directory.GetFiles(folder, "*" + TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        var removed = 0;
        foreach (var leftover in leftovers)
        {
            // The search pattern also matches longer extensions that merely start with the suffix on some systems.
            if (leftover.EndsWith(TemporarySuffix, StringComparison.Ordinal) && Remove(leftover))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Moves an unreadable file aside under a new name so that nothing is lost; returns the new path or null.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var aside = path + ".corrupt-" + stamp;
            var n = 1;
            while (File.Exists(aside))
            {
                aside = path + ".corrupt-" + stamp + "-" + n++;
            }

            File.Copy(path, aside);
            return aside;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal static void Replace(string path, string temporaryPath, byte[]? encodedFolder, ReadOnlySpan<byte> bytes)
    {
        using (var handle = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);

            // Without this the rename can reach the disk before the bytes, and a power cut leaves an empty file.
            RandomAccess.FlushToDisk(handle);
        }

        File.Move(temporaryPath, path, overwrite: true);
        FolderSync.Flush(encodedFolder);
    }

    private static bool Remove(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                return false;
            }

            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
