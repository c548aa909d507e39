namespace Matinee.Engine;

/// <summary>
/// One graphic to draw this frame, in drawing order: its canvas, its rectangle in screen pixels (bottom-left
/// origin; world-space canvases leave it empty, use the element's world corners) and its final colour
/// (canvas-group alpha and control tint applied).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, Color Color, bool IsWorldSpace);
