/*
 * Feeds DisplayCheck made-up environment values and a fake server probe, so the rules for opening
 * a window are tested without a real display. One test covers the whole decision and which display
 * numbers get probed; the other covers reading the number out of a display name.
 */
namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>Whether the window may open, from the environment and a stand-in for the local X server.</summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(false, null, null, false, null)]
    [InlineData(true, null, null, false, "there is no display")]
    [InlineData(true, "  ", null, false, "there is no display")]
    [InlineData(true, null, "wayland-0", false, "only a Wayland one is set")]
    [InlineData(true, ":5", null, true, null)]
    [InlineData(true, ":5", "wayland-0", true, null)]
    [InlineData(true, ":5", null, false, "no X server answers on the display :5")]
    [InlineData(true, "unix:5.0", null, false, "no X server answers on the display unix:5.0")]
    [InlineData(true, "otherhost:0", null, false, null)]
    public void The_window_opens_only_where_an_x_display_answers(bool linux, string? display, string? wayland, bool serverAnswers, string? problem)
    {
        // Keeps the numbers the probe is called with: ":5" and "unix:5.0" must both ask for 5
        // once, and the other rows must ask for none.
        var asked = new List<int>();
        var found = DisplayCheck.Problem(
            linux,
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            number =>
            {
                asked.Add(number);
                return serverAnswers;
            });

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }

        // Only a local display is knocked on; one on another host is left to the window library.
        Assert.Equal(display?.Trim() is ":5" or "unix:5.0" ? new[] { 5 } : Array.Empty<int>(), asked);
    }

    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":12.0", 12)]
    [InlineData("unix:3", 3)]
    [InlineData("localhost:10.0", null)]
    [InlineData("host:0", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void Local_display_names_give_their_number(string display, int? number)
    {
        // A number comes out when the host part is empty or "unix" and digits follow the colon; a
        // screen suffix is dropped, so ":12.0" gives 12.
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
    }
}
