namespace Matinee.Engine;

/// <summary>The size of one world's window in pixels; the window sets it, a headless world keeps 1280 x 720.</summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Increments whenever the size changes, so layouts know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the screen size; sizes below one pixel are raised to one.</summary>
    public void SetSize(int width, int height)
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
