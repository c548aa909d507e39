/*
 * Tests atomic file writes, the clean-up of leftover ".tmp" files and folder syncing against the
 * real file system. Each test works in a folder of its own under the system's temporary path,
 * since xUnit builds a new instance, and so a new folder name, for each test. Dispose deletes that
 * folder afterwards.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Persistence;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        // Neither the test folder nor "deep" exists yet, so the first write has to create both.
        var path = Path.Combine(_folder, "deep", "record.txt");
        AtomicFile.WriteAllText(path, "first");
        var writer = new AtomicFileWriter(path);
        writer.Write("second"u8);

        Assert.Equal("second", File.ReadAllText(path));
        // The target must be alone in its folder, so a temporary file left by either way of
        // writing fails here.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Leftovers_of_interrupted_writes_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(_folder);
        // Two of these five names end in exactly ".tmp"; "notes.tmpl" only begins its extension
        // that way and must stay.
        foreach (var name in new[] { "CinemaData0.txt", "CinemaData0.txt.tmp", "CinemaData1.fun.tmp", "notes.tmpl", "prefs.json" })
        {
            File.WriteAllText(Path.Combine(_folder, name), "x");
        }

        // A folder named like a leftover must be neither counted nor deleted.
        Directory.CreateDirectory(Path.Combine(_folder, "folder.tmp"));

        Assert.Equal(2, AtomicFile.RemoveLeftovers(_folder));
        Assert.False(AtomicFile.RemoveLeftover(Path.Combine(_folder, "prefs.json")));
        Assert.Equal(new[] { "CinemaData0.txt", "notes.tmpl", "prefs.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.True(Directory.Exists(Path.Combine(_folder, "folder.tmp")));
        Assert.Equal(0, AtomicFile.RemoveLeftovers(Path.Combine(_folder, "missing")));
    }

    [Fact]
    public void Syncing_a_folder_works_where_the_system_allows_it_and_fails_quietly_elsewhere()
    {
        Directory.CreateDirectory(_folder);

        Assert.Equal(!OperatingSystem.IsWindows(), FolderSync.Flush(FolderSync.Encode(_folder)));
        Assert.False(FolderSync.Flush(FolderSync.Encode(Path.Combine(_folder, "missing"))));
        Assert.False(FolderSync.Flush(null));
    }
}
