namespace Matinee.Engine;

/// <summary>Writes a file through a temporary file in the same folder that then replaces it, so a crash never leaves a torn file.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Replace(path, path + ".tmp", bytes);
    }

    /// <summary>
    /// The same as <see cref="WriteAllBytes"/> for callers that write one file often: the folder must exist,
    /// and the temporary path is given, so nothing but the file handle is allocated.
    /// </summary>
    public static void Replace(string path, string temporaryPath, ReadOnlySpan<byte> bytes)
    {
        using (var handle = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
        }

        File.Move(temporaryPath, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text)
        => WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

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
}
