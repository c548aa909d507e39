/// <summary>
/// Rounded rectangles made for one size each (at half resolution): the one square sprite stretched over a wide
/// button would give it pointed ends. Sprites of the same size and radius are shared.
/// </summary>
public static class RoundedSprites
{
    private static readonly Dictionary<(int Width, int Height, int Radius), Sprite> BySize = new();

    static RoundedSprites() => MARLOK.StaticState.Register(static () =>
    {
        lock (BySize)
        {
            BySize.Clear();
        }
    });

    public static Sprite For(Vector2 size, float radius)
    {
        var key = (Math.Max(2, (int)(size.X / 2f)), Math.Max(2, (int)(size.Y / 2f)), Math.Max(1, (int)(radius / 2f)));
        lock (BySize)
        {
            if (!BySize.TryGetValue(key, out var sprite))
            {
                sprite = SpriteFactory.RoundedRect("Rounded " + key.Item1 + "x" + key.Item2, key.Item1, key.Item2, key.Item3, Color.White);
                BySize.Add(key, sprite);
            }

            return sprite;
        }
    }
}
