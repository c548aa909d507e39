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
        _f.WithPad(3, 250).WithPad(7, 40).Build(100, more: _ => PadFixture.CreatePad(9, 60, new Vector3(20f, 0f, 0f), Unlockable.Scale).SceneObject.SetActive(false));
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":40},{\"index\":9,\"tablePrice\":60}]}", _f.ReadSave());

        Data.Instance!.cinema.tableDatas.RemoveAt(2);
        Data.Instance.SaveTableData(7, 0);

        var bytes = File.ReadAllBytes(_f.SaveFile);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":0}]}", Encoding.UTF8.GetString(bytes));
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(new[] { _f.SaveFile }, Directory.GetFiles(Path.GetDirectoryName(_f.SaveFile)!));
    }

    [Fact]
    public void A_saved_cinema_restores_remaining_prices_and_unlocks_paid_off_pads_at_the_next_start()
    {
        _f.WriteSave("{\"tableDatas\":[{\"tablePrice\":0,\"index\":7},{\"index\":3,\"tablePrice\":100},{\"index\":42,\"tablePrice\":5}]}");
        _f.WithPad(3, 250).WithPad(7, 40).Build(0);
        _f.Game.RunSeconds(1.5f);

        Assert.Equal(100, _f[0].price);
        Assert.Equal("100", _f[0].priceText!.Text);
        Assert.Equal(0.6f, _f[0].finalFillImage!.FillAmount, 4);
        Assert.False(_f[0].isUnlocked);
        Assert.True(_f[1].isUnlocked);
        Assert.True(_f[1].unlockableObject!.ActiveSelf);
        Assert.Equal(3, Data.Instance!.cinema.tableDatas.Count);
    }

    [Fact]
    public void An_empty_list_restores_nothing_and_is_not_rebuilt()
    {
        _f.WriteSave("{\"tableDatas\":[]}");
        _f.WithPad(3, 250).Build(0);

        Assert.Equal("{\"tableDatas\":[]}", _f.ReadSave());
        Assert.Equal(250, _f[0].price);
        Data.Instance!.SaveTableData(3, 10);
        Assert.Equal("{\"tableDatas\":[]}", _f.ReadSave());
    }

    [Theory]
    [InlineData("{\"tableDatas\":[{\"index\":3,")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"tableDatas\":[{\"index\":3,\"tablePrice\":\"cheap\"}]}")]
    [InlineData("{\"tableDatas\":[{\"index\":3,\"tablePrice\":99999999999}]}")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_record_is_rebuilt_from_the_pads(string damaged)
    {
        _f.WriteSave(damaged);
        _f.WithPad(3, 250).WithPad(7, 40).Build(0);

        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":250},{\"index\":7,\"tablePrice\":40}]}", _f.ReadSave());
        var aside = Directory.GetFiles(Path.GetDirectoryName(_f.SaveFile)!).Where(file => file != _f.SaveFile);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(1, _f.Game.Log.Count(LogLevel.Warning));
        Assert.Equal(0, _f.Game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Two_pads_with_one_index_restore_only_the_first_and_both_entries_follow_a_save()
    {
        _f.WithPad(3, 250).WithPad(3, 80).Build(0);
        Data.Instance!.SaveTableData(3, 120);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":120},{\"index\":3,\"tablePrice\":120}]}", _f.ReadSave());

        _f.Game.Restart();
        var again = new PadFixture(_f.Game).WithPad(3, 250).WithPad(3, 80).Build(0);

        Assert.Equal(120, again[0].price);
        Assert.Equal(80, again[1].price);
    }

    [Fact]
    public void More_than_255_pads_are_all_saved_and_restored()
    {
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
        Assert.Equal(10 + 256, again[256].price);
    }
}
