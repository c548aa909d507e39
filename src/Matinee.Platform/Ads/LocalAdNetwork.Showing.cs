using System.Numerics;

namespace Matinee.Platform;

public sealed partial class LocalAdNetwork
{
    private LocalFullScreenAd? _showingAd;
    private AdOverlay? _overlay;
    private bool _rewardPaid;

    /// <summary>The ad covering the screen, or null.</summary>
    public AdOverlay? Showing { get; private set; }

    bool IModalOverlay.IsShowing => Showing is not null;

    /// <summary>Closes the showing ad if it may be closed now; a rewarded video closed before its end pays nothing.</summary>
    public bool CloseAd()
    {
        var overlay = Showing;
        var ad = _showingAd;
        if (overlay is null || ad is null || !overlay.CanClose)
        {
            return false;
        }

        Showing = null;
        _showingAd = null;
        if (!ad.Destroyed)
        {
            ad.State = LocalFullScreenAd.AdState.Shown;
            ad.RaiseClosed();
        }

        return true;
    }

    void IModalOverlay.HandlePress(Vector2 screenPoint)
    {
        if (Showing is { } overlay && overlay.CloseButtonRect.Contains(screenPoint))
        {
            CloseAd();
        }
    }

    /// <summary>
    /// The close button's keys, once the ad may be closed: Esc or Backspace (the gamepad's B) at any time, Enter or
    /// Space (its A) only once the countdown or the video has run out, so that a stray Enter never forfeits a reward.
    /// </summary>
    void IModalOverlay.HandleKeys(in OverlayKeys keys)
    {
        var back = keys.KeyDown(Key.Escape) || keys.KeyDown(Key.Backspace) || keys.ButtonDown(GamepadButton.East);
        var confirm = keys.KeyDown(Key.Enter) || keys.KeyDown(Key.KeypadEnter) || keys.KeyDown(Key.Space) || keys.ButtonDown(GamepadButton.South);
        if (back || (confirm && Showing is { Finished: true }))
        {
            CloseAd();
        }
    }

    internal void BeginShow(LocalFullScreenAd ad)
    {
        if (ad.State != LocalFullScreenAd.AdState.Loaded)
        {
            _log.Info("Ad " + ad.UnitId + " is not loaded; nothing is shown.");
            ad.RaiseFailedToShow(new AdError(AdError.NotReady, "The ad is not loaded."));
            return;
        }

        if (Showing is not null)
        {
            ad.RaiseFailedToShow(new AdError(AdError.AlreadyShowing, "Another ad is showing."));
            return;
        }

        ad.State = LocalFullScreenAd.AdState.Showing;
        var duration = ad.Kind == AdKind.Rewarded ? RewardedVideoSeconds : InterstitialCountdownSeconds;
        Showing = (_overlay ??= new AdOverlay(Screen)).Begin(ad.Kind, ad.UnitId, MathF.Max(0f, duration));
        _showingAd = ad;
        _rewardPaid = false;
        ShowCount++;
        ad.RaiseOpening();
    }

    private void TickOverlay(float realSeconds)
    {
        var overlay = Showing;
        var ad = _showingAd;
        if (overlay is null || ad is null)
        {
            return;
        }

        overlay.Elapsed += realSeconds;
        if (overlay.Kind == AdKind.Rewarded && overlay.Finished && !_rewardPaid)
        {
            _rewardPaid = true;
            RewardCount++;
            if (!ad.Destroyed)
            {
                ad.RaiseReward(Reward);
            }
        }

        var closeNow = Viewer switch
        {
            SimulatedViewer.WatchesToEnd => overlay.Finished,
            SimulatedViewer.ClosesEarly => overlay.Kind == AdKind.Rewarded ? overlay.Elapsed >= MathF.Min(EarlyCloseSeconds, overlay.Duration * 0.5f) : overlay.Finished,
            _ => false,
        };
        if (closeNow)
        {
            CloseAd();
        }
    }
}
