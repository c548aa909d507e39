namespace Matinee.Engine;

/// <summary>The built-in meshes that renderers draw.</summary>
public enum PrimitiveMesh
{
    /// <summary>A unit cube centred on the origin.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of radius 0.5 and height 2 along Y.</summary>
    Cylinder,

    /// <summary>A capsule of radius 0.5 and height 2 along Y.</summary>
    Capsule,

    /// <summary>A flat 10 x 10 square in the XZ plane, facing up.</summary>
    Plane,

    /// <summary>A flat 1 x 1 square in the XY plane, facing -Z (towards a camera looking along +Z).</summary>
    Quad,
}
