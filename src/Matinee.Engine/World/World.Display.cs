namespace Matinee.Engine;

public sealed partial class World
{
    /// <summary>Window mode, frame cap, vertical sync and interface scale the window applies; whether the window has focus.</summary>
    public DisplaySettings Display { get; } = new();
}
