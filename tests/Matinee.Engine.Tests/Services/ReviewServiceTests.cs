/*
 * Drives the review prompt flow through a coroutine and through direct calls to the local review
 * service. Reviewer records each stage in Steps, so a test can advance the world by a known time
 * and see how far the routine got. The first test follows a successful request until the prompt
 * closes; the second covers a failing request and tickets that are spent or null.
 */
using System.Collections;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Services;

public sealed class ReviewServiceTests
{
    /// <summary>The flow the game runs: request, then launch only after a request that succeeded.</summary>
    private sealed class Reviewer : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Each yield suspends the routine until that operation finishes. "launched" is recorded
        /// before the second wait, so the list shows the stage at which the prompt is still open.
        /// </summary>
        public IEnumerator Run()
        {
            var request = World.Services.Review.RequestReviewFlow();
            yield return request;
            if (request.Error != ReviewErrorCode.NoError)
            {
                Steps.Add("failed " + request.Error);
                yield break;
            }

            var launch = World.Services.Review.LaunchReviewFlow(request.Result);
            Steps.Add("launched");
            yield return launch;
            Steps.Add("done " + launch.Error);
        }
    }

    [Fact]
    public void A_request_gives_a_ticket_the_launch_shows_the_prompt_and_ends_when_it_closes()
    {
        using var world = new World();
        var review = (LocalReviewService)world.Services.Review;
        var reviewer = new SceneObject("Controller").AddComponent<Reviewer>();
        reviewer.StartRoutine(reviewer.Run());

        // The request must still be pending after 0.3 seconds and finished by about 0.6, so
        // changing the service's simulated delay can break these two checks.
        world.RunSeconds(0.3f);
        Assert.Empty(reviewer.Steps);
        world.RunSeconds(0.3f);
        Assert.Equal(new[] { "launched" }, reviewer.Steps);
        Assert.True(review.Prompt.IsShowing);

        world.RunFrames(10);
        review.Prompt.Submit(4);
        // Submitting closes the prompt, and the routine needs frames to resume and record its last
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
        var review = (LocalReviewService)world.Services.Review;
        review.FailRequests = true;
        var reviewer = new SceneObject("Controller").AddComponent<Reviewer>();
        reviewer.StartRoutine(reviewer.Run());
        world.RunSeconds(1f);
        Assert.Equal(new[] { "failed ServiceUnavailable" }, reviewer.Steps);
        Assert.Equal(0, review.Prompt.ShownCount);

        review.FailRequests = false;
        review.AutoDismiss = true;
        var request = review.RequestReviewFlow();
        world.RunSeconds(1f);
        // With AutoDismiss on, the launch is already done when the call returns, with no step in
        // between. It also spends the ticket, which the next assertion depends on.
        Assert.True(review.LaunchReviewFlow(request.Result).IsDone);
        Assert.Equal(ReviewErrorCode.InvalidRequest, review.LaunchReviewFlow(request.Result).Error);
        // A null ticket is reported through the same error code as a spent one, not by an
        // exception.
        Assert.Equal(ReviewErrorCode.InvalidRequest, review.LaunchReviewFlow(null).Error);
    }
}
