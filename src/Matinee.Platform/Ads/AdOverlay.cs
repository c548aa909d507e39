namespace Matinee.Platform;

/// <summary>
/// The full-screen ad the local network is showing: what the window draws (a countdown, then a close
/// button) and what a press on the close button ends. The network keeps one and lays it out afresh for each ad it
/// shows, so showing an ad makes nothing.
/// </summary>
public sealed class AdOverlay
{
    private readonly ScreenState _screen;

    internal AdOverlay(ScreenState screen)
    {
        _screen = screen;
        UnitId = "";
    }

    public AdKind Kind { get; private set; }

    public string UnitId { get; private set; }

    /// <summary>Seconds shown so far (real time).</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The interstitial's countdown or the rewarded video's length, in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Starts showing an ad of <paramref name="kind"/> for <paramref name="unitId"/>, from its first second.</summary>
    internal AdOverlay Begin(AdKind kind, string unitId, float duration)
    {
        Kind = kind;
        UnitId = unitId;
        Duration = duration;
        Elapsed = 0f;
        return this;
    }

    public float SecondsLeft => MathF.Max(0f, Duration - Elapsed);

    /// <summary>True once the countdown or the video has run out.</summary>
    public bool Finished => Elapsed >= Duration;

    /// <summary>Interstitials close after their countdown; a rewarded video can always be closed, but pays only when finished.</summary>
    public bool CanClose => Kind == AdKind.Rewarded || Finished;

    /// <summary>The close button, top-right, in screen pixels (bottom-left origin).</summary>
    public Rect CloseButtonRect
    {
        get
        {
            var size = MathF.Max(48f, MathF.Min(_screen.Width, _screen.Height) * 0.08f);
            return new Rect(_screen.Width - size * 1.25f, _screen.Height - size * 1.25f, size, size);
        }
    }
}
