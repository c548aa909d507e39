/*
 * Takes the local review service through requests, launches and answers to its prompt.
 * RequestReviewFlow gives a ticket after a simulated delay, LaunchReviewFlow spends that ticket
 * and shows the prompt, and an answer or a dismissal ends the launch. Some tests run this as a
 * coroutine in Reviewer, while others call OpenPrompt and then press keys or gamepad buttons. A
 * world's launches share one Prompt, so its ShownCount and its stars carry over from one launch to
 * the next within a test.
 */
using System.Collections;
using Matinee.Engine;

namespace Matinee.Platform.Tests.Review;

public sealed class ReviewServiceTests
{
    /// <summary>The flow the game runs: request, then launch only after a request that succeeded.</summary>
    private sealed class Reviewer : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Run()
        {
            var request = World.Services.Review!.RequestReviewFlow();
            // The routine rests here until the request is done; Error and Result are read only
            // after that.
            yield return request;
            if (request.Error != ReviewErrorCode.NoError)
            {
                Steps.Add("failed " + request.Error);
                yield break;
            }

            var launch = World.Services.Review!.LaunchReviewFlow(request.Result);
            // Noted before the wait, so "launched" without a "done" means that the launch has not
            // ended yet.
            Steps.Add("launched");
            yield return launch;
            Steps.Add("done " + launch.Error);
        }
    }

    [Fact]
    public void A_request_gives_a_ticket_the_launch_shows_the_prompt_and_ends_when_it_closes()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = (LocalReviewService)world.Services.Review!;
        var reviewer = new SceneObject("Controller").AddComponent<Reviewer>();
        reviewer.StartRoutine(reviewer.Run());

        // The request takes between 0.3 and 0.6 seconds, so the first check finds it pending and
        // the second finds the prompt open.
        world.RunSeconds(0.3f);
        Assert.Empty(reviewer.Steps);
        world.RunSeconds(0.3f);
        Assert.Equal(new[] { "launched" }, reviewer.Steps);
        Assert.True(review.Prompt.IsShowing);

        world.RunFrames(10);
        review.Prompt.Submit(4);
        // Gives the routine frames in which to notice that the launch has ended and note its last
        // step.
        world.RunFrames(2);

        Assert.Equal(new[] { "launched", "done NoError" }, reviewer.Steps);
        Assert.Equal(4, review.Prompt.SubmittedStars);
        Assert.False(review.Prompt.IsShowing);
    }

    [Fact]
    public void A_failed_request_never_launches_and_a_ticket_works_once()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = (LocalReviewService)world.Services.Review!;
        review.FailRequests = true;
        var reviewer = new SceneObject("Controller").AddComponent<Reviewer>();
        reviewer.StartRoutine(reviewer.Run());
        world.RunSeconds(1f);
        Assert.Equal(new[] { "failed ServiceUnavailable" }, reviewer.Steps);
        Assert.Equal(0, review.Prompt.ShownCount);

        review.FailRequests = false;
        // With this on, a launch is already done when it returns, with no frame run and no answer
        // given.
        review.AutoDismiss = true;
        var request = review.RequestReviewFlow();
        world.RunSeconds(1f);
        Assert.True(review.LaunchReviewFlow(request.Result).IsDone);
        // The launch above spent the ticket, so using it again is refused just as a missing ticket
        // is.
        Assert.Equal(ReviewErrorCode.InvalidRequest, review.LaunchReviewFlow(request.Result).Error);
        Assert.Equal(ReviewErrorCode.InvalidRequest, review.LaunchReviewFlow(null).Error);
    }

    [Fact]
    public void Each_request_launches_its_own_prompt_and_a_launch_while_one_shows_ends_at_once_without_ending_the_first()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = (LocalReviewService)world.Services.Review!;
        var first = new SceneObject("First").AddComponent<Reviewer>();
        var second = new SceneObject("Second").AddComponent<Reviewer>();
        first.StartRoutine(first.Run());
        world.RunSeconds(0.6f);
        second.StartRoutine(second.Run());
        world.RunSeconds(0.6f);

        Assert.Equal(new[] { "launched" }, first.Steps);
        // The second launch found the prompt taken. It ends with NoError and without a prompt of
        // its own, so ShownCount stays at 1 and the first launch goes on waiting.
        Assert.Equal(new[] { "launched", "done NoError" }, second.Steps);
        Assert.Equal(1, review.Prompt.ShownCount);

        review.Prompt.Dismiss();
        world.RunFrames(2);
        // A dismissal ends the launch with NoError too, so the caller cannot tell it from a
        // rating.
        Assert.Equal(new[] { "launched", "done NoError" }, first.Steps);

        // A launch after the prompt has closed must open it again and wait for its own answer,
        // which makes two showings in all.
        var third = new SceneObject("Third").AddComponent<Reviewer>();
        third.StartRoutine(third.Run());
        world.RunSeconds(0.6f);
        Assert.True(review.Prompt.IsShowing);
        Assert.Equal(new[] { "launched" }, third.Steps);
        review.Prompt.Submit(5);
        world.RunFrames(2);
        Assert.Equal(new[] { "launched", "done NoError" }, third.Steps);
        Assert.Equal(2, review.Prompt.ShownCount);
    }

    /// <summary>Counts the presses that reach the game.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public int Escapes;
        public int Submits;

        /// <summary>
        /// Reads input the way a game object does, so a press that the prompt keeps for itself must
        /// not be counted here.
        /// </summary>
        protected override void Update()
        {
            Escapes += World.Input.GetKeyDown(Key.Escape) ? 1 : 0;
            Submits += World.Input.GetButtonDown("Submit") ? 1 : 0;
        }
    }

    /// <summary>
    /// Stars is the rating picked, and SubmittedStars stays 0 unless it was sent. In "Digit4 Left
    /// Enter" the rating goes from 4 to 3 and Enter sends 3. In "Digit3 Down Left Enter" the focus
    /// goes to Submit and then to Not now, so Enter closes the prompt and sends nothing. Enter on
    /// unrated stars does nothing, while in "Tab Right Enter" the focus stays on Not now, which
    /// closes.
    /// </summary>
    [Theory]
    [InlineData("Right Right", 2, 0, true)]
    [InlineData("Digit4 Left Enter", 3, 3, false)]
    [InlineData("Keypad5 Space", 5, 5, false)]
    [InlineData("Enter", 0, 0, true)]
    [InlineData("Digit2 Escape", 2, 0, false)]
    [InlineData("Left Backspace", 1, 0, false)]
    [InlineData("Digit3 Tab Enter", 3, 3, false)]
    [InlineData("Digit3 Down Left Enter", 3, 0, false)]
    [InlineData("Tab Right Enter", 0, 0, false)]
    [InlineData("Digit2 Down Up Right Enter", 3, 3, false)]
    public void The_prompt_is_answered_with_keys(string keys, int stars, int submitted, bool stillShowing)
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = OpenPrompt(world);

        foreach (var key in keys.Split(' '))
        {
            Tap(world, Enum.Parse<Key>(key));
        }

        Assert.Equal(stars, review.Prompt.Stars);
        Assert.Equal(submitted, review.Prompt.SubmittedStars);
        Assert.Equal(stillShowing, review.Prompt.IsShowing);
    }

    /// <summary>
    /// Tab goes round from the stars to Submit, Not now and back to the stars, leaving out Submit
    /// while there is no rating. So after "Digit4" three Tabs return to the stars, while "Down
    /// Right" without a rating stays on Not now.
    /// </summary>
    [Theory]
    [InlineData("", ReviewFocus.Stars)]
    [InlineData("Tab", ReviewFocus.NotNow)]
    [InlineData("Digit4 Tab", ReviewFocus.Submit)]
    [InlineData("Digit4 Tab Tab", ReviewFocus.NotNow)]
    [InlineData("Digit4 Tab Tab Tab", ReviewFocus.Stars)]
    [InlineData("Digit4 Down Left", ReviewFocus.NotNow)]
    [InlineData("Down Right", ReviewFocus.NotNow)]
    [InlineData("Digit1 Down Up", ReviewFocus.Stars)]
    public void The_focus_moves_between_the_stars_and_the_buttons_and_Submit_takes_it_only_once_rated(string keys, ReviewFocus focus)
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = OpenPrompt(world);

        // Empty entries are dropped because Enum.Parse throws on them.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(world, Enum.Parse<Key>(key));
        }

        Assert.Equal(focus, review.Prompt.Focus);
    }

    [Fact]
    public void The_gamepad_rates_submits_and_closes_the_prompt()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var review = OpenPrompt(world);
        world.Input.Devices.GamepadConnected = true;

        // Three steps right and one left give 2 stars, which South then submits. Each button is
        // let go for a frame, so that the repeated DPadRight counts as three presses.
        foreach (var button in new[] { GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.DPadLeft, GamepadButton.South })
        {
            world.Input.Devices.SetGamepadButton(button, true);
            world.RunFrames(1);
            world.Input.Devices.SetGamepadButton(button, false);
            world.RunFrames(1);
        }

        Assert.Equal(2, review.Prompt.SubmittedStars);
        Assert.False(review.Prompt.IsShowing);
    }

    [Fact]
    public void A_key_the_prompt_took_stays_hidden_from_the_game_until_it_is_let_go()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var watcher = new SceneObject("Game").AddComponent<KeyWatcher>();
        var review = OpenPrompt(world);
        Tap(world, Key.Digit3);

        // Enter submits, and is still held after the prompt has closed.
        world.Input.Devices.SetKey(Key.Enter, true);
        // The prompt closes early in these frames with Enter still down. The rest of them check
        // that the held key does not turn into a press for the game.
        world.RunFrames(5);
        Assert.False(review.Prompt.IsShowing);
        Assert.Equal(0, watcher.Submits);
        world.Input.Devices.SetKey(Key.Enter, false);
        world.RunFrames(1);

        // Enter was let go for a frame, so this is a new press, and with no prompt open the game
        // gets it.
        Tap(world, Key.Enter);
        Assert.Equal(1, watcher.Submits);

        OpenPrompt(world);
        Tap(world, Key.Escape);
        Assert.False(review.Prompt.IsShowing);
        Assert.Equal(0, watcher.Escapes);
        Tap(world, Key.Escape);
        Assert.Equal(1, watcher.Escapes);

        // A tap let go within one frame reaches the prompt, and only the prompt.
        OpenPrompt(world);
        world.Input.Devices.PressKey(Key.Escape);
        world.Input.Devices.ReleaseKey(Key.Escape);
        world.RunFrames(2);
        Assert.False(review.Prompt.IsShowing);
        // Still the one Escape from before: the quick tap added nothing.
        Assert.Equal(1, watcher.Escapes);
    }

    /// <summary>
    /// Needs the local services installed and no prompt open. It runs one second, longer than the
    /// request takes, and asserts that the prompt is up, so a failed launch shows here and not in a
    /// later check.
    /// </summary>
    private static LocalReviewService OpenPrompt(World world)
    {
        var review = (LocalReviewService)world.Services.Review!;
        var request = review.RequestReviewFlow();
        world.RunSeconds(1f);
        review.LaunchReviewFlow(request.Result);
        world.RunFrames(1);
        Assert.True(review.Prompt.IsShowing);
        return review;
    }

    /// <summary>
    /// One frame down and one frame up, so that the next tap of the same key is a new press.
    /// </summary>
    private static void Tap(World world, Key key)
    {
        world.Input.Devices.SetKey(key, true);
        world.RunFrames(1);
        world.Input.Devices.SetKey(key, false);
        world.RunFrames(1);
    }
}
