/*
 * Builds new vectors and colours from the given ones, so a caller must assign the result; the
 * variable it was called on keeps its value.
 */
namespace MARLOK;

public static partial class Extentions
{
    /// <summary>A copy in which each given component replaces the original one.</summary>
    public static Vector2 With(this Vector2 original, float? x = null, float? y = null)
        => new(x ?? original.X, y ?? original.Y);

    /// <summary>
    /// Only null falls back to the original component, so an explicit 0 counts as given: (1, 2, 3)
    /// with y: 0 gives (1, 0, 3).
    /// </summary>
    public static Vector3 With(this Vector3 original, float? x = null, float? y = null, float? z = null)
        => new(x ?? original.X, y ?? original.Y, z ?? original.Z);

    public static Color32 With(this Color32 original, byte? r = null, byte? g = null, byte? b = null, byte? a = null)
        => new(r ?? original.R, g ?? original.G, b ?? original.B, a ?? original.A);

    public static Color With(this Color original, float? r = null, float? g = null, float? b = null, float? a = null)
        => new(r ?? original.R, g ?? original.G, b ?? original.B, a ?? original.A);

    public static Vector3 Add(this Vector3 original, Vector3 additional) => original + additional;

    public static Vector3 Subtract(this Vector3 original, Vector3 subtrahend) => original - subtrahend;

    public static Vector3 MultiplyNumber(this Vector3 original, float multiple) => original * multiple;

    /// <summary>
    /// A zero divisor does not throw: float division turns a nonzero component into an infinity and
    /// a 0 into NaN.
    /// </summary>
    public static Vector3 DivideByNumber(this Vector3 original, float divisor) => original / divisor;
}
