/*
 * Draws the local test ads: a banner strip for each showing banner, and a full-screen ad with a
 * progress bar, a countdown and, once allowed, a close button. DrawServiceOverlays calls both
 * methods each time it draws, and they only read the ad's state. Engine rectangles are measured
 * from the bottom left, so they go through ImagePainter.TopLeft before the library draws them.
 */
using System.Globalization;
using Matinee.Platform;

namespace Matinee.Engine.Raylib;

internal sealed partial class UiDrawer
{
    /// <summary>
    /// The texts "0" to "120", made once so that the countdown creates no new string each time it
    /// is drawn.
    /// </summary>
    private static readonly string[] SecondsTexts = Enumerable.Range(0, 121).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly RlColor AdBackground = new(28, 30, 44, 255);
    private static readonly RlColor AdAccent = new(255, 196, 64, 255);

    private readonly TextLayout _adTitle = new();
    private readonly TextLayout _adCountdown = new();
    private readonly TextLayout _adClose = new();
    private readonly TextLayout _adHint = new();
    private readonly TextLayout _bannerText = new();

    private void DrawBanner(LocalBannerView banner)
    {
        var box = ImagePainter.TopLeft(banner.ScreenRect, _screenHeight);
        Rl.DrawRectangleRec(box, AdBackground);
        Rl.DrawRectangleLinesEx(box, 2f, AdAccent);
        // The text shrinks with a low banner: a height of 40 gives 18 pixels, and from about 49 up
        // it stays at 22.
        DrawText(_bannerText, "Ad \u2022 Local test banner", MathF.Min(22f, box.Height * 0.45f), false, box, TextAnchor.MiddleCenter, White);
    }

    private void DrawAd(AdOverlay ad, ScreenState screen)
    {
        var width = screen.Width;
        var height = screen.Height;
        Rl.DrawRectangle(0, 0, width, height, AdBackground);

        var title = ad.Kind == AdKind.Rewarded ? "Rewarded video" : "Advertisement";
        DrawText(_adTitle, title, 48f, true, new RlRect(0f, height * 0.3f, width, 60f), TextAnchor.MiddleCenter, White);

        // The progress of the countdown or the video, as a bar and in whole seconds.
        var barWidth = width * 0.5f;
        var bar = new RlRect((width - barWidth) * 0.5f, height * 0.55f, barWidth, 14f);
        Rl.DrawRectangleRec(bar, new RlColor(255, 255, 255, 40));
        // An ad without a duration counts as complete, which also avoids dividing by zero; 3 of 12
        // seconds fills a quarter of the bar.
        var done = ad.Duration > 0f ? Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f) : 1f;
        Rl.DrawRectangleRec(new RlRect(bar.X, bar.Y, bar.Width * done, bar.Height), AdAccent);
        // Rounded up, so 2.3 seconds left reads "3" and "0" appears only when no time remains. The
        // clamp below shows anything over 120 as "120".
        var secondsLeft = (int)MathF.Ceiling(ad.SecondsLeft);
        var countdown = ad.Finished ? (ad.Kind == AdKind.Rewarded ? "Reward earned" : "You can close the ad") : SecondsTexts[Math.Clamp(secondsLeft, 0, SecondsTexts.Length - 1)];
        DrawText(_adCountdown, countdown, 28f, false, new RlRect(0f, bar.Y + 28f, width, 40f), TextAnchor.UpperCenter, White);

        if (ad.CanClose)
        {
            // The one control of the ad, so it always has the focus: Esc (or Enter once finished) presses it.
            var close = ImagePainter.TopLeft(ad.CloseButtonRect, _screenHeight);
            _images.DrawPanel(ButtonPanel, ad.CloseButtonRect, new RlColor(255, 255, 255, 60), _screenHeight);
            _images.DrawPanel(FocusOutline, Grown(ad.CloseButtonRect, 5f), AdAccent, _screenHeight);
            DrawText(_adClose, "\u2715", close.Height * 0.6f, true, close, TextAnchor.MiddleCenter, White);
            var hint = ad.Finished ? "Enter or Esc to close" : "Esc to close";
            DrawText(_adHint, hint, 20f, false, new RlRect(0f, bar.Y + 76f, width, 30f), TextAnchor.UpperCenter, White);
        }
    }
}
