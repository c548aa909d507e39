/*
 * Checks the overlay that shows frame time and a game timer: first its pure text and layout
 * functions, then its behaviour in a running world. The smoothed frame time, the timer and its
 * switch are static, so they outlive a single overlay, and a new one has to reset them. Build puts
 * one overlay into a fresh world, and Drawn runs one drawing pass and collects the texts it
 * recorded.
 */
using System.Globalization;
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

public sealed class GraphManagerTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// For 0.00449 s the label shows 4.49 ms rounded to 4.5, and 1 / 0.00449 = 222.7 rounded to
    /// 223.
    /// </summary>
    [Theory]
    [InlineData(0.0167f, "16.7 ms\n(60 fps)")]
    [InlineData(0.1f, "100.0 ms\n(10 fps)")]
    [InlineData(0.00449f, "4.5 ms\n(223 fps)")]
    public void The_frame_label_shows_milliseconds_and_frames_per_second(float smoothed, string expected)
        => Assert.Equal(expected, GraphManager.FrameText(smoothed));

    [Fact]
    public void The_frame_label_reads_as_its_format_at_every_frame_time_and_repeats_its_text_for_the_same_value()
    {
        // Walks from 1 ms to just under 120 ms in steps of 37 microseconds, 3217 values, to
        // compare the label with plain formatting over the whole range.
        for (var micro = 1000; micro < 120_000; micro += 37)
        {
            var seconds = micro / 1_000_000f;
            var expected = string.Format(CultureInfo.InvariantCulture, GraphManager.FRAME_FORMAT, seconds * 1000f, 1f / seconds);
            Assert.Equal(expected, GraphManager.FrameText(seconds));
        }

        // Compares references, not contents: a string built anew on each call would fail here.
        Assert.Same(GraphManager.FrameText(0.0167f), GraphManager.FrameText(0.0167f));
    }

    /// <summary>
    /// For 3725 s, 62 whole minutes modulo 60 give 02 and 3725 modulo 60 gives 05. Fractions are
    /// cut off, so 59.99 still reads 59.
    /// </summary>
    [Theory]
    [InlineData(0f, "\n\n00 : 00")]
    [InlineData(59.99f, "\n\n00 : 59")]
    [InlineData(61f, "\n\n01 : 01")]
    [InlineData(3725f, "\n\n02 : 05")]
    [InlineData(3600f, "\n\n00 : 00")]
    public void The_timer_label_shows_whole_minutes_and_seconds_and_drops_the_hours(float seconds, string expected)
    {
        Assert.Equal(expected, GraphManager.TimerText(seconds));
        // Holds the expected text against the format constant, so the literals above cannot drift
        // away from it.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, GraphManager.TIMER_FORMAT, (int)(seconds / 60f) % 60, (int)seconds % 60), expected);
    }

    [Fact]
    public void On_a_1080_by_1920_screen_the_labels_are_38_px_high_from_40_73_5_in_a_1000_by_1773_rectangle()
    {
        Assert.Equal(38, GraphManager.FontSize(1920));
        // The rectangle is centred: 40 + 1000 + 40 = 1080 across and 73.5 + 1773 + 73.5 = 1920
        // down.
        Assert.Equal(new Rect(40f, 73.5f, 1000f, 1773f), GraphManager.LabelRect(1080, 1920));
    }

    [Fact]
    public void The_frame_time_is_smoothed_by_a_tenth_of_each_unscaled_frame_and_the_timer_counts_scaled_time_while_on()
    {
        Build();
        _game.World.Clock.TimeScale = 2f;
        _game.RunFrames(1);
        // At double speed a scaled frame would give twice this value, so the match shows that
        // unscaled time is smoothed.
        Assert.Equal(GameWorld.Frame * GraphManager.SMOOTHING, GraphManager.deltaTime, 6);
        Assert.Equal(0f, GraphManager.gameTimer);

        // Each frame closes a tenth of the remaining gap, so after 600 frames the value has
        // practically reached the real frame time.
        _game.RunFrames(600);
        Assert.Equal(GameWorld.Frame, GraphManager.deltaTime, 5);

        GraphManager.IsTimerOn = true;
        _game.RunSeconds(1f);
        // One second at time scale 2 counts as about two; the same range after another second with
        // the timer off shows that it stopped.
        Assert.InRange(GraphManager.gameTimer, 1.95f, 2.05f);
        GraphManager.IsTimerOn = false;
        _game.RunSeconds(1f);
        Assert.InRange(GraphManager.gameTimer, 1.95f, 2.05f);
    }

    [Fact]
    public void A_new_overlay_starts_from_zero_with_the_timer_off_and_the_game_start_switches_it_on()
    {
        // Leaves stale values in the static fields, as an earlier overlay could, so the reset
        // below is really tested.
        GraphManager.gameTimer = 99f;
        GraphManager.IsTimerOn = true;
        GameController controller = null!;
        _game.Build(_ =>
        {
            new SceneObject("Overlay").AddComponent<GraphManager>();
            controller = new SceneObject("GameController").AddComponent<GameController>();
        });

        Assert.Equal(0f, GraphManager.gameTimer);
        Assert.False(GraphManager.IsTimerOn);
        Assert.True(GraphManager.style.Bold);
        Assert.Equal(TextAnchor.UpperLeft, GraphManager.style.Alignment);
        Assert.Equal(Color.Black, GraphManager.style.Color);

        controller.StartGame();
        Assert.True(GraphManager.IsTimerOn);
    }

    [Fact]
    public void The_overlay_shows_in_developer_mode_and_F3_shows_or_hides_it_at_any_time()
    {
        var graph = Build();
        Assert.False(graph.IsShown);
        Assert.Empty(Drawn());

        _game.Tap(GraphManager.TOGGLE_KEY);
        Assert.True(graph.IsShown);
        var labels = Drawn();
        Assert.Contains(GraphManager.FrameText(GraphManager.deltaTime), labels);
        Assert.Contains(GraphManager.TimerText(GraphManager.gameTimer), labels);

        _game.Tap(GraphManager.TOGGLE_KEY);
        Assert.False(graph.IsShown);

        using var login = new DeveloperLoginScene(_game);
        var second = _game.World.FindObjectOfType<GraphManager>()!;
        login.OpenLogin();
        login.LogIn();
        // No F3 is pressed here: entering developer mode alone must show the overlay, and leaving
        // it must hide it.
        Assert.True(second.IsShown);
        login.Options.SwitchOffDeveloperMode();
        Assert.False(second.IsShown);
    }

    private GraphManager Build()
    {
        GraphManager graph = null!;
        _game.Build(_ => graph = new SceneObject("Overlay").AddComponent<GraphManager>());
        return graph;
    }

    /// <summary>The texts the overlay records in one drawing pass, each once.</summary>
    private HashSet<string> Drawn()
    {
        _game.World.RunGui();
        var texts = new HashSet<string>();
        foreach (var command in _game.World.Ui.OverlayCommands)
        {
            // Black is the overlay's text colour, so it picks out the overlay's own commands; each
            // of them must also have the right size and rectangle. A hidden overlay yields an
            // empty set.
            if (command.Color == Color.Black)
            {
                Assert.Equal(GraphManager.FontSize(Screen.Height), command.FontSize);
                Assert.Equal(GraphManager.LabelRect(Screen.Width, Screen.Height), command.Rect);
                texts.Add(command.Text);
            }
        }

        return texts;
    }
}
