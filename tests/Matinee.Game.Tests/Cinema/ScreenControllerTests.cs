/*
 * Tests the cycle of a cinema hall: seats fill, a movie starts, and its end sends the audience
 * away. A showing begins once the seated count is greater than the hall's Threshold, runs for 45
 * seconds and then clears the chairs together. SitDown fills a chair with a new customer, while a
 * bare Reserve books one for a customer still on its way. The other tests cover small halls,
 * repeated enabling and a booked customer that has been destroyed.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class ScreenControllerTests
{
    private static readonly Vector3 HallPlace = new(20f, 0f, 20f);

    [Fact]
    public void A_movie_starts_when_the_seated_count_passes_the_threshold_plays_45_seconds_and_frees_every_seat_in_one_frame()
    {
        using var f = new CustomerFixture();
        // Twelve seats suffice for the largest threshold: at 9 the audience takes chairs 0 to 9,
        // and chair 11 stays free for the latecomer.
        var hall = f.AddHall(HallPlace, 12);
        f.World.RunFrames(1);
        var threshold = hall.Threshold;
        Assert.InRange(threshold, 5, 9);

        var audience = new List<CustomerController>();
        // Exactly as many as the threshold must not start the movie; the next customer does, so
        // the comparison is strictly greater.
        for (var i = 0; i < threshold; i++)
        {
            audience.Add(SitDown(f, hall, hall.allChairs[i]));
        }

        f.World.RunFrames(3);
        Assert.False(hall.isMovieStart);
        Assert.False(hall.display!.ActiveSelf);

        audience.Add(SitDown(f, hall, hall.allChairs[threshold]));
        Assert.True(hall.isMovieStart);
        Assert.True(hall.display.ActiveSelf);
        var startedAt = f.World.Clock.Time;
        Assert.Equal(1, GameStats.MoviesShown);

        // Booked a second before the end and still on its way: it is sent away with the others.
        f.World.RunSeconds(44f);
        var late = f.AddCustomer();
        CustomerFixture.Reserve(hall, hall.allChairs[11], late);
        audience.Add(late);

        while (hall.isMovieStart)
        {
            // Single steps stop in the very frame the movie ends, so the checks below prove that
            // the seats were freed in that same frame.
            f.World.Step(1f / 60f);
        }

        Assert.InRange(f.World.Clock.Time - startedAt, 44.95f, 45.05f);
        Assert.All(hall.allChairs, chair => Assert.False(chair.isOccupied || chair.isSit || chair.customer is not null));
        Assert.Empty(hall.allAvailableCustomer);
        Assert.False(hall.display.ActiveSelf);
        Assert.True(hall.isScreenReady);
        Assert.All(audience, customer => Assert.Null(customer.myChair));

        f.World.RunSeconds(3f);
        Assert.All(audience, customer => Assert.True(customer.isCustomerExit));
        Assert.False(hall.isMovieStart);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(10)]
    public void A_showing_starts_only_when_the_hall_has_more_seats_than_its_threshold(int seats)
    {
        // Several seeds are tried because the threshold can differ between halls; the expected
        // result is worked out from the one each hall holds.
        for (var seed = 1; seed <= 8; seed++)
        {
            using var f = new CustomerFixture(seed);
            var hall = f.AddHall(HallPlace, seats);
            f.World.RunFrames(1);
            foreach (var chair in hall.allChairs)
            {
                SitDown(f, hall, chair);
            }

            f.World.RunSeconds(2f);
            Assert.Equal(seats > hall.Threshold, hall.isMovieStart);
            // The threshold is at least 5, so five seated customers can never exceed it, whatever
            // the seed.
            if (seats <= 5)
            {
                Assert.False(hall.isMovieStart);
            }
        }
    }

    [Fact]
    public void A_hall_enabled_twice_is_listed_twice()
    {
        using var f = new CustomerFixture();
        var hall = f.AddHall(HallPlace, 1);
        // AddHall has already enabled the hall once. Switching it off does not remove that entry,
        // so enabling it again adds a second.
        hall.SceneObject.SetActive(false);
        hall.SceneObject.SetActive(true);

        Assert.Equal(new[] { hall, hall }, f.Game.allScreen);
    }

    [Fact]
    public void Sending_the_audience_away_skips_a_customer_that_no_longer_exists_and_frees_its_seat()
    {
        using var f = new CustomerFixture();
        var hall = f.AddHall(HallPlace, 12);
        f.World.RunFrames(1);
        var gone = f.AddCustomer();
        CustomerFixture.Reserve(hall, hall.allChairs[11], gone);
        // Destroyed while its booking stands, so the chair still refers to it when the audience is
        // sent away.
        Component.Destroy(gone.SceneObject);
        // The inclusive bound seats one more than the threshold, which is what starts the movie.
        for (var i = 0; i <= hall.Threshold; i++)
        {
            SitDown(f, hall, hall.allChairs[i]);
        }

        f.World.RunSeconds(46f);

        Assert.False(hall.allChairs[11].isOccupied);
        Assert.Null(hall.allChairs[11].customer);
        Assert.Equal(0, f.Log.Count(LogLevel.Error));
    }

    private static CustomerController SitDown(CustomerFixture f, ScreenController hall, Chair chair)
    {
        var customer = f.AddCustomer();
        f.Seat(hall, chair, customer);
        return customer;
    }
}
