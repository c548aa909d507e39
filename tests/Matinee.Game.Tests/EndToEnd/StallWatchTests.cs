using Matinee.App.Reporting;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.EndToEnd;

public sealed class StallWatchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_longest_stretch_without_a_ticket_while_customers_are_about_is_measured_and_warned_of_once_when_asked(bool warn)
    {
        using var game = new GameWorld();
        var watch = new StallWatch(game.World, warn);
        void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += GameWorld.Frame)
            {
                game.RunFrames(1);
                watch.Observe();
            }
        }

        // Nobody in the cinema: an empty minute is no stall.
        Run(60f);
        Assert.Equal(0, watch.LongestSeconds);

        // A customer arrives and is sold a ticket after 30 s.
        GameStats.CustomersSpawned++;
        Run(30f);
        GameStats.TicketsSold++;
        Run(10f);
        Assert.InRange(watch.LongestSeconds, 29.9, 30.1);
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));

        // Then nothing more is sold for over two minutes.
        Run(150f);
        Assert.InRange(watch.LongestSeconds, 159.9, 160.1);
        Assert.Equal(warn ? 1 : 0, game.Log.Count(LogLevel.Warning));

        // It sells again, and stalls again: a second stretch is warned of anew.
        GameStats.TicketsSold++;
        Run(125f);
        Assert.Equal(warn ? 2 : 0, game.Log.Count(LogLevel.Warning));
        Assert.InRange(watch.LongestSeconds, 159.9, 160.1);
    }
}
