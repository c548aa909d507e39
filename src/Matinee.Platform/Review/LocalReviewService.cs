using System.Numerics;

namespace Matinee.Platform;

/// <summary>
/// The review service on a desktop: a request answers after a short delay with a ticket (or an error when
/// told to fail); launching shows <see cref="Prompt"/> and completes when the player closes it.
/// </summary>
public sealed class LocalReviewService : IReviewService, ITickingService, IModalOverlay
{
    // Each request's ticket is made with it, so that answering it later makes nothing.
    private readonly List<(double Due, ReviewOperation<ReviewInfo> Operation, ReviewInfo Ticket)> _pending = new(2);
    private readonly Action _promptClosed;
    private ReviewOperation? _promptLaunch;
    private double _now;

    /// <summary>A review service whose prompt is laid out on <paramref name="screen"/>.</summary>
    public LocalReviewService(ScreenState screen)
    {
        Prompt = new ReviewPrompt(screen);
        _promptClosed = CompletePromptLaunch;
    }

    public bool FailRequests { get; set; }

    public float RequestDelaySeconds { get; set; } = 0.5f;

    /// <summary>Closes the prompt at once when launched (for runs without a player).</summary>
    public bool AutoDismiss { get; set; }

    public ReviewPrompt Prompt { get; }

    public int RequestCount { get; private set; }

    bool IModalOverlay.IsShowing => Prompt.IsShowing;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        RequestCount++;
        var operation = new ReviewOperation<ReviewInfo>();
        _pending.Add((_now + MathF.Max(0f, RequestDelaySeconds), operation, new ReviewInfo()));
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo? ticket)
    {
        if (ticket is null || ticket.Used)
        {
            var refused = new ReviewOperation();
            refused.Complete(ReviewErrorCode.InvalidRequest);
            return refused;
        }

        ticket.Used = true;
        var operation = ticket.Launch;
        if (Prompt.IsShowing)
        {
            operation.Complete(ReviewErrorCode.NoError);
            return operation;
        }

        _promptLaunch = operation;
        Prompt.Open(_promptClosed);
        if (AutoDismiss)
        {
            Prompt.Dismiss();
        }

        return operation;
    }

    void ITickingService.Tick(float realSeconds)
    {
        _now += realSeconds;
        for (var i = 0; i < _pending.Count;)
        {
            var (due, operation, ticket) = _pending[i];
            if (due > _now + 1e-9)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            if (FailRequests)
            {
                operation.Complete(ReviewErrorCode.ServiceUnavailable, null);
            }
            else
            {
                operation.Complete(ReviewErrorCode.NoError, ticket);
            }
        }
    }

    /// <summary>The prompt has closed: the launch that opened it is done.</summary>
    private void CompletePromptLaunch()
    {
        var launch = _promptLaunch;
        _promptLaunch = null;
        launch?.Complete(ReviewErrorCode.NoError);
    }

    void IModalOverlay.HandlePress(Vector2 screenPoint) => Prompt.Press(screenPoint);

    void IModalOverlay.HandleKeys(in OverlayKeys keys) => Prompt.HandleKeys(keys);
}
