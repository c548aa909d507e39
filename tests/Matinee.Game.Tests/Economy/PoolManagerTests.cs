/*
 * Checks how the pools of notes and flying icons hand objects out and take them back. Tests take
 * objects with Get, return them with Release or MoneyFlight.ReturnNote, and compare the pool's
 * counts: CountAll covers those made, CountInactive those waiting for reuse. Reuse itself is
 * proved by identity, by getting the very object that was just returned.
 */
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
        // The pool starts stocked with icons ready to fly; taking one and giving it back leaves it as it was.
        var stocked = Pools.moneyImagePool.CountAll;
        Assert.Equal(stocked, Pools.moneyImagePool.CountInactive);
        var image = Pools.moneyImagePool.Get();
        Pools.moneyImagePool.Release(image);
        Assert.False(image.SceneObject.ActiveSelf);

        Assert.Throws<InvalidOperationException>(() => Pools.moneyImagePool.Release(image));
        // The refused release must not add a second entry for the image, or two later Gets could
        // hand out the same object.
        Assert.Equal(stocked, Pools.moneyImagePool.CountInactive);
        Assert.Equal(stocked, Pools.moneyImagePool.CountAll);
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
        // The last note returned is the first one out, and because it is reused the total stays at
        // 14.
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

    [Fact]
    public void Stocked_notes_come_out_of_the_pools_as_fresh_live_notes_and_only_then_are_new_ones_cloned()
    {
        // The count after StockNotes must match this one: stocked notes do not show up as Money
        // objects until a Get hands them out. Three Gets then add exactly three.
        var counted = _scene.World.FindObjectsOfType<Money>(true).Count;
        Pools.StockNotes(2);
        Assert.Equal(counted, _scene.World.FindObjectsOfType<Money>(true).Count);

        // Gold is taken between two plain notes so that a mix-up of the pools would show in
        // HomePool.
        var first = Pools.moneyPool.Get();
        var second = Pools.goldPool.Get();
        var third = Pools.moneyPool.Get();
        _scene.World.RunFrames(1);

        foreach (var note in new[] { first, second, third })
        {
            Assert.True(note.IsAlive);
            Assert.True(note.SceneObject.ActiveSelf);
            Assert.Equal(Pools.moneyTemplate!.price, note.price);
        }

        Assert.Same(Pools.goldPool, second.HomePool);
        Assert.Equal(counted + 3, _scene.World.FindObjectsOfType<Money>(true).Count);
        MoneyFlight.ReturnNote(second);
        Assert.Same(second, Pools.goldPool.Get());
    }
}
