/*
 * Chooses which service overlays to draw, and in what order. Only the local review and ad services
 * match the type tests; any other implementation draws nothing here. The order is the layering:
 * review dialog, then banners, then the full-screen ad, whose opaque background covers both.
 */
using Matinee.Platform;

namespace Matinee.Engine.Raylib;

internal sealed partial class UiDrawer
{
    private static readonly RlColor White = new(255, 255, 255, 255);

    /// <summary>Draws what the local platform services show over the game: banners, a full-screen ad, the review dialog.</summary>
    private void DrawServiceOverlays(World world)
    {
        var screen = world.Screen;
        if (world.Services.Review is LocalReviewService { Prompt.IsShowing: true } review)
        {
            DrawReviewPrompt(review.Prompt, screen);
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
                DrawAd(ad, screen);
            }
        }
    }

    /// <summary>
    /// Updates the layout just before drawing it, so several banners can use one layout in turn.
    /// </summary>
    private void DrawText(TextLayout layout, string text, float pixelSize, bool bold, RlRect box, TextAnchor alignment, RlColor color)
    {
        var face = _fonts.Pick(pixelSize, bold);
        layout.Update(text, face, pixelSize, 0f);
        layout.Draw(face.Font, box, alignment, color);
    }
}
