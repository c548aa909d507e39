/*
 * Draws the review dialog over a translucent veil: title, five stars, key hints, two buttons and
 * an outline around whatever has the focus. The layout, star count and focus all come from
 * ReviewPrompt, and nothing here changes them. Panels take the engine's bottom-left rectangles
 * with the screen height, while text and stars need the converted top-left ones.
 */
using Matinee.Platform;

namespace Matinee.Engine.Raylib;

internal sealed partial class UiDrawer
{
    private static readonly RlColor Veil = new(0, 0, 0, 150);
    private static readonly RlColor DialogBackground = new(250, 246, 238, 255);
    private static readonly RlColor DialogText = new(40, 36, 32, 255);
    private static readonly RlColor StarOn = new(255, 190, 40, 255);
    private static readonly RlColor StarOff = new(200, 196, 188, 255);
    private static readonly RlColor FocusGold = new(250, 199, 74, 255);
    private static readonly RlColor SubmitGreen = new(60, 140, 90, 255);
    private static readonly RlColor NotNowGrey = new(220, 214, 204, 255);

    // Panels drawn in nine parts from fine corners, as the game's own buttons are, so they stay round and sharp.
    private static readonly Sprite DialogPanel = SpriteFactory.RoundedPanel("DialogPanel", 18f);
    private static readonly Sprite ButtonPanel = SpriteFactory.RoundedPanel("DialogButton", 12f);
    private static readonly Sprite FocusOutline = SpriteFactory.RoundedOutline("DialogFocus", 16f, 4f);

    private readonly TextLayout _reviewTitle = new();
    private readonly TextLayout _reviewSubmit = new();
    private readonly TextLayout _reviewNotNow = new();
    private readonly TextLayout _reviewKeys = new();

    private void DrawReviewPrompt(ReviewPrompt prompt, ScreenState screen)
    {
        Rl.DrawRectangle(0, 0, screen.Width, screen.Height, Veil);
        var dialog = ImagePainter.TopLeft(prompt.DialogRect, _screenHeight);
        _images.DrawPanel(DialogPanel, prompt.DialogRect, DialogBackground, _screenHeight);
        DrawText(_reviewTitle, "Enjoying Matinee?", 30f, true, new RlRect(dialog.X, dialog.Y + 18f, dialog.Width, 40f), TextAnchor.UpperCenter, DialogText);

        for (var i = 0; i < 5; i++)
        {
            var star = ImagePainter.TopLeft(prompt.StarRect(i), _screenHeight);
            var center = new System.Numerics.Vector2(star.X + star.Width * 0.5f, star.Y + star.Height * 0.5f);
            // Stars counts from one and i from zero, so a rating of 3 lights the stars 0, 1 and 2.
            DrawStar(center, star.Width * 0.5f, i < prompt.Stars ? StarOn : StarOff);
        }

        var keysLine = new RlRect(dialog.X, dialog.Y + dialog.Height * 0.6f, dialog.Width, 24f);
        DrawText(_reviewKeys, "← → or 1-5 rate • Tab move • Enter choose • Esc not now", 16f, false, keysLine, TextAnchor.MiddleCenter, DialogText);

        // Submit stays grey until at least one star is chosen.
        _images.DrawPanel(ButtonPanel, prompt.SubmitRect, prompt.Stars > 0 ? SubmitGreen : StarOff, _screenHeight);
        _images.DrawPanel(ButtonPanel, prompt.NotNowRect, NotNowGrey, _screenHeight);
        DrawText(_reviewSubmit, "Submit", 24f, true, ImagePainter.TopLeft(prompt.SubmitRect, _screenHeight), TextAnchor.MiddleCenter, White);
        DrawText(_reviewNotNow, "Not now", 24f, false, ImagePainter.TopLeft(prompt.NotNowRect, _screenHeight), TextAnchor.MiddleCenter, DialogText);

        // The stars take the focus as one row, so the outline surrounds all five rather than a
        // single star.
        var focused = prompt.Focus switch
        {
            ReviewFocus.Submit => prompt.SubmitRect,
            ReviewFocus.NotNow => prompt.NotNowRect,
            _ => prompt.StarsRect,
        };
        // Drawn last so that the outline lies over the buttons.
        _images.DrawPanel(FocusOutline, Grown(focused, 6f), FocusGold, _screenHeight);
    }

    /// <summary>
    /// Moves each edge outwards by the same amount, so the centre stays put: (10, 20, 100, 40)
    /// grown by 5 becomes (5, 15, 110, 50).
    /// </summary>
    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private static unsafe void DrawStar(System.Numerics.Vector2 center, float radius, RlColor color)
    {
        // The centre of the fan plus eleven rim points.
        var points = stackalloc System.Numerics.Vector2[12];
        points[0] = center;
        // Runs to 10 inclusive: the last point repeats the first tip and closes the outline.
        for (var i = 0; i <= 10; i++)
        {
            // Starts at the top, as y points down, and steps 36 degrees anticlockwise on screen;
            // the library culls triangles wound the other way, so the sign matters.
            var angle = -MathF.PI / 2f - i * MathF.PI / 5f;
            // Even points are the five tips, odd ones the notches between them: a radius of 20
            // puts the notches at 9.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i + 1] = center + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        Rl.DrawTriangleFan(points, 12, color);
    }
}
