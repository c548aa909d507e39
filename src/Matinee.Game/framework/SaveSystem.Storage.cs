using System.Runtime.CompilerServices;

namespace MARLOK;

public static partial class SaveSystem
{
    /// <summary>Records of worlds that keep no files, so that a scene reload still finds them.</summary>
    private static readonly ConditionalWeakTable<World, Dictionary<string, byte[]>> Unfiled = new();

    private static void Store(string name, byte[] bytes)
    {
        var folder = SAVE_FOLDER;
        if (folder.Length == 0)
        {
            if (World.CurrentOrNull is { } world)
            {
                Unfiled.GetOrCreateValue(world)[name] = bytes;
            }

            return;
        }

        var path = Path.Combine(folder, name);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("The save file {0} could not be written ({1}); the last change is not kept.", path, e.Message);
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

    private static void ClearMemory()
    {
        if (World.CurrentOrNull is { } world && Unfiled.TryGetValue(world, out var records))
        {
            records.Clear();
        }
    }
}
