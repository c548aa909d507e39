using System.Globalization;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Startup;

/// <summary>
/// Where a run keeps its data and which level it opens on. <c>--level N</c> starts that level on a fresh data
/// folder, and so does <c>--autoplay</c> without <c>--data-dir</c>: a scripted run never spends a player's own
/// saved money and progress, and two runs with one seed play the same game.
/// </summary>
public static class LevelStart
{
    /// <summary>The data folder of the run; null with a message when the folder asked for cannot be used.</summary>
    public static string? ChooseDataFolder(AppOptions options, out string? error, out bool isFresh)
    {
        error = null;
        isFresh = false;
        var wantsFresh = options.Level is not null || options.Autoplay;
        if (options.DataDir is null && wantsFresh)
        {
            isFresh = true;
            return Path.Combine(Path.GetTempPath(), "matinee-runs", Guid.NewGuid().ToString("N"));
        }

        var folder = DataFolder.Resolve(options.DataDir);
        if (options.Level is { } level && HoldsAnything(folder))
        {
            error = string.Format(CultureInfo.InvariantCulture,
                "--level {0} starts on a fresh data folder, but {1} already holds saved progress; pass an empty or new --data-dir, or leave --data-dir out.",
                level, folder);
            return null;
        }

        return folder;
    }

    /// <summary>
    /// Stores the level to open before the scene is built, where the level controller reads it (its index counts
    /// from 0), and the play count the HUD shows with it, so level 2 reads "LEVEL 2" as if level 1 had been won.
    /// </summary>
    public static void StoreLevel(World world, AppOptions options)
    {
        if (options.Level is { } level)
        {
            world.Prefs.SetInt(PrefsKey.LevelIndex, level - 1);
            if (level <= GameScenes.LevelCount)
            {
                world.Prefs.SetInt(PrefsKey.GamePlayCount, level);
            }
        }
    }

    /// <summary>After the scene is built: a message when the level asked for is not the one shown (the scene has fewer levels).</summary>
    public static string? CheckLevelShown(AppOptions options)
    {
        if (options.Level is not { } level || LevelController.TotalLevels == 0 || LevelController.LevelIndex == level - 1)
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture,
            "There is no level {0}: the cinema has levels 1 to {1}.", level, LevelController.TotalLevels);
    }

    private static bool HoldsAnything(string folder)
        => Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any();
}
