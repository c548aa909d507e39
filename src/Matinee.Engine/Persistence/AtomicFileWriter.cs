namespace Matinee.Engine;

/// <summary>
/// Writes one file again and again through <see cref="AtomicFile"/>, with its paths worked out once, so that a
/// write allocates nothing but the file handle. The folder must exist.
/// </summary>
public sealed class AtomicFileWriter
{
    private readonly byte[]? _encodedFolder;

    public AtomicFileWriter(string path)
    {
        FilePath = Path.GetFullPath(path);
        TemporaryPath = FilePath + AtomicFile.TemporarySuffix;
        Folder = Path.GetDirectoryName(FilePath) ?? string.Empty;
        _encodedFolder = Folder.Length == 0 ? null : FolderSync.Encode(Folder);
    }

    public string FilePath { get; }

    public string TemporaryPath { get; }

    public string Folder { get; }

    public void Write(ReadOnlySpan<byte> bytes) => AtomicFile.Replace(FilePath, TemporaryPath, _encodedFolder, bytes);

    /// <summary>Removes the temporary file an interrupted write left; true when there was one.</summary>
    public bool RemoveLeftover() => AtomicFile.RemoveLeftover(FilePath);
}
