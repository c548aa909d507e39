namespace Matinee.Engine;

/// <summary>Which way a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A quarter turn about a corner (origin 0..3: bottom-left, top-left, top-right, bottom-right).</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge (origin 0..3: bottom, left, top, right).</summary>
    Radial180,

    /// <summary>A full turn about the centre, starting from a side (origin 0..3: bottom, right, top, left).</summary>
    Radial360,
}
