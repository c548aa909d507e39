/*
 * Checks the input rules of ConstantsGenerator: which names and folders it accepts, what it logs
 * when it refuses, and which files it offers for loading. The tests set its properties, with a
 * GameWorld's data folder as the project folder where one is needed, call one operation and read
 * the returned list, the changed properties or the error log.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

/// <summary>The settings' own checks; this test assembly has no editor-only tools, so every hand-over finds nothing.</summary>
public sealed class ConstantsGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so logged errors are counted per case.
    /// </summary>
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The folder would otherwise be set to a default, so a path that is still null shows that the
    /// class name is checked first.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_class_name_generating_logs_the_error_and_leaves_the_folder_unset(string? className)
    {
        var settings = new ConstantsGenerator { ClassName = className, ProjectFolder = _game.DataFolder };

        settings.GenerateConstants();

        Assert.Contains("ClassName can't be empty", _game.Log.Messages(LogLevel.Error));
        Assert.Null(settings.LocalDirectoryPath);
    }

    [Fact]
    public void Generating_without_a_folder_stores_Assets_and_without_the_tools_writes_nothing()
    {
        var settings = new ConstantsGenerator { ClassName = "Tags", LocalDirectoryPath = "", ProjectFolder = _game.DataFolder };

        settings.GenerateConstants();

        // The default is stored in the settings only; the directory itself is not created.
        Assert.Equal("Assets", settings.LocalDirectoryPath);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
        Assert.False(Directory.Exists(Path.Combine(_game.DataFolder, "Assets")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Loading_without_a_file_name_logs_the_error(string? file)
    {
        var settings = new ConstantsGenerator { FileName = file };

        settings.LoadConstants();

        Assert.Contains("FileName can't be empty", _game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_offered_files_are_the_folders_own_source_files()
    {
        var folder = Path.Combine(_game.DataFolder, "Constants");
        Directory.CreateDirectory(Path.Combine(folder, "Nested"));
        File.WriteAllText(Path.Combine(folder, "Tags.cs"), "");
        File.WriteAllText(Path.Combine(folder, "Layers.cs"), "");
        File.WriteAllText(Path.Combine(folder, "Tags.json"), "");
        File.WriteAllText(Path.Combine(folder, "Notes.csv"), "");
        // Of the five files, the JSON, the CSV and the one in the subfolder must be left out.
        File.WriteAllText(Path.Combine(folder, "Nested", "Deep.cs"), "");
        var settings = new ConstantsGenerator { LocalDirectoryPath = "Constants", ProjectFolder = _game.DataFolder };

        var files = settings.LoadConstantFiles();

        Assert.NotNull(files);
        // Sorting makes the comparison independent of the order in which the file system lists
        // files.
        Assert.Equal(new[] { "Layers.cs", "Tags.cs" }, files.Order());
    }

    [Fact]
    public void A_folder_without_source_files_offers_an_empty_list_and_no_folder_offers_nothing()
    {
        Directory.CreateDirectory(Path.Combine(_game.DataFolder, "Empty"));

        // An empty or missing folder gives an empty list, while an unset path gives null, so
        // callers have to handle both.
        Assert.Empty(new ConstantsGenerator { LocalDirectoryPath = "Empty", ProjectFolder = _game.DataFolder }.LoadConstantFiles()!);
        Assert.Empty(new ConstantsGenerator { LocalDirectoryPath = "Missing", ProjectFolder = _game.DataFolder }.LoadConstantFiles()!);
        Assert.Null(new ConstantsGenerator { LocalDirectoryPath = "", ProjectFolder = _game.DataFolder }.LoadConstantFiles());
        Assert.Null(new ConstantsGenerator { ProjectFolder = _game.DataFolder }.LoadConstantFiles());
    }

    /// <summary>
    /// The second path enters Constants, returns to the project folder and then climbs above it;
    /// the third is absolute. All three must be refused with exactly one error.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("Constants/../..")]
    [InlineData("/etc")]
    public void A_folder_outside_the_project_offers_nothing_and_says_why(string folder)
    {
        var settings = new ConstantsGenerator { LocalDirectoryPath = folder, ProjectFolder = _game.DataFolder };

        Assert.Null(settings.LoadConstantFiles());
        Assert.Single(_game.Log.Messages(LogLevel.Error));
    }
}
