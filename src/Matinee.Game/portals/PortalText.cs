using System.Globalization;

/// <summary>How the portal log lines write vectors: "(x, y, z)" with two decimals.</summary>
public static class PortalText
{
    public static string Of(Vector3 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");

    public static string Of(Vector2 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2})");
}
