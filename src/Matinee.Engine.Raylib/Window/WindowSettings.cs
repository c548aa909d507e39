namespace Matinee.Engine.Raylib;

/// <summary>How the desktop window opens: size, title and frame pacing.</summary>
public sealed class WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Matinee";

    /// <summary>Waits for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second at most; 0 draws as fast as the machine allows.</summary>
    public int TargetFps { get; init; } = 60;

    public bool Resizable { get; init; } = true;
}
