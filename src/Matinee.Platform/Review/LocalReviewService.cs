using System.Numerics;

namespace Matinee.Platform;

/// <summary>
/// The review service on a desktop: a request answers after a short delay with a ticket (or an error when
/// told to fail); launching shows <see cref="Prompt"/> and completes when the player closes it.
/// </summary>
public sealed class LocalReviewService : IReviewService, ITickingService, IModalOverlay
{
    private readonly List<(double Due, ReviewOperation<ReviewInfo> Operation)> _pending = new();
    private double _now;

    /// <summary>A review service whose prompt is laid out on <paramref name="screen"/>.</summary>
    public LocalReviewService(ScreenState screen) => Prompt = new ReviewPrompt(screen);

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
        _pending.Add((_now + MathF.Max(0f, RequestDelaySeconds), operation));
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo? ticket)
    {
        var operation = new ReviewOperation();
        if (ticket is null || ticket.Used)
        {
            operation.Complete(ReviewErrorCode.InvalidRequest);
            return operation;
        }

        ticket.Used = true;
        if (Prompt.IsShowing)
        {
            operation.Complete(ReviewErrorCode.NoError);
            return operation;
        }

        Prompt.Open(() => operation.Complete(ReviewErrorCode.NoError));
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
            var (due, operation) = _pending[i];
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
                operation.Complete(ReviewErrorCode.NoError, new ReviewInfo());
            }
        }
    }

    void IModalOverlay.HandlePress(Vector2 screenPoint) => Prompt.Press(screenPoint);

    void IModalOverlay.HandleKeys(in OverlayKeys keys) => Prompt.HandleKeys(keys);
}
