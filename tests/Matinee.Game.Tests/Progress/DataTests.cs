/*
 * Checks how the remaining prices of pads are kept in a JSON file and restored at the next start.
 * PadFixture sets the stage: WriteSave can plant a file, WithPad declares pads by index and price,
 * and Build starts the game, so a planted file must come before Build. Results are read from the
 * pads, Data.Instance, the file text and the log. For a second start, Restart is followed by a new
 * PadFixture on the same game, which declares the pads again before building.
 */
using System.Text;
using MARLOK;
using Matinee.Game.Tests.Economy;

namespace Matinee.Game.Tests.Progress;

public sealed class DataTests : IDisposable
{
    private readonly PadFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_start_lists_every_pad_active_or_not_and_a_paid_off_pad_is_written_to_the_byte()
    {
        // Pad 9 is switched off as soon as it is created, so it gets into the record only if the
        // search for pads includes inactive ones.
        _f.WithPad(3, 250).WithPad(7, 40).Build(100, more: _ => PadFixture.CreatePad(9, 60, new Vector3(20f, 0f, 0f), Unlockable.Scale).SceneObject.SetActive(false));
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":40},{\"index\":9,\"tablePrice\":60}]}", _f.ReadSave());

        // Taking pad 9 out of the record in memory shows that a save writes that record as it
        // stands and doesn't collect the pads again.
        Data.Instance!.cinema.tableDatas.RemoveAt(2);
        Data.Instance.SaveTableData(7, 0);

