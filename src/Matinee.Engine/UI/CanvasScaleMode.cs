namespace Matinee.Engine;

/// <summary>How a screen-space canvas turns reference units into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>Scaled so the reference resolution fits the screen, blending width and height by the match value.</summary>
    ScaleWithScreenSize,
}
