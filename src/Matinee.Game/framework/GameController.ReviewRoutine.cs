namespace MARLOK;

/// <summary>The review request, as a routine body the controller makes when it wakes and runs again.</summary>
public sealed partial class GameController
{
    [OwnStorage]
    private RoutineBodies<ReviewRequest>? _reviewRequests;

    private RoutineBodies<ReviewRequest> NewReviewRequests() => new(() => new ReviewRequest(this));

    /// <summary>Asks the store for a review flow and, only when that succeeded, launches it. A failure ends silently.</summary>
    private sealed class ReviewRequest(GameController controller) : RoutineBody
    {
        private ReviewOperation<ReviewInfo>? _request;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    controller._reviewManager = controller.World.Services.Review;
                    if (controller._reviewManager is null)
                    {
                        return false;
                    }

                    _request = controller._reviewManager.RequestReviewFlow();
                    return Yield(1, _request);
                case 1:
                    var request = _request!;
                    _request = null;
                    if (request.Error != ReviewErrorCode.NoError || controller._reviewManager is not { } review)
                    {
                        controller._reviewManager = null;
                        return false;
                    }

                    controller._playReviewInfo = request.Result;
                    return Yield(2, review.LaunchReviewFlow(controller._playReviewInfo));
                default:
                    controller._playReviewInfo = null;
                    controller._reviewManager = null;
                    return false;
            }
        }

        protected override void OnReleased() => _request = null;
    }
}
