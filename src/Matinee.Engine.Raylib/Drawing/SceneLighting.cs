using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>The sun and the ambient light of the 3D scene: a warm key light from above and behind the viewer.</summary>
public sealed class SceneLighting
{
    /// <summary>The direction the light travels, in engine (world) space.</summary>
    public Vector3 Direction { get; set; } = new(0.35f, -0.8f, 0.5f);

    public Color LightColor { get; set; } = new(0.78f, 0.74f, 0.68f);

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color SkyAmbient { get; set; } = new(0.5f, 0.52f, 0.6f);

    /// <summary>Ambient light reaching surfaces that face down.</summary>
    public Color GroundAmbient { get; set; } = new(0.3f, 0.27f, 0.25f);
}
