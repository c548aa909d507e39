/*
 * Computes a 64 × 64 white image on the CPU whose alpha depends on distance from the centre,
 * uploads it and returns the texture, which the caller then owns.
 */
namespace Matinee.Engine.Raylib;

/// <summary>A white disc that fades to clear at its rim: the look of blob shadows and particles.</summary>
internal static class SoftDisc
{
    private const int Size = 64;

    public static unsafe RlTexture Create()
    {
        var image = Rl.GenImageColor(Size, Size, new RlColor(255, 255, 255, 0));
        var pixels = (RlColor*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Full alpha holds while 1 − r is at least 1/2.2, so out to about r = 0.55, then
                // falls linearly: r = 0.8 gives 0.44.
                var alpha = r >= 1f ? 0f : MathF.Min(1f, (1f - r) * 2.2f);
                pixels[y * Size + x] = new RlColor((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f));
            }
        }

        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }
}
