namespace Matinee.Engine.Raylib;

/// <summary>
/// The window's keyboard, mouse and gamepad as an engine input device. The window polls the library several
/// times a frame (<see cref="Poll"/>); the world reads everything gathered since the last frame when it steps.
/// </summary>
internal sealed class WindowInput : IInputDevice, IDisposable
{
    private readonly X11RawButtons? _serverPresses;
    private readonly DevicePoller _poller;

    /// <param name="serverPresses">The display server's count of mouse presses, where there is one.</param>
    public WindowInput(X11RawButtons? serverPresses = null)
    {
        _serverPresses = serverPresses;
        _poller = new DevicePoller(serverPresses);
    }

    /// <summary>What the library reported since the world last read it.</summary>
    public DeviceEvents Pending { get; } = new();

    /// <summary>The window's height in pixels, to turn its top-left positions into the engine's bottom-left ones.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Lets the library handle the window's queued events, then notes what they changed.</summary>
    public void Poll()
    {
        Rl.PollInputEvents();
        _poller.Gather(Pending);
    }

    public void Feed(InputDevices devices) => DeviceFeeder.Apply(Pending, devices, ScreenHeight);

    public void Dispose() => _serverPresses?.Dispose();
}
