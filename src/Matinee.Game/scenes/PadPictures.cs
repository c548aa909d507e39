/// <summary>
/// The pictures a price tag shows beside its price, drawn in code in white (the tag tints them): a padlock while
/// the wallet cannot pay the pad, a coin once it can, and a tick when the pad is paid. Each state has its own
/// shape, so the pad's state reads without its colour.
/// </summary>
public static class PadPictures
{
    private const int Size = 64;

    public static readonly Sprite Padlock = Draw("PadPadlock", PadlockInside);

    public static readonly Sprite Coin = Draw("PadCoin", CoinInside);

    public static readonly Sprite Tick = Draw("PadTick", TickInside);

    /// <summary>White where <paramref name="inside"/> (pixels inside the shape's edge) is positive, softened over one pixel.</summary>
    private static Sprite Draw(string name, Func<Vector2, float> inside)
        => SpriteFactory.FromPixels(name, Size, Size, (x, y) =>
            Color.White.WithAlpha(Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f)));

    private static float PadlockInside(Vector2 p)
    {
        var body = Box(p, new Vector2(32f, 20f), new Vector2(19f, 15f), 4f);
        var shackle = MathF.Min(13f - Vector2.Distance(p, new Vector2(32f, 36f)), Vector2.Distance(p, new Vector2(32f, 36f)) - 7f);
        if (p.Y < 36f)
        {
            // Below the bow the shackle runs straight down into the body.
            shackle = MathF.Min(MathF.Min(13f - MathF.Abs(p.X - 32f), MathF.Abs(p.X - 32f) - 7f), p.Y - 26f);
        }

        var keyhole = 3f - Vector2.Distance(p, new Vector2(32f, 22f));
        return MathF.Min(MathF.Max(body, shackle), -keyhole);
    }

    private static float CoinInside(Vector2 p)
    {
        var d = Vector2.Distance(p, new Vector2(32f));
        var rim = MathF.Min(28f - d, d - 22f);
        var face = 19f - d;
        return MathF.Max(rim, face);
    }

    private static float TickInside(Vector2 p)
        => 5.5f - MathF.Min(Segment(p, new Vector2(13f, 33f), new Vector2(26f, 19f)), Segment(p, new Vector2(26f, 19f), new Vector2(52f, 47f)));

    /// <summary>Pixels inside a rounded box of half size <paramref name="half"/>.</summary>
    private static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return -(outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ((b - a) * along));
    }
}
