using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MARLOK;

/// <summary>
/// Stores one record per file in the save folder, as JSON text (".txt") or in the game's own binary
/// form (".fun"). Every write goes through a temporary file that then replaces the old one. A file that
/// cannot be read is kept beside it under another name and reported, and the caller starts afresh.
/// </summary>
public static partial class SaveSystem
{
    public const string JSON_EXTENSION = ".txt";
    public const string BINARY_EXTENSION = ".fun";
    private const string SaveFolderName = "Saves";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private static SaveMode _mode = SaveMode.Binary;
    private static long _recordsStored;

    static SaveSystem() => StaticState.Register(static () =>
    {
        _mode = SaveMode.Binary;
        _recordsStored = 0;
    });

    /// <summary>How many times a record was handed to the disk (or to memory, without a data folder).</summary>
    public static long RecordsStored => _recordsStored;

    /// <summary>The data folder followed by "/Saves/"; empty when the world keeps no files (records then live in memory).</summary>
    public static string SAVE_FOLDER
    {
        get
        {
            var data = World.CurrentOrNull?.Options.DataFolder;
            return data is null ? string.Empty : Path.Combine(data, SaveFolderName) + "/";
        }
    }

    public static SaveMode Mode => _mode;

    /// <summary>Creates the save folder when it is missing and chooses the form of later saves and loads.</summary>
    public static void Init(SaveMode mode)
    {
        var folder = SAVE_FOLDER;
        if (folder.Length > 0)
        {
            try
            {
                Directory.CreateDirectory(folder);
                RemoveLeftovers(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn("The save folder {0} could not be created ({1}); progress will not be kept.", folder, e.Message);
            }
        }

        _mode = mode;
    }

    public static void SaveData<T>(T dataObj, string fileName)
        where T : class, IBinaryRecord, new()
        => TrySaveData(dataObj, fileName);

    /// <summary>The same as <see cref="SaveData"/>, answering whether the record reached its file.</summary>
    internal static bool TrySaveData<T>(T dataObj, string fileName)
        where T : class, IBinaryRecord, new()
        => _mode == SaveMode.JSON ? StoreAsJSON(dataObj, fileName) : StoreAsBinary(dataObj, fileName);

    /// <summary>False when there is no record of that name, or when its file could not be read (it is then set aside).</summary>
    public static bool LoadData<T>(string fileName, out T? result)
        where T : class, IBinaryRecord, new()
        => _mode == SaveMode.JSON ? LoadFromJSON(fileName, out result) : LoadFromBinary(fileName, out result);

    public static void SaveAsJSON<T>(T dataObj, string fileName)
        where T : class
        => StoreAsJSON(dataObj, fileName);

    private static bool StoreAsJSON<T>(T dataObj, string fileName)
        where T : class
        => Store(fileName + JSON_EXTENSION, Utf8.GetBytes(JsonSerializer.Serialize(dataObj, JsonOptions)));

    public static bool LoadFromJSON<T>(string fileName, out T? result)
        where T : class
    {
        result = null;
        var name = fileName + JSON_EXTENSION;
        if (!Fetch(name, out var bytes))
        {
            return false;
        }

        try
        {
            result = JsonSerializer.Deserialize<T>(bytes, JsonOptions);
        }
        catch (JsonException e)
        {
            return Unreadable(name, e.Message);
        }

        return result is not null || Unreadable(name, "it holds no record");
    }

    /// <summary>Deletes every file directly inside the save folder; subfolders stay.</summary>
    public static void ClearData()
    {
        ClearMemory();
        var folder = SAVE_FOLDER;
        if (folder.Length == 0 || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn("The save file {0} could not be deleted ({1}).", file, e.Message);
            }
        }
    }

    private static void Warn(string format, params object[] args)
        => World.CurrentOrNull?.Log.Warning(string.Format(CultureInfo.InvariantCulture, format, args));
}
