namespace Matinee.Engine;

/// <summary>Shorthand for the running world's <see cref="ScreenState"/>: the size of its window in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = ScreenState.DefaultWidth;
    public const int DefaultHeight = ScreenState.DefaultHeight;

    public static int Width => World.Current.Screen.Width;

    public static int Height => World.Current.Screen.Height;

    /// <summary>Increments whenever the size changes, so layouts know to refresh.</summary>
    public static int Version => World.Current.Screen.Version;

    /// <inheritdoc cref="ScreenState.SetSize"/>
    public static void SetSize(int width, int height) => World.Current.Screen.SetSize(width, height);
}
