using MARLOK;
using Matinee.Engine;
using Matinee.Tools.Constants;

#pragma warning disable IDE0130 // The game's settings name this class in the framework's namespace.
namespace MARLOK;
#pragma warning restore IDE0130

/// <summary>
/// The editor side of <see cref="ConstantsGenerator"/>: it writes the class that the selected settings describe
/// and reads a constants file back into them. Like an editor it works on the one selected settings
/// file; the settings' commands reach <see cref="GenerateConstants"/> and <see cref="LoadConstants"/> by name.
/// Every problem goes to the log as an error, and then nothing is written.
/// </summary>
public static class ConstantsGeneratorEditor
{
    /// <summary>The settings the commands work on.</summary>
    public static ConstantsGenerator? Selected { get; private set; }

    /// <summary>The file the selected settings came from.</summary>
    public static string? SelectedPath { get; private set; }

    /// <summary>When true, generating may replace a class file that the tool did not write.</summary>
    public static bool Force { get; set; }

    /// <summary>True when the last command wrote or found everything as it should be.</summary>
    public static bool Succeeded { get; private set; }

    /// <summary>Reads the settings at <paramref name="settingsPath"/>, with paths relative to <paramref name="projectFolder"/>, and selects them.</summary>
    public static ConstantsGenerator? Select(string settingsPath, string projectFolder)
    {
        Selected = null;
        SelectedPath = null;
        var settings = ConstantsSettingsFile.Read(settingsPath, out var problem);
        if (settings is null)
        {
            Fail("The settings " + settingsPath + " cannot be read: " + problem);
            return null;
        }

        settings.ProjectFolder = projectFolder;
        Selected = settings;
        SelectedPath = Path.GetFullPath(settingsPath);
        return settings;
    }

    /// <summary>Writes the selected settings' class into their folder as "ClassName.cs".</summary>
    public static void GenerateConstants()
    {
        Succeeded = false;
        if (Selected is not { } settings || SelectedPath is not { } settingsPath)
        {
            Fail("No constants settings are selected.");
            return;
        }

        if (Plan(settings, settingsPath, out var target, out var source) is { } problems)
        {
            Fail(settingsPath, problems);
            return;
        }

        if (File.Exists(target))
        {
            var existing = File.ReadAllText(target);
            if (existing == source)
            {
                Report(Relative(settings, target) + " is up to date.");
                return;
            }

            if (!existing.StartsWith(ConstantsSource.GeneratedMark, StringComparison.Ordinal) && !Force)
            {
                Fail(Relative(settings, target) + " was not written by the constants tool; pass --force to replace it.");
                return;
            }
        }

        AtomicFile.WriteAllText(target, source);
        Report("Wrote " + Relative(settings, target) + " (" + ConstantTable.From(settings).Entries.Count + " constants).");
    }

    /// <summary>Reads the constants file "_file" of the selected settings' folder into their values and saves the settings.</summary>
    public static void LoadConstants()
    {
        Succeeded = false;
        if (Selected is not { } settings || SelectedPath is not { } settingsPath)
        {
            Fail("No constants settings are selected.");
            return;
        }

        var problems = new List<string>();
        var file = settings.FileName ?? string.Empty;
        if (file.Contains('/') || file.Contains('\\') || file is "." or ".." || !file.EndsWith(ConstantsGenerator.SOURCE_EXTENSION, StringComparison.Ordinal))
        {
            Fail(settingsPath, ["The file \"" + file + "\" must be the name of a " + ConstantsGenerator.SOURCE_EXTENSION + " file in the settings' folder, without a folder."]);
            return;
        }

        if (ProjectPath.Resolve(settings.ProjectFolder, settings.LocalDirectoryPath ?? ConstantsGenerator.DEFAULT_FOLDER, out var folder) is { } pathProblem)
        {
            Fail(settingsPath, [pathProblem]);
            return;
        }

        var path = Path.Combine(folder, file);
        string source;
        try
        {
            source = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("The constants file " + path + " cannot be read: " + e.Message);
            return;
        }

        var values = ConstantsSourceReader.Read(source, settings, problems);
        if (values is null)
        {
            Fail(path, problems);
            return;
        }

        var before = settings.Constants.ToArray();
        settings.SetConstants = values;
        if (ConstantTable.From(settings).Problems is { Count: > 0 } tableProblems)
        {
            settings.SetConstants = before;
            Fail(path, [.. tableProblems]);
            return;
        }

        ConstantsSettingsFile.Write(settingsPath, settings);
        Report("Read " + values.Length + " values from " + Relative(settings, path) + " into " + Relative(settings, settingsPath) + ".");
    }

    /// <summary>True when the class file of the selected settings is what generating would write; false with the reason in the log.</summary>
    public static bool Check()
    {
        Succeeded = false;
        if (Selected is not { } settings || SelectedPath is not { } settingsPath)
        {
            Fail("No constants settings are selected.");
            return false;
        }

        if (Plan(settings, settingsPath, out var target, out var source) is { } problems)
        {
            Fail(settingsPath, problems);
            return false;
        }

        if (!File.Exists(target) || File.ReadAllText(target) != source)
        {
            Fail(Relative(settings, target) + " is out of date with " + Relative(settings, settingsPath) + "; run: "
                + ConstantsSource.ToolCommand + Relative(settings, settingsPath));
            return false;
        }

        Report(Relative(settings, target) + " is up to date.");
        return true;
    }

    /// <summary>
    /// Where the class goes and what it holds, checked as generating would check it; null when it can be
    /// written, else every problem found.
    /// </summary>
    internal static List<string>? Plan(ConstantsGenerator settings, string settingsPath, out string target, out string source)
    {
        target = string.Empty;
        source = string.Empty;
        var table = ConstantTable.From(settings);
        var problems = new List<string>(table.Problems);
        var folderName = string.IsNullOrEmpty(settings.LocalDirectoryPath) ? ConstantsGenerator.DEFAULT_FOLDER : settings.LocalDirectoryPath;
        if (ProjectPath.Resolve(settings.ProjectFolder, folderName, out var folder) is { } pathProblem)
        {
            problems.Add(pathProblem);
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        target = Path.Combine(folder, settings.ClassName + ConstantsGenerator.SOURCE_EXTENSION);
        source = ConstantsSource.Render(settings, table.Entries, Relative(settings, settingsPath));
        return null;
    }

    /// <summary>A path as the project sees it: relative to the project folder, with forward slashes.</summary>
    private static string Relative(ConstantsGenerator settings, string path)
        => Path.GetRelativePath(Path.GetFullPath(settings.ProjectFolder), Path.GetFullPath(path)).Replace('\\', '/');

    private static void Fail(string where, IReadOnlyList<string> problems)
    {
        foreach (var problem in problems)
        {
            Fail(where + ": " + problem);
        }

        Fail("Nothing was written.");
    }

    private static void Fail(string message)
    {
        Succeeded = false;
        var log = World.CurrentOrNull?.Log;
        if (log is null)
        {
            Console.Error.WriteLine("[error] " + message);
        }
        else
        {
            log.Error(message);
        }
    }

    private static void Report(string message)
    {
        Succeeded = true;
        World.CurrentOrNull?.Log.Info(message);
    }
}
