using System.Globalization;
using Matinee.Platform;

namespace Matinee.Engine.Raylib;

internal sealed partial class UiDrawer
{
    private static readonly string[] SecondsTexts = Enumerable.Range(0, 121).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly RlColor Veil = new(0, 0, 0, 150);
    private static readonly RlColor AdBackground = new(28, 30, 44, 255);
    private static readonly RlColor AdAccent = new(255, 196, 64, 255);
    private static readonly RlColor DialogBackground = new(250, 246, 238, 255);
    private static readonly RlColor DialogText = new(40, 36, 32, 255);
    private static readonly RlColor StarOn = new(255, 190, 40, 255);
    private static readonly RlColor StarOff = new(200, 196, 188, 255);
    private static readonly RlColor White = new(255, 255, 255, 255);

    private readonly TextLayout _adTitle = new();
    private readonly TextLayout _adCountdown = new();
    private readonly TextLayout _adClose = new();
    private readonly TextLayout _reviewTitle = new();
    private readonly TextLayout _reviewSubmit = new();
    private readonly TextLayout _reviewNotNow = new();
    private readonly TextLayout _reviewKeys = new();
    private readonly TextLayout _bannerText = new();

    private void DrawServiceOverlays(World world)
    {
        if (world.Services.Review is LocalReviewService { Prompt.IsShowing: true } review)
        {
            DrawReviewPrompt(review.Prompt);
        }

        if (world.Services.Ads is LocalAdNetwork ads)
        {
            var banners = ads.Banners;
            for (var i = 0; i < banners.Count; i++)
            {
                if (banners[i].IsShowing)
                {
                    DrawBanner(banners[i]);
                }
            }

            if (ads.Showing is { } ad)
            {
                DrawAd(ad);
            }
        }
    }

    private void DrawBanner(LocalBannerView banner)
    {
        var box = ImagePainter.TopLeft(banner.ScreenRect, _screenHeight);
        Rl.DrawRectangleRec(box, AdBackground);
        Rl.DrawRectangleLinesEx(box, 2f, AdAccent);
        DrawText(_bannerText, "Ad \u2022 Local test banner", MathF.Min(22f, box.Height * 0.45f), false, box, TextAnchor.MiddleCenter, White);
    }

    private void DrawAd(AdOverlay ad)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        Rl.DrawRectangle(0, 0, width, height, AdBackground);

        var title = ad.Kind == AdKind.Rewarded ? "Rewarded video" : "Advertisement";
        DrawText(_adTitle, title, 48f, true, new RlRect(0f, height * 0.3f, width, 60f), TextAnchor.MiddleCenter, White);

        // The progress of the countdown or the video, as a bar and in whole seconds.
        var barWidth = width * 0.5f;
        var bar = new RlRect((width - barWidth) * 0.5f, height * 0.55f, barWidth, 14f);
        Rl.DrawRectangleRec(bar, new RlColor(255, 255, 255, 40));
        var done = ad.Duration > 0f ? Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f) : 1f;
        Rl.DrawRectangleRec(new RlRect(bar.X, bar.Y, bar.Width * done, bar.Height), AdAccent);
        var secondsLeft = (int)MathF.Ceiling(ad.SecondsLeft);
        var countdown = ad.Finished ? (ad.Kind == AdKind.Rewarded ? "Reward earned" : "You can close the ad") : SecondsTexts[Math.Clamp(secondsLeft, 0, SecondsTexts.Length - 1)];
        DrawText(_adCountdown, countdown, 28f, false, new RlRect(0f, bar.Y + 28f, width, 40f), TextAnchor.UpperCenter, White);

        if (ad.CanClose)
        {
            var close = ImagePainter.TopLeft(ad.CloseButtonRect, _screenHeight);
            Rl.DrawRectangleRounded(close, 0.3f, 6, new RlColor(255, 255, 255, 60));
            DrawText(_adClose, "\u2715", close.Height * 0.6f, true, close, TextAnchor.MiddleCenter, White);
        }
    }

    private void DrawReviewPrompt(ReviewPrompt prompt)
    {
        Rl.DrawRectangle(0, 0, Screen.Width, Screen.Height, Veil);
        var dialog = ImagePainter.TopLeft(prompt.DialogRect, _screenHeight);
        Rl.DrawRectangleRounded(dialog, 0.08f, 8, DialogBackground);
        DrawText(_reviewTitle, "Enjoying Matinee?", 30f, true, new RlRect(dialog.X, dialog.Y + 18f, dialog.Width, 40f), TextAnchor.UpperCenter, DialogText);

        for (var i = 0; i < 5; i++)
        {
            var star = ImagePainter.TopLeft(prompt.StarRect(i), _screenHeight);
            var center = new System.Numerics.Vector2(star.X + star.Width * 0.5f, star.Y + star.Height * 0.5f);
            DrawStar(center, star.Width * 0.5f, i < prompt.Stars ? StarOn : StarOff);
        }

        var keysLine = new RlRect(dialog.X, dialog.Y + dialog.Height * 0.6f, dialog.Width, 24f);
        DrawText(_reviewKeys, "Arrows or 1-5 to rate \u2022 Enter to submit \u2022 Esc: not now", 16f, false, keysLine, TextAnchor.MiddleCenter, DialogText);

        var submit = ImagePainter.TopLeft(prompt.SubmitRect, _screenHeight);
        var notNow = ImagePainter.TopLeft(prompt.NotNowRect, _screenHeight);
        Rl.DrawRectangleRounded(submit, 0.3f, 6, prompt.Stars > 0 ? new RlColor(60, 140, 90, 255) : StarOff);
        Rl.DrawRectangleRounded(notNow, 0.3f, 6, new RlColor(220, 214, 204, 255));
        DrawText(_reviewSubmit, "Submit", 24f, true, submit, TextAnchor.MiddleCenter, White);
        DrawText(_reviewNotNow, "Not now", 24f, false, notNow, TextAnchor.MiddleCenter, DialogText);
    }

    private static unsafe void DrawStar(System.Numerics.Vector2 center, float radius, RlColor color)
    {
        var points = stackalloc System.Numerics.Vector2[12];
        points[0] = center;
        for (var i = 0; i <= 10; i++)
        {
            var angle = -MathF.PI / 2f - i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i + 1] = center + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        Rl.DrawTriangleFan(points, 12, color);
    }

    private void DrawText(TextLayout layout, string text, float pixelSize, bool bold, RlRect box, TextAnchor alignment, RlColor color)
    {
        var face = _fonts.Pick(pixelSize, bold);
        layout.Update(text, face, pixelSize, 0f);
        layout.Draw(face.Font, box, alignment, color);
    }
}
