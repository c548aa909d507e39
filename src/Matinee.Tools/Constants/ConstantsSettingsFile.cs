using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using MARLOK;
using Matinee.Engine;

namespace Matinee.Tools.Constants;

/// <summary>A constants generator's settings as a JSON file: the settings' fields, by their names, and nothing else.</summary>
internal static class ConstantsSettingsFile
{
    public const string Extension = ".json";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,

        // The file is read by people and the tool only, so values keep their characters as typed.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The settings in <paramref name="path"/>, or null with the reason.</summary>
    public static ConstantsGenerator? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var settings = JsonSerializer.Deserialize<ConstantsGenerator>(File.ReadAllBytes(path), Options);
            if (settings is null)
            {
                problem = "it holds no settings";
                return null;
            }

            settings.Name = Path.GetFileNameWithoutExtension(path);
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static string ToJson(ConstantsGenerator settings) => JsonSerializer.Serialize(settings, Options) + "\n";

    /// <summary>Replaces the settings file in one step.</summary>
    public static void Write(string path, ConstantsGenerator settings) => AtomicFile.WriteAllText(path, ToJson(settings));
}
