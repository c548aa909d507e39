/// <summary>
/// The pictures of the game's video offers, drawn in code in white (the interface tints them): a play triangle
/// in a ring, shown on the video pads and on the coin video button, and an upward arrow for the upgrade pad.
/// </summary>
public static class AdPictures
{
    private const int Size = 64;

    public static readonly Sprite Play = Draw("PlayIcon", PlayInside);

    public static readonly Sprite Upgrade = Draw("UpgradeIcon", UpgradeInside);

    /// <summary>White where <paramref name="inside"/> (pixels inside the shape's edge) is positive, softened over one pixel.</summary>
    private static Sprite Draw(string name, Func<Vector2, float> inside)
        => SpriteFactory.FromPixels(name, Size, Size, (x, y) =>
            Color.White.WithAlpha(Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f)));

    private static float PlayInside(Vector2 p)
    {
        var d = Vector2.Distance(p, new Vector2(32f));
        var ring = MathF.Min(30f - d, d - 25f);
        return MathF.Max(ring, Triangle(p, new Vector2(24f, 17f), new Vector2(24f, 47f), new Vector2(48f, 32f)));
    }

    /// <summary>A broad arrow pointing up: a triangle head on a stem.</summary>
    private static float UpgradeInside(Vector2 p)
    {
        var head = Triangle(p, new Vector2(10f, 34f), new Vector2(54f, 34f), new Vector2(32f, 58f));
        var stem = MathF.Min(MathF.Min(p.X - 22f, 42f - p.X), MathF.Min(p.Y - 6f, 36f - p.Y));
        return MathF.Max(head, stem);
    }

    /// <summary>How far inside the triangle (a, b, c, either winding) the point lies, in pixels; negative outside.</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var sign = Cross(b - a, c - a) >= 0f ? 1f : -1f;
        return MathF.Min(Edge(p, a, b, sign), MathF.Min(Edge(p, b, c, sign), Edge(p, c, a, sign)));
    }

    private static float Edge(Vector2 p, Vector2 from, Vector2 to, float sign)
    {
        var along = to - from;
        return sign * Cross(along, p - from) / along.Length();
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
