namespace MARLOK;

/// <summary>Which axis a grid fills first (fastest), second and third.</summary>
public enum GridAxisOrder
{
    /// <summary>x, then y, then z.</summary>
    XYZ,

    /// <summary>x, then z, then y: rows across, then rows back, then layers up.</summary>
    XZY,

    /// <summary>y, then x, then z.</summary>
    YXZ,

    /// <summary>y, then z, then x.</summary>
    YZX,

    /// <summary>z, then x, then y.</summary>
    ZXY,

    /// <summary>z, then y, then x.</summary>
    ZYX,
}
