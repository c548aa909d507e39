namespace MARLOK;

public sealed partial class GameController
{
    private static readonly Vector2 BannerOpenSize = new(650f, 100f);
    private static readonly Vector2 BannerClosedSize = new(0f, 100f);
    private const float BannerTweenSeconds = 0.7f;
    private const float BannerOpenSeconds = 1.25f;

    private Action? _closeBanner;

    /// <summary>
    /// Shows the banner with <paramref name="text"/>: it grows to full width in 0.7 s and, 1.25 s of real time
    /// after this call, shrinks back in 0.7 s. A call while it shows replaces the text and cancels nothing.
    /// </summary>
    public void ShowNotification(string text)
    {
        if (notificationText is not null)
        {
            notificationText.Text = text;
        }

        if (notificationBG is null)
        {
            return;
        }

        notificationBG.TweenSize(BannerOpenSize, BannerTweenSeconds).SetEase(Ease.OutBack);
        _closeBanner ??= CloseBanner;
        World.Tweens.DelayedCall(BannerOpenSeconds, _closeBanner, realtime: true);
    }

    private void CloseBanner()
    {
        if (notificationBG)
        {
            notificationBG!.TweenSize(BannerClosedSize, BannerTweenSeconds).SetEase(Ease.Linear);
        }
    }
}
