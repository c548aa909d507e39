namespace Matinee.Platform;

/// <summary>The store's in-app review: request a flow (a ticket or an error), then launch it with the ticket.</summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo? ticket);
}
