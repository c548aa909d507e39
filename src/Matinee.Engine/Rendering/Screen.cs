namespace Matinee.Engine;

/// <summary>The size of the game's window in pixels; the window sets it, a headless run keeps 1280 x 720.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Increments whenever the size changes, so layouts know to refresh.</summary>
    public static int Version { get; private set; }

    /// <summary>Sets the screen size; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }
}
