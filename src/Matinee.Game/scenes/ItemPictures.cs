/// <summary>
/// The pictures of the collectible items, drawn in code: a popcorn bucket, a golden ticket, a film reel and a
/// clapperboard. Each is coloured on a clear ground, so that a black tint of the same picture is its silhouette.
/// </summary>
public static class ItemPictures
{
    private const int Size = 128;

    /// <summary>Samples per pixel side: edges are smoothed over 3 × 3 samples.</summary>
    private const int Samples = 3;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Red = new(0.86f, 0.16f, 0.16f);
    private static readonly Color White = new(0.98f, 0.96f, 0.92f);
    private static readonly Color Corn = new(1f, 0.93f, 0.66f);
    private static readonly Color CornShade = new(0.95f, 0.78f, 0.36f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.29f);
    private static readonly Color DeepGold = new(0.8f, 0.5f, 0.12f);
    private static readonly Color Steel = new(0.36f, 0.37f, 0.42f);
    private static readonly Color DarkSteel = new(0.2f, 0.21f, 0.25f);
    private static readonly Color Board = new(0.13f, 0.13f, 0.15f);

    /// <summary>
    /// Centre and radius of each puff, in picture units from 0 to 1 with V growing upwards. The
    /// order runs from front to back, because PopcornAt takes the first puff that covers a point.
    /// </summary>
    private static readonly (float U, float V, float R)[] Puffs =
    [
        (0.3f, 0.66f, 0.1f), (0.43f, 0.71f, 0.11f), (0.57f, 0.7f, 0.1f), (0.7f, 0.66f, 0.09f),
        (0.37f, 0.8f, 0.09f), (0.52f, 0.83f, 0.1f), (0.64f, 0.79f, 0.08f), (0.47f, 0.92f, 0.06f),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so the colours and Puffs have to stay above
    /// these sprites, whose drawing reads them.
    /// </summary>
    public static readonly Sprite PopcornBucket = Draw("PopcornBucket", PopcornAt);
    public static readonly Sprite GoldenTicket = Draw("GoldenTicket", TicketAt);
    public static readonly Sprite FilmReel = Draw("FilmReel", ReelAt);
    public static readonly Sprite Clapperboard = Draw("Clapperboard", ClapperAt);

    private static Sprite Draw(string name, Func<float, float, Color> colorAt)
        => SpriteFactory.FromPixels(name, Size, Size, (x, y) =>
        {
            // Colours are summed weighted by alpha, so clear samples lower the coverage without
            // adding black. With 3 red samples of 9, R averages 0.287 and alpha 0.333; dividing
            // gives back R 0.86 at a third opacity, not a dark fringe.
            var sum = new Vector4(0f);
            for (var sy = 0; sy < Samples; sy++)
            {
                for (var sx = 0; sx < Samples; sx++)
                {
                    var c = colorAt((x + ((sx + 0.5f) / Samples)) / Size, (y + ((sy + 0.5f) / Samples)) / Size);
                    sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                }
            }

            sum /= Samples * Samples;
            // A wholly clear pixel has zero alpha and must not reach the division.
            return sum.W <= 0f ? Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
        });

    /// <summary>A striped bucket, wider at the top, heaped with popcorn.</summary>
    private static Color PopcornAt(float u, float v)
    {
        // Puffs are tested before the bucket so that the lowest ones, which reach down to v 0.56,
        // spill over its white rim.
        foreach (var (pu, pv, r) in Puffs)
        {
            var d = Distance(u, v, pu, pv);
            if (d < r)
            {
                return d > r * 0.8f ? CornShade : Corn;
            }
        }

        if (v < 0.06f || v > 0.64f)
        {
            return Clear;
        }

        // Half the width grows from 0.25 at the base to 0.366 at the rim. Dividing by it makes
        // across run from -1 to 1 at any height, so the stripes taper with the bucket.
        var halfWidth = 0.25f + ((v - 0.06f) * 0.2f);
        var across = (u - 0.5f) / halfWidth;
        if (MathF.Abs(across) > 1f)
        {
            return Clear;
        }

        if (v > 0.58f)
        {
            return White;
        }

        // Maps across to 0 to 5, which gives five stripes with red ones at both sides: across -0.5
        // gives 1.25, stripe 1, white.
        return ((int)MathF.Floor((across + 1f) * 2.5f) % 2) == 0 ? Red : White;
    }

    /// <summary>A gold ticket with round notches in its sides, a border and a star.</summary>
    private static Color TicketAt(float u, float v)
    {
        if (u < 0.08f || u > 0.92f || v < 0.27f || v > 0.73f)
        {
            return Clear;
        }

        if (Distance(u, v, 0.08f, 0.5f) < 0.08f || Distance(u, v, 0.92f, 0.5f) < 0.08f)
        {
            return Clear;
        }

        if (StarCovers(u - 0.5f, v - 0.5f, 0.15f))
        {
            return DeepGold;
        }

        // Distance to the nearest straight edge, which ignores the notches: they reach in to u
        // 0.16, past the border's 0.135, and so interrupt it.
        var inset = MathF.Min(MathF.Min(u - 0.08f, 0.92f - u), MathF.Min(v - 0.27f, 0.73f - v));
        return inset is > 0.035f and < 0.055f ? DeepGold : Gold;
    }

    /// <summary>A steel reel with six windows round its hub.</summary>
    private static Color ReelAt(float u, float v)
    {
        var d = Distance(u, v, 0.5f, 0.5f);
        if (d > 0.44f)
        {
            return Clear;
        }

        if (d > 0.4f)
        {
            return DarkSteel;
        }

        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // Each window spans 0.13 to 0.33 from the centre, clear of the hub at 0.1 and the rim
            // at 0.4. Neighbouring centres are 0.23 apart, which leaves spokes 0.03 wide.
            if (Distance(u, v, 0.5f + (0.23f * MathF.Cos(angle)), 0.5f + (0.23f * MathF.Sin(angle))) < 0.1f)
            {
                return Clear;
            }
        }

        return d < 0.07f ? White : d < 0.1f ? DarkSteel : Steel;
    }

