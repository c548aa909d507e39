/*
 * Converts float channels to bytes, or to a plain vector without alpha.
 */
using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>Engine colours in the library's byte colours.</summary>
internal static class Colors
{
    public static RlColor ToLibrary(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToLibrary(Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Rounds to nearest, then clamps: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
