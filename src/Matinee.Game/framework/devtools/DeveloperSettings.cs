using System.Text.Json;
using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// The developers' own settings file, "developer.json" in the data folder: for now the salted hash of the
/// developer password. It lives apart from the preference store on purpose: clearing a player's data deletes
/// every preference, and a developer's login must survive that; and the game's code, which reads and writes
/// preferences everywhere, never sees it.
/// </summary>
public sealed class DeveloperSettings
{
    public const string FILE_NAME = "developer.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, IndentSize = 2 };

    [JsonPropertyName("password")]
    public DeveloperPassword? Password { get; set; }

    /// <summary>The file of the settings in <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FILE_NAME);

    /// <summary>
    /// The configured password of the data folder, or none: when no folder, no file or no password is there, and
    /// when the file cannot be read or holds an unusable record (then with a warning that says what to do).
    /// </summary>
    public static DeveloperPassword? LoadPassword(string? dataFolder, EngineLog? log)
    {
        if (dataFolder is null)
        {
            return null;
        }

        var path = PathIn(dataFolder);
        DeveloperSettings? settings;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            settings = JsonSerializer.Deserialize<DeveloperSettings>(File.ReadAllBytes(path), JsonOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warning("The developer settings " + path + " cannot be read (" + e.Message + "); set the password again with --set-dev-password.");
            return null;
        }

        var password = settings?.Password;
        if (password is not null && !password.IsUsable)
        {
            log?.Warning("The developer password in " + path + " is not one this game wrote; set it again with --set-dev-password.");
            return null;
        }

        return password;
    }

    /// <summary>Keeps <paramref name="password"/> as the data folder's developer password, replacing the file in one step.</summary>
    public static void SavePassword(string dataFolder, DeveloperPassword password)
    {
        var settings = new DeveloperSettings { Password = password };
        AtomicFile.WriteAllBytes(PathIn(dataFolder), JsonSerializer.SerializeToUtf8Bytes(settings, JsonOptions));
    }
}
