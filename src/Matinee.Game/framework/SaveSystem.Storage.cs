using System.Globalization;
using System.Runtime.CompilerServices;

namespace MARLOK;

public static partial class SaveSystem
{
    /// <summary>Records of worlds that keep no files, so that a scene reload still finds them.</summary>
    private static readonly ConditionalWeakTable<World, Dictionary<string, byte[]>> Unfiled = new();

    /// <summary>The write failures each world has reported, so that a disk that keeps failing warns once, not at every save.</summary>
    private static readonly ConditionalWeakTable<World, WriteFailures> Failures = new();

    /// <summary>Writes a record; false when its file could not be written (reported once per kind of failure).</summary>
    private static bool Store(string name, byte[] bytes)
    {
        _recordsStored++;
        var folder = SAVE_FOLDER;
        var world = World.CurrentOrNull;
        if (folder.Length == 0)
        {
            if (world is not null)
            {
                Unfiled.GetOrCreateValue(world)[name] = bytes;
            }

            return true;
        }

        var path = Path.Combine(folder, name);
        var failures = world is null ? null : Failures.GetOrCreateValue(world);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failures is null || failures.IsNew(e))
            {
                Warn("The save file {0} could not be written ({1}); the game keeps its progress in memory and tries again at every change.", path, e.Message);
            }

            return false;
        }

        if (failures is not null && failures.Succeeded())
        {
            world!.Log.Info("The save file " + path + " is written again.");
        }

        return true;
    }

    /// <summary>Removes what writes cut short by a crash or a power cut left in the folder; the files they meant to replace are whole.</summary>
    private static void RemoveLeftovers(string folder)
    {
        var removed = AtomicFile.RemoveLeftovers(folder);
        if (removed > 0)
        {
            World.CurrentOrNull?.Log.Info(string.Format(CultureInfo.InvariantCulture,
                "Removed {0} temporary file(s) from {1}, left by writes that were cut short.", removed, folder));
        }
    }

    /// <summary>False when there is no such record; a file that exists but cannot be opened is set aside and reported.</summary>
    private static bool Fetch(string name, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        var folder = SAVE_FOLDER;
        if (folder.Length == 0)
        {
            return World.CurrentOrNull is { } world
                && Unfiled.TryGetValue(world, out var records)
                && records.TryGetValue(name, out bytes!);
        }

        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(name, e.Message);
        }
    }

    /// <summary>Keeps the unreadable file beside the save under another name, reports it, and answers false.</summary>
    private static bool Unreadable(string name, string reason)
    {
        var folder = SAVE_FOLDER;
        if (folder.Length == 0)
        {
            Warn("The saved record {0} could not be read ({1}); it is rebuilt.", name, reason);
            return false;
        }

        var path = Path.Combine(folder, name);
        var aside = AtomicFile.SetAside(path);
        if (aside is null)
        {
            Warn("The save file {0} could not be read ({1}) nor kept aside; it is rebuilt.", path, reason);
        }
        else
        {
            Warn("The save file {0} could not be read ({1}); it is kept as {2} and rebuilt.", path, reason, aside);
        }

        return false;
    }

    /// <summary>Keeps a copy of a record's file beside it before a repaired record replaces it; returns the copy's path or null.</summary>
    internal static string? KeepCopy(string fileName)
    {
        var folder = SAVE_FOLDER;
        return folder.Length == 0 ? null : AtomicFile.SetAside(Path.Combine(folder, fileName + (_mode == SaveMode.JSON ? JSON_EXTENSION : BINARY_EXTENSION)));
    }

    private static void ClearMemory()
    {
        if (World.CurrentOrNull is { } world && Unfiled.TryGetValue(world, out var records))
        {
            records.Clear();
        }
    }
}
