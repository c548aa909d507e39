using System.Text.Json;
using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// The decorations painted into one cinema, kept in "Decorations/Cinema{n}.json" in the data folder and put
/// back when the cinema starts. Written in one step after every stroke, undo and clear.
/// </summary>
public sealed class PaintedLayout
{
    public const string FOLDER = "Decorations";
    public const string FILE_PREFIX = "Cinema";
    public const string EXTENSION = ".json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, IndentSize = 2 };

    [JsonPropertyName("cinema")]
    public int Cinema { get; set; }

    [JsonPropertyName("pieces")]
    public List<PaintedPiece> Pieces { get; set; } = new();

    /// <summary>The layout file of cinema <paramref name="cinema"/> in <paramref name="dataFolder"/>.</summary>
    public static string PathOf(string dataFolder, int cinema)
        => Path.Combine(dataFolder, FOLDER, FILE_PREFIX + cinema.ToString(System.Globalization.CultureInfo.InvariantCulture) + EXTENSION);

    /// <summary>
    /// The saved layout, or an empty one when there is none. A file that cannot be read is kept beside it under
    /// another name, with a warning, and the cinema starts without painted decorations.
    /// </summary>
    public static PaintedLayout Load(string? dataFolder, int cinema, EngineLog log)
    {
        var empty = new PaintedLayout { Cinema = cinema };
        if (dataFolder is null)
        {
            return empty;
        }

        var path = PathOf(dataFolder, cinema);
        try
        {
            if (!File.Exists(path))
            {
                return empty;
            }

            var layout = JsonSerializer.Deserialize<PaintedLayout>(File.ReadAllBytes(path), JsonOptions);
            if (layout?.Pieces is null)
            {
                throw new JsonException("it holds no layout");
            }

            layout.Pieces.RemoveAll(static piece => piece is null);
            layout.Cinema = cinema;
            return layout;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            var aside = AtomicFile.SetAside(path);
            log.Warning("The painted decorations of cinema " + (cinema + 1) + " in " + path + " cannot be read (" + e.Message + ")"
                + (aside is null ? "" : "; the file is kept as " + aside) + ".");
            return empty;
        }
    }

    /// <summary>Writes the layout (replacing the file in one step); false, with a warning, when it cannot be written.</summary>
    public bool Save(string? dataFolder, EngineLog log)
    {
        if (dataFolder is null)
        {
            return true;
        }

        var path = PathOf(dataFolder, Cinema);
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this, JsonOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The painted decorations could not be saved to " + path + " (" + e.Message + ").");
            return false;
        }
    }

    /// <summary>Deletes the layout file; false, with a warning, when it cannot be deleted.</summary>
    public static bool Delete(string? dataFolder, int cinema, EngineLog log)
    {
        if (dataFolder is null)
        {
            return true;
        }

        var path = PathOf(dataFolder, cinema);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The painted decorations file " + path + " could not be deleted (" + e.Message + ").");
            return false;
        }
    }
}
