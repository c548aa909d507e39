/*
 * Turns a record into the bytes of a ".fun" save and back: a five-byte header, then whatever the
 * record writes itself. Loading passes through Fetch, the header check and the record's own Read,
 * and yields a record only when all three succeed.
 */
namespace MARLOK;

public static partial class SaveSystem
{
    /// <summary>Marks a file of the binary form and its version; anything else is not read.</summary>
    private static readonly byte[] BinaryHeader = "MTNR\u0001"u8.ToArray();

    public static void SaveAsBinary<T>(T dataObj, string fileName)
        where T : class, IBinaryRecord
        => StoreAsBinary(dataObj, fileName);

    private static bool StoreAsBinary<T>(T dataObj, string fileName)
        where T : class, IBinaryRecord
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it before the buffer is copied; leaveOpen leaves the buffer
        // to its own using.
        using (var writer = new BinaryWriter(buffer, Utf8, leaveOpen: true))
        {
            // Written raw, without a length prefix, so a load can compare the first bytes
            // directly.
            writer.Write(BinaryHeader);
            dataObj.Write(writer);
        }

        return Store(fileName + BINARY_EXTENSION, buffer.ToArray());
    }

    public static bool LoadFromBinary<T>(string fileName, out T? result)
        where T : class, IBinaryRecord, new()
    {
        result = null;
        var name = fileName + BINARY_EXTENSION;
        if (!Fetch(name, out var bytes))
        {
            return false;
        }

        // Also rejects files shorter than the header, so the length computed below cannot be
        // negative.
        if (!bytes.AsSpan().StartsWith(BinaryHeader))
        {
            return Unreadable(name, "it is not a save of this game");
        }

        using var reader = new BinaryReader(new MemoryStream(bytes, BinaryHeader.Length, bytes.Length - BinaryHeader.Length), Utf8);
        // Filled apart from result, which stays null if Read fails.
        var record = new T();
        if (!record.Read(reader))
        {
            return Unreadable(name, "its record is damaged");
        }

        result = record;
        return true;
    }
}
