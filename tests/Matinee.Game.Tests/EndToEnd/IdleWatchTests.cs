using Matinee.App.Reporting;
using Matinee.Game.Tests.Economy;

namespace Matinee.Game.Tests.EndToEnd;

public sealed class IdleWatchTests : IDisposable
{
    private readonly PadFixture _f = new PadFixture().WithPad(0, 50).WithPad(1, 80).Build(wallet: 0);
    private readonly IdleWatch _watch;

    public IdleWatchTests()
    {
        _f.Game.RunFrames(2);
        _watch = new IdleWatch(_f.World);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_stretch_is_idle_only_while_no_pad_can_be_paid_off_and_nothing_happens()
    {
        // Nothing affordable, nothing happening: 20 idle seconds.
        Run(20f);
        Assert.InRange(_watch.LongestSeconds, 19.9, 20.1);

        // A ticket is sold: the stretch ends there, and a new one begins.
        GameStats.TicketsSold++;
        Run(5f);
        Assert.InRange(_watch.LongestSeconds, 19.9, 20.1);

        // With the wallet covering the cheaper pad there is something to do, however long nothing else happens.
        UIManager.SetMoney(50);
        Run(40f);
        Assert.InRange(_watch.LongestSeconds, 19.9, 20.1);

        // The pad is paid off (money spent, a purchase); the other one costs more than is left.
        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].isUnlocked, 10f));
        _f.Leave();
        Run(30f);
        Assert.InRange(_watch.LongestSeconds, 29.9, 30.2);

        // Notes paid onto a pile, food served and money collected each count as something happening.
        foreach (var happen in new Action[] { () => GameStats.NotesPaid++, () => GameStats.FoodServed++, () => GameStats.MoneyCollected++ })
        {
            happen();
            Run(25f);
        }

        Assert.InRange(_watch.LongestSeconds, 29.9, 30.2);
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Support.GameWorld.Frame)
        {
            _f.Game.RunFrames(1);
            _watch.Observe();
        }
    }
}
