/*
 * Fills the store's entries from its file once, while the constructor runs, so the path, writer
 * and log must be set before the load. Entries go straight into the dictionary, not through the
 * setters, so loading neither marks the store as changed nor writes to disk. Damage is handled at
 * three levels: a bad value, a bad section or a bad file, each costing no more than itself.
 */
using System.Text.Json;

namespace Matinee.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// These names must match the ones WriteJson uses, or saved values would be ignored at the next
    /// start.
    /// </summary>
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private void Load()
    {
        if (_path is null)
        {
            return;
        }

        // Comes before the existence check, so a first write that was cut short is cleaned up even
        // when there is no preferences file yet.
        if (_file!.RemoveLeftover())
        {
            _log.Info("Removed " + _file.TemporaryPath + ", left by a write of the preferences that was cut short.");
        }

        if (!File.Exists(_path))
        {
            return;
        }

        JsonDocument document;
        try
        {
            // An empty file is not valid JSON and throws here too, so it is set aside like any
            // other damaged one.
            document = JsonDocument.Parse(File.ReadAllBytes(_path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAsideUnreadable(e.Message);
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAsideUnreadable("it holds " + Describe(root.ValueKind) + " instead of the preferences' object");
                return;
            }

            // Stays null until something is dropped, so a sound file leads to no copy and no
            // warning.
            List<string>? dropped = null;
            // All sections share one dictionary, so a key found in two of them keeps the later
            // one: "a" under ints and strings ends up a string.
            ReadSection(root, IntsSection, Kind.Int, ref dropped);
            ReadSection(root, FloatsSection, Kind.Float, ref dropped);
            ReadSection(root, StringsSection, Kind.String, ref dropped);
            if (dropped is not null)
            {
                // The copy has to be made now, because the next save overwrites the file without
                // the dropped values.
                var aside = AtomicFile.SetAside(_path);
                _log.Warning("Preferences in " + _path + " held values that could not be read (" + string.Join(", ", dropped)
                    + "); they are dropped and the other " + _entries.Count + " kept" + KeptAs(aside));
            }
        }
    }

    private void SetAsideUnreadable(string reason)
    {
        _entries.Clear();
        var aside = AtomicFile.SetAside(_path!);
        _log.Warning("Preferences in " + _path + " could not be read (" + reason + "); starting with defaults" + KeptAs(aside));
    }

    private static string KeptAs(string? aside) => aside is null ? "." : ", the old file is kept as " + aside + ".";

    /// <summary>Reads one section's keys; a value of the wrong type, or a section of the wrong shape, is named in <paramref name="dropped"/>.</summary>
    private void ReadSection(JsonElement root, string name, Kind kind, ref List<string>? dropped)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            (dropped ??= new List<string>()).Add(name);
            return;
        }

        foreach (var property in section.EnumerateObject())
        {
            if (TryRead(property.Value, kind, out var entry))
            {
                _entries[property.Name] = entry;
            }
            else
            {
                (dropped ??= new List<string>()).Add(name + "." + property.Name);
            }
        }
    }

    private static bool TryRead(JsonElement value, Kind kind, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            // A fraction such as 3.5, or 3000000000, which is beyond an int, fails here and is
            // dropped rather than rounded or cut.
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            // A number too large for a float, such as 1e39, can be read as infinity; it is
            // refused, as SetFloat refuses it.
            case Kind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case Kind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString() ?? string.Empty);
                return true;
            default:
                return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a truth value",
        _ => "nothing",
    };
}
