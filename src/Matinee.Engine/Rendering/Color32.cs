namespace Matinee.Engine;

/// <summary>A colour of four byte channels, as textures store their pixels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 Lerp(Color32 a, Color32 b, float t) => Color.Lerp(a, b, t);
}
