namespace Matinee.Engine;

/// <summary>
/// One graphic to draw this frame, in drawing order: its canvas, its rectangle in screen pixels (bottom-left
/// origin), its final colour (canvas-group alpha, control tint and a far canvas's fade applied), the screen pixels
/// per canvas unit it is drawn at (text and rounded corners are sized by it) and, on a world-space canvas, the
/// canvas's distance in front of its camera (0 or less: behind it, not drawn).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, Color Color, bool IsWorldSpace, float Scale = 1f, float Depth = 0f);
