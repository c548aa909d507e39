using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Draws the game's simple pictures in code: solid and rounded panels, discs, rings, stars, coins and
/// arrows, with soft edges. Shapes are white unless a colour is given, so an image's colour can tint them.
/// </summary>
public static class SpriteFactory
{
    public static Sprite Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture2D(width, height, name);
        texture.Fill(color);
        return Sprite.Create(texture, name);
    }

    public static Sprite Circle(string name, int diameter, Color color)
    {
        var r = diameter * 0.5f;
        return FromCoverage(name, diameter, diameter, color, (x, y) => r - Vector2.Distance(new Vector2(x, y), new Vector2(r)));
    }

    public static Sprite Ring(string name, int diameter, float thickness, Color color)
    {
        var r = diameter * 0.5f;
        return FromCoverage(name, diameter, diameter, color, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(r));
            return MathF.Min(r - d, d - (r - thickness));
        });
    }

    public static Sprite RoundedRect(string name, int width, int height, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        return FromCoverage(name, width, height, color, (x, y) => RoundedInside(x, y, width, height, radius));
    }

    /// <summary>Texels per canvas unit of the sliced panels: sharp up to four screen pixels per unit.</summary>
    public const int PanelTexelsPerUnit = 4;

    /// <summary>
    /// A white rounded panel for sliced images: corners of <paramref name="radius"/> canvas units, drawn finely and
    /// with smaller copies, so that it stays crisp at every size and screen scale.
    /// </summary>
    public static Sprite RoundedPanel(string name, float radius) => SlicedShape(name, radius, 0f);

    /// <summary>The outline of a rounded panel, <paramref name="thickness"/> canvas units wide, for sliced images.</summary>
    public static Sprite RoundedOutline(string name, float radius, float thickness) => SlicedShape(name, radius, MathF.Max(0.25f, thickness));

    /// <summary>A star with <paramref name="points"/> tips, pointing up.</summary>
    public static Sprite Star(string name, int size, Color color, int points = 5, float innerRatio = 0.45f)
    {
        var r = size * 0.5f;
        points = Math.Max(3, points);
        return FromCoverage(name, size, size, color, (x, y) =>
        {
            var p = new Vector2(x - r, y - r);
            var angle = MathF.Atan2(p.X, p.Y);
            var sector = MathF.PI * 2f / points;
            var a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
            var edge = r * (innerRatio + (1f - innerRatio) * a);
            return (edge - p.Length()) * 0.6f;
        });
    }

    /// <summary>A coin: a rim ring around a lighter face.</summary>
    public static Sprite Coin(string name, int diameter, Color rim, Color face)
    {
        var r = diameter * 0.5f;
        var rimWidth = MathF.Max(2f, diameter * 0.12f);
        return FromPixels(name, diameter, diameter, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
            var outer = Math.Clamp(r - d, 0f, 1f);
            var c = d < r - rimWidth ? face : rim;
            return c.WithAlpha(c.A * outer);
        });
    }

    /// <summary>An arrow pointing up.</summary>
    public static Sprite Arrow(string name, int size, Color color)
    {
        return FromCoverage(name, size, size, color, (x, y) =>
        {
            var cx = size * 0.5f;
            var head = y > size * 0.5f;
            if (head)
            {
                var halfWidth = (size - y) * 0.9f;
                return MathF.Min(halfWidth - MathF.Abs(x - cx), size - 1f - y);
            }

            return MathF.Min(size * 0.18f - MathF.Abs(x - cx), y - 1f);
        });
    }

    /// <summary>A sprite whose every pixel comes from <paramref name="pixel"/>(x, y), row 0 at the bottom.</summary>
    public static Sprite FromPixels(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(width, height, name);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.Pixels[y * texture.Width + x] = pixel(x, y);
            }
        }

        texture.Apply();
        return Sprite.Create(texture, name);
    }

    // The corner takes radius texels and one straight texel more; two texels of straight middle lie between the corners.
    private static Sprite SlicedShape(string name, float radius, float outline)
    {
        const int k = PanelTexelsPerUnit;
        var corner = Math.Max(1, (int)MathF.Ceiling(MathF.Max(0.25f, radius) * k));
        var side = (corner * 2) + 4;
        var r = (float)corner;
        var thickness = outline * k;
        var texture = new Texture2D(side, side, name) { Mipmaps = true };
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var inside = RoundedInside(x + 0.5f, y + 0.5f, side, side, r);
                if (thickness > 0f)
                {
                    inside = MathF.Min(inside, thickness - inside);
                }

                var coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
                texture.Pixels[y * side + x] = Color.White.WithAlpha(coverage);
            }
        }

        texture.Apply();
        var border = new Vector4(corner + 1);
        return new Sprite(name, texture, new Rect(0f, 0f, side, side), new Vector2(0.5f), Sprite.ReferencePixelsPerUnit * k, border);
    }

    /// <summary>Texels inside the edge of a rounded rectangle filling a width × height area (negative outside).</summary>
    private static float RoundedInside(float x, float y, float width, float height, float radius)
    {
        var qx = MathF.Abs(x - width * 0.5f) - width * 0.5f + radius;
        var qy = MathF.Abs(y - height * 0.5f) - height * 0.5f + radius;
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        var inner = MathF.Min(MathF.Max(qx, qy), 0f);
        return -(outside + inner - radius);
    }

    /// <summary>Fills with <paramref name="color"/> where the signed distance (pixels inside the edge) is positive, softened over one pixel.</summary>
    private static Sprite FromCoverage(string name, int width, int height, Color color, Func<float, float, float> inside)
        => FromPixels(name, width, height, (x, y) =>
        {
            var coverage = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
            return color.WithAlpha(color.A * coverage);
        });
}
