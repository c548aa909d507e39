namespace Matinee.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Flat on top of the screen, in pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>As a panel in the 3D world, placed by its transform.</summary>
    WorldSpace,
}
