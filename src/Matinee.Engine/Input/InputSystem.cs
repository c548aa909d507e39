namespace Matinee.Engine;

/// <summary>Device state written by the window (or a test) and the named axes and buttons read by the game.</summary>
public sealed class InputSystem
{
    private readonly World _world;

    internal InputSystem(World world) => _world = world;

    internal World World => _world;

    /// <summary>Turns this frame's device state into axes and button presses.</summary>
    internal void BeginFrame()
    {
    }
}
