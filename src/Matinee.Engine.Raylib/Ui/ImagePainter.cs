using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Draws images whole or filled part-way (linear or radial). Rectangles come in screen pixels
/// with the engine's bottom-left origin and are turned top-left here, the same way for the sprite's texture.
/// </summary>
internal sealed class ImagePainter
{
    private const float RadialStepDegrees = 6f;

    private readonly TextureCache _textures;

    public ImagePainter(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Draws <paramref name="image"/> into <paramref name="rect"/> on a window <paramref name="screenHeight"/> pixels
    /// high; <paramref name="pixelsPerCanvasUnit"/> sizes the corners of a sliced image.
    /// </summary>
    public void Draw(Image image, Rect rect, RlColor tint, float screenHeight, float pixelsPerCanvasUnit)
    {
        if (tint.A == 0)
        {
            return;
        }

        rect = image.AspectRect(rect);
        var source = SourceOf(image.Sprite, out var texture, out var textureSize);
        if (image.Type == ImageType.Sliced && image.Sprite is { HasBorder: true } sprite)
        {
            DrawSliced(image.SlicedBorder(rect, pixelsPerCanvasUnit), sprite.Border, rect, source, texture, textureSize, tint, screenHeight);
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360)
        {
            if (image.FillAmount > 0f)
            {
                DrawRadial(image, rect, source, texture, textureSize, tint, screenHeight);
            }

            return;
        }

        var filled = image.FilledRect(rect);
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }

        // The part of the sprite that matches the part of the rectangle shown.
        var part = Rect.MinMaxRect(
            source.X + (filled.XMin - rect.XMin) / rect.Width * source.Width,
            source.Y + (filled.YMin - rect.YMin) / rect.Height * source.Height,
            source.X + (filled.XMax - rect.XMin) / rect.Width * source.Width,
            source.Y + (filled.YMax - rect.YMin) / rect.Height * source.Height);
        Rl.DrawTexturePro(texture, TopLeft(part, textureSize.Y), TopLeft(filled, screenHeight), Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Draws a sliced sprite (a rounded panel) into <paramref name="rect"/> (bottom-left, screen pixels), its corners at
    /// <paramref name="pixelsPerUnit"/> screen pixels per canvas unit.
    /// </summary>
    public void DrawPanel(Sprite sprite, Rect rect, RlColor tint, float screenHeight, float pixelsPerUnit = 1f)
    {
        if (tint.A == 0)
        {
            return;
        }

        var source = SourceOf(sprite, out var texture, out var textureSize);
        DrawSliced(sprite.SlicedBorder(rect, pixelsPerUnit), sprite.Border, rect, source, texture, textureSize, tint, screenHeight);
    }

    /// <summary>
    /// Nine parts: corners at their screen size, edges stretched along them, the middle stretched both ways. The
    /// part edges fall on whole pixels, so straight sides stay sharp.
    /// </summary>
    private static void DrawSliced(Vector4 border, Vector4 texels, Rect rect, Rect source, RlTexture texture, Vector2 textureSize, RlColor tint, float screenHeight)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        xs[0] = MathF.Round(rect.XMin);
        xs[3] = MathF.Max(xs[0], MathF.Round(rect.XMax));
        xs[1] = MathF.Min(xs[3], MathF.Round(rect.XMin + border.X));
        xs[2] = MathF.Max(xs[1], MathF.Round(rect.XMax - border.Z));
        ys[0] = MathF.Round(rect.YMin);
        ys[3] = MathF.Max(ys[0], MathF.Round(rect.YMax));
        ys[1] = MathF.Min(ys[3], MathF.Round(rect.YMin + border.Y));
        ys[2] = MathF.Max(ys[1], MathF.Round(rect.YMax - border.W));
        us[0] = source.XMin;
        us[1] = source.XMin + texels.X;
        us[2] = source.XMax - texels.Z;
        us[3] = source.XMax;
        vs[0] = source.YMin;
        vs[1] = source.YMin + texels.Y;
        vs[2] = source.YMax - texels.W;
        vs[3] = source.YMax;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (to.Width <= 0f || to.Height <= 0f)
                {
                    continue;
                }

                var from = Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]);
                Rl.DrawTexturePro(texture, TopLeft(from, textureSize.Y), TopLeft(to, screenHeight), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A bottom-left rectangle in a space <paramref name="height"/> tall, as a top-left one.</summary>
    public static RlRect TopLeft(Rect rect, float height) => new(rect.X, height - rect.YMax, rect.Width, rect.Height);

    private Rect SourceOf(Sprite? sprite, out RlTexture texture, out Vector2 textureSize)
    {
        if (sprite is not null)
        {
            texture = _textures.Get(sprite.Texture, out _);
            if (texture.Id != 0)
            {
                textureSize = new Vector2(texture.Width, texture.Height);
                return sprite.Rect;
            }
        }

        texture = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
        textureSize = Vector2.One;
        return new Rect(0f, 0f, 1f, 1f);
    }

    private static void DrawRadial(Image image, Rect rect, Rect source, RlTexture texture, Vector2 textureSize, RlColor tint, float screenHeight)
    {
        image.RadialFill(out var startDegrees, out var sweepDegrees);
        var center = RadialCenter(image, rect);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / RadialStepDegrees));

