namespace Matinee.Engine.Raylib;

/// <summary>How the desktop window opens: size and title, and frame pacing that a benchmark may pin.</summary>
public sealed class WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Matinee";

    /// <summary>Pins vertical sync on or off; null follows the world's display settings.</summary>
    public bool? VSync { get; init; }

    /// <summary>Pins the frame cap (0 draws as fast as the machine allows); null follows the world's display settings.</summary>
    public int? TargetFps { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Steps the world by this many seconds every frame, whatever the clock says, so that a test or a recording sees
    /// the same game at the same frame every time; null steps by the real time between frames.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }
}
