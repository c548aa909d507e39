namespace Matinee.Engine.Raylib.Tests.Input;

/// <summary>
/// Polls of the window library against the display server's count of presses. Each step is one poll: whether
/// the library showed the button going down, whether it is held now, and the server's count read just after.
/// </summary>
public sealed class MergedClicksTests
{
    private const int Left = 0;

    private readonly MergedClicks _clicks = new();

    [Fact]
    public void A_press_the_library_showed_is_never_made_up_however_the_count_lags()
    {
        // Counted at the poll it was shown, or at the poll before.
        Assert.Equal(0, Poll(shown: true, held: true, counted: 1));
        Assert.Equal(0, Poll(shown: false, held: false, counted: 1));
        Assert.Equal(0, Poll(shown: false, held: false, counted: 2));
        Assert.Equal(0, Poll(shown: true, held: true, counted: 2));
        Assert.Equal(0, Poll(shown: false, held: false, counted: 2));
        Assert.Equal(0, Poll(shown: false, held: false, counted: 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Presses_counted_but_never_shown_come_back_as_clicks_one_poll_later(int merged)
    {
        Assert.Equal(0, Poll(shown: false, held: false, counted: merged));
        Assert.Equal(merged, Poll(shown: false, held: false, counted: merged));
        Assert.Equal(0, Poll(shown: false, held: false, counted: merged));
    }

    [Fact]
    public void A_made_up_click_waits_until_the_button_is_let_go()
    {
        Assert.Equal(0, Poll(shown: false, held: false, counted: 1));
        Assert.Equal(0, Poll(shown: true, held: true, counted: 2));
        Assert.Equal(0, Poll(shown: false, held: true, counted: 2));
        Assert.Equal(1, Poll(shown: false, held: false, counted: 2));
    }

    [Fact]
    public void A_press_held_before_counting_began_does_not_hide_a_later_merged_click()
    {
        Assert.Equal(0, Poll(shown: true, held: true, counted: 0));
        Assert.Equal(0, Poll(shown: false, held: false, counted: 1));
        Assert.Equal(1, Poll(shown: false, held: false, counted: 1));
    }

    private int Poll(bool shown, bool held, int counted)
    {
        if (shown)
        {
            _clicks.Shown(Left);
        }

        var missed = _clicks.Missed(Left, held);
        _clicks.Counted(Left, counted);
        return missed;
    }
}
