namespace Matinee.Engine;

/// <summary>
/// A world-space canvas that keeps apart, as laid out this frame: where its items lie in the draw list, its outline
/// on the screen, its distance in front of its camera and that camera's part of the screen.
/// </summary>
internal readonly record struct WorldCanvasPlacement(int Start, int Count, Rect Outline, float Depth, Rect View);
