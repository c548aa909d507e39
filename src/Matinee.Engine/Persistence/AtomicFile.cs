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

        var temporary = path + ".tmp";
        using (var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
        }

        File.Move(temporary, path, overwrite: true);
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
