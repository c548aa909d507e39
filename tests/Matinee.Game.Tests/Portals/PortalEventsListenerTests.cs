/*
 * Sends a ball through a portal and resizes the window, then checks the lines the listener logged.
 */
using System.Text.RegularExpressions;

namespace Matinee.Game.Tests.Portals;

public sealed class PortalEventsListenerTests
{
    [Fact]
    public void The_listener_logs_each_crossing_and_each_resize_in_its_own_words()
    {
        using var pair = new PortalFixture(turn: 90f);
        pair.Game.Build(_ => new SceneObject("Listener").AddComponent<portalEventsListenerExample>());
        pair.Game.RunFrames(1);
        // Two units away at speed 5, the ball reaches the portal after about 0.4 seconds.
        pair.Ball(new Vector3(0f, 1.5f, -2f), new Vector3(0f, 0f, 5f));
        pair.Game.RunSeconds(1.5f);
        Screen.SetSize(800, 600);
        pair.Game.RunSeconds(1.5f);

        var lines = pair.Game.Log.Messages(LogLevel.Info).ToList();
        Assert.Contains(lines, line => Regex.IsMatch(line,
            @"^Ball teleported from Gate\.A \(0\.00, 1\.50, 0\.\d\d\) to Gate\.B \(30\.\d\d, 1\.50, -?0\.00\)$"));
        // The logged sizes come in the reverse order of the SetSize arguments.
        Assert.Contains("Game window has resized from (720.00, 1280.00) to (600.00, 800.00). Therefore, Gate(Gate) updated its cameras.", lines);
    }
}
