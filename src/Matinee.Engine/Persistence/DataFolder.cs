/*
 * Picks the data folder's path by falling through three sources in order; it only builds the path
 * and does not create the folder.
 */
namespace Matinee.Engine;

/// <summary>Where the game keeps its files: the given folder, else $XDG_DATA_HOME/matinee, else ~/.local/share/matinee.</summary>
public static class DataFolder
{
    public static string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as "data" would depend on the working directory, so it is passed
        // over.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "matinee");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "matinee");
    }
}
