namespace MARLOK;

/// <summary>Resolves a folder given relative to a project, refusing any that would lead out of it.</summary>
public static class ProjectPath
{
    /// <summary>
    /// The full path of <paramref name="relativeFolder"/> inside <paramref name="projectFolder"/>, or a message
    /// saying why it is refused: an absolute path, a ".." step, or a linked folder that leads elsewhere.
    /// </summary>
    public static string? Resolve(string projectFolder, string relativeFolder, out string fullPath)
    {
        fullPath = string.Empty;
        if (Path.IsPathRooted(relativeFolder) || relativeFolder.StartsWith('~'))
        {
            return "The folder \"" + relativeFolder + "\" must be relative to the project, not absolute.";
        }

        var steps = relativeFolder.Split('/', '\\');
        foreach (var step in steps)
        {
            if (step == "..")
            {
                return "The folder \"" + relativeFolder + "\" must stay inside the project: \"..\" is not allowed.";
            }
        }

        var root = Path.GetFullPath(projectFolder);
        var full = Path.GetFullPath(Path.Combine(root, relativeFolder.Replace('\\', '/')));
        if (!IsInside(root, full))
        {
            return "The folder \"" + relativeFolder + "\" leads out of the project.";
        }

        // A linked folder on the way could lead outside although the path reads as inside.
        for (var current = full; current.Length > root.Length; current = Path.GetDirectoryName(current)!)
        {
            var info = new DirectoryInfo(current);
            if (info.Exists && info.LinkTarget is not null)
            {
                return "The folder \"" + relativeFolder + "\" goes through the link " + current + ", which the tools do not follow.";
            }
        }

        fullPath = full;
        return null;
    }

    private static bool IsInside(string root, string path)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(root);
        return path == trimmed || path.StartsWith(trimmed + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
