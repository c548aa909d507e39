using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The sun and the ambient light of the 3D scene: a warm key light from above and behind the viewer's left,
/// and a soft ambient. Up-facing surfaces end near full brightness (pale floors stay pale without washing out
/// to white), faces towards the camera keep about three quarters and faces turned away about half, so boxes
/// read as solid.
/// </summary>
public sealed class SceneLighting
{
    /// <summary>The direction the light travels, in engine (world) space.</summary>
    public Vector3 Direction { get; set; } = new(0.4f, -0.8f, 0.45f);

    public Color LightColor { get; set; } = new(0.74f, 0.69f, 0.6f);

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color SkyAmbient { get; set; } = new(0.41f, 0.42f, 0.46f);

    /// <summary>Ambient light reaching surfaces that face down.</summary>
    public Color GroundAmbient { get; set; } = new(0.36f, 0.31f, 0.28f);
}
