namespace MARLOK;

/// <summary>The saved progress of one cinema: one entry per purchase pad, in the order they were first collected.</summary>
[Serializable]
[System.Text.Json.Serialization.JsonConverter(typeof(CinemaJsonConverter))]
public class Cinema : IBinaryRecord
{
    private const int EntryBytes = 2 * sizeof(int);

    public List<TableData> tableDatas = new();

    /// <summary>Entries of the file this record was read from that could not be read and are left out.</summary>
    internal int UnreadableEntries { get; set; }

    public void Write(BinaryWriter writer)
    {
        var count = 0;
        for (var i = 0; i < tableDatas.Count; i++)
        {
            if (tableDatas[i] is not null)
            {
                count++;
            }
        }

        writer.Write(count);
        for (var i = 0; i < tableDatas.Count; i++)
        {
            if (tableDatas[i] is { } entry)
            {
                writer.Write(entry.index);
                writer.Write(entry.tablePrice);
            }
        }
    }

    public bool Read(BinaryReader reader)
    {
        var stream = reader.BaseStream;
        if (stream.Length - stream.Position < sizeof(int))
        {
            return false;
        }

        // The count must account for exactly the bytes that follow, so a damaged count never reads past the end.
        var count = reader.ReadInt32();
        if (count < 0 || (long)count * EntryBytes != stream.Length - stream.Position)
        {
            return false;
        }

        var entries = new List<TableData>(count);
        for (var i = 0; i < count; i++)
        {
            entries.Add(new TableData { index = reader.ReadInt32(), tablePrice = reader.ReadInt32() });
        }

        tableDatas = entries;
        return true;
    }
}