        // Textured triangles go in as quads with a repeated corner: the batch keeps textures only for quads.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(rect, center, startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var from = startDegrees + sweepDegrees * (i - 1) / steps;
            var to = startDegrees + sweepDegrees * i / steps;

            // A corner between two samples would be cut by the chord: go through it.
            for (var c = 0; c < 4; c++)
            {
                var corner = Corner(rect, c);
                var cornerDegrees = MathF.Atan2(corner.Y - center.Y, corner.X - center.X) * (180f / MathF.PI);
                if (IsBetween(cornerDegrees, from, to))
                {
                    Triangle(center, previous, corner, rect, source, textureSize, screenHeight);
                    previous = corner;
                }
            }

            var next = EdgePoint(rect, center, to);
            Triangle(center, previous, next, rect, source, textureSize, screenHeight);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 RadialCenter(Image image, Rect rect)
    {
        var origin = image.FillOrigin & 3;
        return image.FillMethod switch
        {
            FillMethod.Radial90 => Corner(rect, origin),
            FillMethod.Radial180 => origin switch
            {
                1 => new Vector2(rect.XMin, rect.Center.Y),
                2 => new Vector2(rect.Center.X, rect.YMax),
                3 => new Vector2(rect.XMax, rect.Center.Y),
                _ => new Vector2(rect.Center.X, rect.YMin),
            },
            _ => rect.Center,
        };
    }

    // Corners in the fill-origin numbering: bottom-left, top-left, top-right, bottom-right.
    private static Vector2 Corner(Rect rect, int index) => index switch
    {
        1 => new Vector2(rect.XMin, rect.YMax),
        2 => new Vector2(rect.XMax, rect.YMax),
        3 => new Vector2(rect.XMax, rect.YMin),
        _ => new Vector2(rect.XMin, rect.YMin),
    };

    /// <summary>Where a ray from <paramref name="center"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 center, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = float.MaxValue;
        if (direction.X > 1e-6f)
        {
            reach = MathF.Min(reach, (rect.XMax - center.X) / direction.X);
        }
        else if (direction.X < -1e-6f)
        {
            reach = MathF.Min(reach, (rect.XMin - center.X) / direction.X);
        }

        if (direction.Y > 1e-6f)
        {
            reach = MathF.Min(reach, (rect.YMax - center.Y) / direction.Y);
        }
        else if (direction.Y < -1e-6f)
        {
            reach = MathF.Min(reach, (rect.YMin - center.Y) / direction.Y);
        }

        return center + direction * MathF.Max(0f, reach);
    }

    /// <summary>True when <paramref name="degrees"/> lies strictly between two angles of a sweep (either way round).</summary>
    private static bool IsBetween(float degrees, float from, float to)
    {
        var span = to - from;
        var offset = degrees - from;
        offset -= MathF.Floor(offset / 360f) * 360f;
        if (span < 0f)
        {
            offset -= 360f;
            return offset < -1e-3f && offset > span + 1e-3f;
        }

        return offset > 1e-3f && offset < span - 1e-3f;
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Rect rect, Rect source, Vector2 textureSize, float screenHeight)
    {
        Vertex(a, rect, source, textureSize, screenHeight);
        Vertex(b, rect, source, textureSize, screenHeight);
        Vertex(c, rect, source, textureSize, screenHeight);
        Vertex(c, rect, source, textureSize, screenHeight);
    }

    private static void Vertex(Vector2 point, Rect rect, Rect source, Vector2 textureSize, float screenHeight)
    {
        var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / textureSize.X;
        var fromBottom = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / textureSize.Y;
        Rlgl.TexCoord2f(u, 1f - fromBottom);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }
}
