using Matinee.Game.Tests.Player;

namespace Matinee.Game.Tests.Economy;

public sealed class PoolManagerTests : IDisposable
{
    private readonly PlayerScene _scene = new();

    private PoolManager Pools => _scene.Pools;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Releasing_the_same_money_image_twice_raises_the_pools_error_and_changes_nothing()
    {
        var image = Pools.moneyImagePool.Get();
        Pools.moneyImagePool.Release(image);
        Assert.False(image.SceneObject.ActiveSelf);

        Assert.Throws<InvalidOperationException>(() => Pools.moneyImagePool.Release(image));
        Assert.Equal(1, Pools.moneyImagePool.CountInactive);
        Assert.Equal(1, Pools.moneyImagePool.CountAll);
    }

    [Fact]
    public void More_than_ten_notes_in_use_are_simply_made_and_all_come_back_for_reuse()
    {
        var notes = new List<Money>();
        for (var i = 0; i < 14; i++)
        {
            notes.Add(Pools.moneyPool.Get());
        }

        Assert.Equal(14, notes.Distinct().Count());
        Assert.All(notes, n => Assert.True(n.SceneObject.ActiveSelf));
        foreach (var note in notes)
        {
            MoneyFlight.ReturnNote(note);
        }

        Assert.Equal(14, Pools.moneyPool.CountInactive);
        Assert.Same(notes[^1], Pools.moneyPool.Get());
        Assert.Equal(14, Pools.moneyPool.CountAll);
    }

    [Fact]
    public void A_note_goes_back_to_the_pool_it_came_from()
    {
        var gold = Pools.goldPool.Get();
        var plain = Pools.moneyPool.Get();
        MoneyFlight.ReturnNote(gold);
        MoneyFlight.ReturnNote(plain);

        Assert.Equal(1, Pools.goldPool.CountInactive);
        Assert.Equal(1, Pools.moneyPool.CountInactive);
        Assert.Same(gold, Pools.goldPool.Get());
    }
}