        var bytes = File.ReadAllBytes(_f.SaveFile);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":0}]}", Encoding.UTF8.GetString(bytes));
        // A byte order mark would come before the brace, so this rules one out.
        Assert.Equal((byte)'{', bytes[0]);
        // The save file must be alone in its folder, with no temporary file left from the write.
        Assert.Equal(new[] { _f.SaveFile }, Directory.GetFiles(Path.GetDirectoryName(_f.SaveFile)!));
    }

    [Fact]
    public void A_saved_cinema_restores_remaining_prices_and_unlocks_paid_off_pads_at_the_next_start()
    {
        // The entries are in another order than the pads, one has its properties swapped, and 42
        // belongs to no pad. Matching must therefore go by index and not by position.
        _f.WriteSave("{\"tableDatas\":[{\"tablePrice\":0,\"index\":7},{\"index\":3,\"tablePrice\":100},{\"index\":42,\"tablePrice\":5}]}");
        _f.WithPad(3, 250).WithPad(7, 40).Build(0);
        _f.Game.RunSeconds(1.5f);

        Assert.Equal(100, _f[0].price);
        Assert.Equal("100", _f[0].priceText!.Text);
        // 150 of 250 are paid, which fills 0.6 of the bar.
        Assert.Equal(0.6f, _f[0].finalFillImage!.FillAmount, 4);
        Assert.False(_f[0].isUnlocked);
        Assert.True(_f[1].isUnlocked);
        Assert.True(_f[1].unlockableObject!.ActiveSelf);
        // The entry for 42 is kept although no pad claims it.
        Assert.Equal(3, Data.Instance!.cinema.tableDatas.Count);
    }

    [Theory]
    [InlineData("{\"tableDatas\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"tableDatas\":null}")]
    [InlineData("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250}]}")]
    public void A_pad_missing_from_the_record_is_added_when_it_is_paid_and_comes_back_paid_after_a_restart(string record)
    {
        _f.WriteSave(record);
        _f.WithPad(3, 250).WithPad(7, 5).Build(100);
        // Starting must not fill the gap in the file. The pad simply has its full price until a
        // payment adds the entry.
        Assert.Equal(record, _f.ReadSave());
        Assert.Equal(5, _f[1].price);

        _f.Stand(_f[1]);
        Assert.True(_f.Game.RunUntil(() => _f[1].isUnlocked, 5f), "the pad is paid");
        Assert.Equal(95, UIManager.Money);

        _f.Game.Restart();
        // A null wallet leaves the stored money alone, so the 95 checked below comes from the
        // first run.
        var again = new PadFixture(_f.Game).WithPad(3, 250).WithPad(7, 5).Build(wallet: null);

        Assert.True(again[1].isUnlocked);
        Assert.Equal(0, again[1].price);
        Assert.Equal(250, again[0].price);
        Assert.Equal(95, UIManager.Money);
        Assert.Equal(0, _f.Game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// A price is held between 0 and the pad's full price: -5 becomes 0, which also unlocks the
    /// pad, and 251 becomes 250. The parameter is a double so that rows can go beyond the range of
    /// int, which must be repaired like the rest instead of making the entry unreadable.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(-2147483648, 0)]
    [InlineData(251, 250)]
    [InlineData(2147483647, 250)]
    [InlineData(99999999999, 250)]
    [InlineData(-1e40, 0)]
    public void A_saved_price_outside_the_pad_s_range_is_repaired_with_one_warning_and_saved(double saved, int repaired)
    {
        _f.WriteSave("{\"tableDatas\":[{\"index\":3,\"tablePrice\":" + saved.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "},{\"index\":7,\"tablePrice\":20}]}");
        _f.WithPad(3, 250).WithPad(7, 40).Build(0);

        Assert.Equal(repaired, _f[0].price);
        Assert.Equal(repaired == 0, _f[0].isUnlocked);
        Assert.Equal(20, _f[1].price);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":" + repaired + "},{\"index\":7,\"tablePrice\":20}]}", _f.ReadSave());
        var warning = Assert.Single(_f.Game.Log.Messages(LogLevel.Warning));
        Assert.Contains("pad 3 from ", warning, StringComparison.Ordinal);
        Assert.EndsWith(" to " + repaired + ".", warning, StringComparison.Ordinal);

        _f.Game.Restart();
        new PadFixture(_f.Game).WithPad(3, 250).WithPad(7, 40).Build(0);
        // The log runs on across Restart, so a single warning means the repaired price was saved
        // and the second start had nothing to mend.
        Assert.Single(_f.Game.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_save_file_that_cannot_be_written_warns_once_per_kind_of_failure_until_a_write_succeeds()
    {
        _f.WithPad(3, 250).Build(0);
        _f.Game.BlockWrites(_f.SaveFile);
        // Four saves fail here, with prices 240, 230, 220 and 210, but only the first may warn.
        // Payments save often, and a warning for each would flood the log.
        for (var price = 240; price > 200; price -= 10)
        {
            Data.Instance!.SaveTableData(3, price);
        }

        Assert.Single(_f.Game.Log.Messages(LogLevel.Warning));
        // A failed write leaves the last good file untouched.
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250}]}", _f.ReadSave());

        _f.Game.UnblockWrites(_f.SaveFile);
        Data.Instance!.SaveTableData(3, 150);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":150}]}", _f.ReadSave());
        Assert.Contains(_f.Game.Log.Messages(LogLevel.Info), m => m.Contains("written again", StringComparison.Ordinal));

        // The successful write has armed the warning again, so this second run of failures adds
        // exactly one more.
        _f.Game.BlockWrites(_f.SaveFile);
        Data.Instance!.SaveTableData(3, 140);
        Data.Instance!.SaveTableData(3, 130);
        Assert.Equal(2, _f.Game.Log.Count(LogLevel.Warning));
        Assert.Equal(0, _f.Game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Temporary_files_left_by_interrupted_writes_are_removed_at_start_and_the_saved_files_kept()
    {
        const string Saved = "{\"tableDatas\":[{\"index\":3,\"tablePrice\":100}]}";
        _f.WriteSave(Saved);
        File.WriteAllText(_f.SaveFile + ".tmp", "{\"tableDatas\":[{\"ind");
        // This temporary file has no finished file beside it and must be removed all the same.
        File.WriteAllText(Path.Combine(_f.Game.SavesFolder, "CinemaData1.fun.tmp"), "MT");
        File.WriteAllText(_f.Game.PrefsFile, "{\"ints\":{\"MoneyScore\":321}}");
        File.WriteAllText(_f.Game.PrefsFile + ".tmp", "{\"ints\":{\"MoneySc");
        _f.Game.Kill();

        // With a null wallet the money comes from the planted preferences, 321, which shows that
        // the finished file was read and not the cut-off one.
        _f.WithPad(3, 250).Build(wallet: null);

        Assert.Equal(100, _f[0].price);
        Assert.Equal(321, UIManager.Money);
        Assert.Equal(new[] { _f.SaveFile }, Directory.GetFiles(_f.Game.SavesFolder));
        Assert.Equal(new[] { _f.Game.PrefsFile }, Directory.GetFiles(_f.Game.DataFolder));
        Assert.Equal(Saved, _f.ReadSave());
        Assert.Equal(0, _f.Game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The rows range from cut-off or empty text to valid JSON of the wrong shape. Parsing alone is
    /// therefore not enough: the root must be an object and tableDatas, where it holds something,
    /// an array.
    /// </summary>
    [Theory]
    [InlineData("{\"tableDatas\":[{\"index\":3,")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"CinemaData0\"")]
    [InlineData("{\"tableDatas\":{\"index\":3}}")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_record_is_rebuilt_from_the_pads(string damaged)
    {
        _f.WriteSave(damaged);
        _f.WithPad(3, 250).WithPad(7, 40).Build(0);

        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":40}]}", _f.ReadSave());
        var aside = Directory.GetFiles(Path.GetDirectoryName(_f.SaveFile)!).Where(file => file != _f.SaveFile);
        // Exactly one other file may exist, and it must hold the damaged text unchanged, so
        // nothing is lost when the record is rebuilt.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(1, _f.Game.Log.Count(LogLevel.Warning));
        Assert.Equal(0, _f.Game.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Damage inside one entry costs only that entry, unlike a broken file, which is rebuilt as a
    /// whole. The rows cover wrong types, a null price and entries that are not objects.
    /// </summary>
    [Theory]
    [InlineData("{\"index\":3,\"tablePrice\":\"cheap\"}")]
    [InlineData("{\"index\":\"three\",\"tablePrice\":5}")]
    [InlineData("{\"index\":3,\"tablePrice\":null}")]
    [InlineData("null")]
    [InlineData("[3,5]")]
    public void An_entry_that_cannot_be_read_is_left_out_with_a_warning_and_the_other_pads_keep_their_progress(string damaged)
    {
        var text = "{\"tableDatas\":[" + damaged + ",{\"index\":7,\"tablePrice\":0},{\"index\":9,\"tablePrice\":15}]}";
        _f.WriteSave(text);
        _f.WithPad(3, 250).WithPad(7, 40).WithPad(9, 60).Build(0);

        Assert.Equal(250, _f[0].price);
        Assert.True(_f[1].isUnlocked);
        Assert.Equal(15, _f[2].price);
        // Pad 3 falls back to its full price but is not written back; the file keeps just the two
        // readable entries.
        Assert.Equal("{\"tableDatas\":[{\"index\":7,\"tablePrice\":0},{\"index\":9,\"tablePrice\":15}]}", _f.ReadSave());
        var aside = Directory.GetFiles(Path.GetDirectoryName(_f.SaveFile)!).Where(file => file != _f.SaveFile);
        Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains("1 pad entry", Assert.Single(_f.Game.Log.Messages(LogLevel.Warning)), StringComparison.Ordinal);

        // Saving pad 3 adds the entry that was dropped, so the next start finds its price of 200
        // and has nothing to warn about.
        Data.Instance!.SaveTableData(3, 200);
        _f.Game.Restart();
        var again = new PadFixture(_f.Game).WithPad(3, 250).WithPad(7, 40).WithPad(9, 60).Build(0);
        Assert.Equal(200, again[0].price);
        Assert.Single(_f.Game.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Two_pads_with_one_index_restore_only_the_first_and_both_entries_follow_a_save()
    {
        _f.WithPad(3, 250).WithPad(3, 80).Build(0);
        // The save goes by index alone, so it changes the entries of both pads.
        Data.Instance!.SaveTableData(3, 120);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":120},{\"index\":3,\"tablePrice\":120}]}", _f.ReadSave());

        _f.Game.Restart();
        var again = new PadFixture(_f.Game).WithPad(3, 250).WithPad(3, 80).Build(0);

        Assert.Equal(120, again[0].price);
        // The second pad keeps its own full price, because an index is restored only to the first
        // pad that has it.
        Assert.Equal(80, again[1].price);
    }

    [Fact]
    public void More_than_255_pads_are_all_saved_and_restored()
    {
        // 300 goes past what a byte can hold, so a count or index kept in one would wrap around.
        const int Count = 300;
        for (var i = 0; i < Count; i++)
        {
            _f.WithPad(i, 10 + i, spot: new Vector3(i * 2f, 0f, 100f));
        }

        _f.Build(0);
        Data.Instance!.SaveTableData(Count - 1, 1);
        Assert.Equal(Count, Data.Instance.cinema.tableDatas.Count);

        _f.Game.Restart();
        var again = new PadFixture(_f.Game);
        for (var i = 0; i < Count; i++)
        {
            again.WithPad(i, 10 + i, spot: new Vector3(i * 2f, 0f, 100f));
        }

        again.Build(0);
        Assert.Equal(1, again[Count - 1].price);
        // Pad 256 costs 266. An index wrapped to 0 would bring the 10 of the first pad instead.
        Assert.Equal(10 + 256, again[256].price);
    }
}
