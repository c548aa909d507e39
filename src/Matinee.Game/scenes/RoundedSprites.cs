/// <summary>
/// The rounded panels of the interface, one sliced sprite per corner radius: their corners keep their size at every
/// width and height and are drawn finely enough to stay sharp on large screens. Sprites of one radius are shared.
/// </summary>
public static class RoundedSprites
{
    /// <summary>A radius that no panel reaches: a panel of it is a pill, rounded fully at its short ends.</summary>
    public const float PillRadius = 64f;

    private static readonly Dictionary<(int Radius, int Outline), Sprite> ByRadius = new();

    static RoundedSprites() => MARLOK.StaticState.Register(static () =>
    {
        lock (ByRadius)
        {
            ByRadius.Clear();
        }
    });

    /// <summary>A filled panel with corners of <paramref name="radius"/> canvas units.</summary>
    public static Sprite Panel(float radius) => Get(radius, 0f);

    /// <summary>A fully rounded bar, whatever its size.</summary>
    public static Sprite Pill => Get(PillRadius, 0f);

    /// <summary>The outline of a panel with corners of <paramref name="radius"/>, <paramref name="thickness"/> wide.</summary>
    public static Sprite Outline(float radius, float thickness) => Get(radius, thickness);

    private static Sprite Get(float radius, float thickness)
    {
        // Keyed in quarter units, the finest step the sprites resolve.
        var key = (Math.Max(1, (int)MathF.Round(radius * 4f)), (int)MathF.Round(thickness * 4f));
        lock (ByRadius)
        {
            if (!ByRadius.TryGetValue(key, out var sprite))
            {
                sprite = key.Item2 == 0
                    ? SpriteFactory.RoundedPanel("Rounded " + key.Item1, key.Item1 / 4f)
                    : SpriteFactory.RoundedOutline("Outline " + key.Item1 + "/" + key.Item2, key.Item1 / 4f, key.Item2 / 4f);
                ByRadius.Add(key, sprite);
            }

            return sprite;
        }
    }
}
