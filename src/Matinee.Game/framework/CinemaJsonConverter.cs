using System.Text.Json;
using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// Reads and writes a cinema's record as JSON. The writing is the plain form ({"tableDatas":[{"index":3,"tablePrice":250}]});
/// the reading forgives one damaged entry: an entry that cannot be read is left out and counted, so one bad value
/// never costs the progress of every other pad. A price too large for the record is read as the largest one
/// (the save keeper then brings it back within the pad's price). Only a file that is not a cinema's record at all fails.
/// </summary>
internal sealed class CinemaJsonConverter : JsonConverter<Cinema>
{
    private const string ListName = "tableDatas";
    private const string IndexName = "index";
    private const string PriceName = "tablePrice";

    public override Cinema Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("it holds no cinema's record");
        }

        var cinema = new Cinema();
        if (!root.TryGetProperty(ListName, out var list) || list.ValueKind == JsonValueKind.Null)
        {
            return cinema;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("its list of pads is no list");
        }

        foreach (var element in list.EnumerateArray())
        {
            if (TryReadEntry(element, out var entry))
            {
                cinema.tableDatas.Add(entry);
            }
            else
            {
                cinema.UnreadableEntries++;
            }
        }

        return cinema;
    }

    public override void Write(Utf8JsonWriter writer, Cinema value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteStartArray(ListName);
        for (var i = 0; i < value.tableDatas.Count; i++)
        {
            if (value.tableDatas[i] is { } entry)
            {
                writer.WriteStartObject();
                writer.WriteNumber(IndexName, entry.index);
                writer.WriteNumber(PriceName, entry.tablePrice);
                writer.WriteEndObject();
            }
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Missing members keep their default (0); members of the wrong type make the entry unreadable.</summary>
    private static bool TryReadEntry(JsonElement element, out TableData entry)
    {
        entry = new TableData();
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (element.TryGetProperty(IndexName, out var index))
        {
            if (index.ValueKind != JsonValueKind.Number || !index.TryGetInt32(out entry.index))
            {
                return false;
            }
        }

        if (element.TryGetProperty(PriceName, out var price))
        {
            if (price.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            if (!price.TryGetInt32(out entry.tablePrice))
            {
                entry.tablePrice = price.TryGetDouble(out var number)
                    ? (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue)
                    : price.GetRawText().StartsWith('-') ? int.MinValue : int.MaxValue;
            }
        }

        return true;
    }
}