    /// <summary>A black slate with chalk lines under a striped clapper.</summary>
    private static Color ClapperAt(float u, float v)
    {
        if (u < 0.12f || u > 0.88f || v < 0.1f || v > 0.82f)
        {
            return Clear;
        }

        if (v > 0.64f)
        {
            if (v < 0.66f)
            {
                return Clear;
            }

            // Adding u and v slants the stripes; the sum is positive here, so the remainder is 0
            // or 1.
            return ((int)MathF.Floor((u + v) * 7f) % 2) == 0 ? White : Board;
        }

        var chalk = (v is > 0.22f and < 0.24f) || (v is > 0.38f and < 0.4f) || (v > 0.5f && v < 0.52f && u < 0.6f);
        return chalk && u > 0.18f && u < 0.82f ? White : Board;
    }

    private static float Distance(float u, float v, float cu, float cv) => MathF.Sqrt(((u - cu) * (u - cu)) + ((v - cv) * (v - cv)));

    private static bool StarCovers(float x, float y, float radius)
    {
        // Passing x first measures the angle from straight up, which puts one of the five tips at
        // the top.
        var angle = MathF.Atan2(x, y);
        var sector = MathF.PI * 2f / 5f;
        // The remainder keeps the sign of the angle, so a sector is added and the remainder taken
        // again. The result is 1 at a tip and 0 midway between tips: -18 degrees becomes 54 of 72,
        // which gives 0.5 and, for radius 0.15, an edge at 0.109.
        var a = MathF.Abs((((angle % sector) + sector) % sector) - (sector * 0.5f)) / (sector * 0.5f);
        var edge = radius * (0.45f + (0.55f * a));
        return MathF.Sqrt((x * x) + (y * y)) < edge;
    }
}
