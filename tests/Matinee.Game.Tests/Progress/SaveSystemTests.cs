/*
 * Checks that records written through SaveSystem come back intact, that damaged or missing files
 * read as no record, and what clearing deletes. Init comes first in each test, since it selects
 * the form in which the later saves and loads work. The file tests look into the Saves folder
 * under the data folder of their own GameWorld, while the last test makes a World without one.
 */
using MARLOK;
using Matinee.Game.Tests.Support;
using CinemaRecord = MARLOK.Cinema;

namespace Matinee.Game.Tests.Progress;

public sealed class SaveSystemTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private string Saves => Path.Combine(_game.DataFolder, "Saves");

    [Fact]
    public void The_binary_form_round_trips_a_cinema_in_its_own_file()
    {
        SaveSystem.Init(SaveMode.Binary);
        // Index 300 does not fit in one byte and price -1 needs a sign, so a narrower or unsigned
        // encoding would fail the comparison below.
        var cinema = new CinemaRecord { tableDatas = { new TableData { index = 3, tablePrice = 250 }, new TableData { index = 300, tablePrice = -1 } } };

        SaveSystem.SaveData(cinema, "Record");

        Assert.True(File.Exists(Path.Combine(Saves, "Record.fun")));
        Assert.True(SaveSystem.LoadData<CinemaRecord>("Record", out var back));
        Assert.Equal(new[] { (3, 250), (300, -1) }, back!.tableDatas.Select(e => (e.index, e.tablePrice)));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'M', (byte)'T', (byte)'N', (byte)'R', 1, 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { (byte)'M', (byte)'T', (byte)'N', (byte)'R', 1, 2, 0, 0, 0, 3, 0, 0, 0 })]
    public void A_damaged_binary_file_is_kept_aside_and_reads_as_missing(byte[] damaged)
    {
        SaveSystem.Init(SaveMode.Binary);
        // WriteAllBytes creates no folders, so Saves must already exist at this point.
        File.WriteAllBytes(Path.Combine(Saves, "Record.fun"), damaged);

        Assert.False(SaveSystem.LoadData<CinemaRecord>("Record", out var result));

        Assert.Null(result);
        Assert.Single(Directory.GetFiles(Saves), file => Path.GetFileName(file).StartsWith("Record.fun.corrupt-", StringComparison.Ordinal));
        Assert.Equal(1, _game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_file_is_no_record_and_clearing_deletes_only_the_folder_s_own_files()
    {
        SaveSystem.Init(SaveMode.JSON);
        Assert.False(SaveSystem.LoadData<CinemaRecord>("Nothing", out _));
        SaveSystem.SaveData(new CinemaRecord(), "One");
        Directory.CreateDirectory(Path.Combine(Saves, "Keep"));
        File.WriteAllText(Path.Combine(Saves, "Keep", "inside.txt"), "x");

        SaveSystem.ClearData();

        // GetFiles lists the top level only, so the subfolder is checked separately below.
        Assert.Empty(Directory.GetFiles(Saves));
        Assert.True(File.Exists(Path.Combine(Saves, "Keep", "inside.txt")));
        // A missing file is an ordinary answer and logs nothing, unlike a damaged one, which logs
        // one warning.
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_data_folder_records_live_in_memory_for_the_world()
    {
        using var world = new World(new WorldOptions());
        // The class's own GameWorld exists too, so the save calls are made inside this world's
        // scene callback.
        world.BuildScene(_ =>
        {
            SaveSystem.Init(SaveMode.JSON);
            Assert.Equal(string.Empty, SaveSystem.SAVE_FOLDER);
            SaveSystem.SaveData(new CinemaRecord { tableDatas = { new TableData { index = 1, tablePrice = 5 } } }, "CinemaData0");
            Assert.True(SaveSystem.LoadData<CinemaRecord>("CinemaData0", out var back));
            Assert.Equal(5, back!.tableDatas[0].tablePrice);
        });
    }
}
