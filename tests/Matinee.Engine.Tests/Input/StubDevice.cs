using Matinee.Engine;

namespace Matinee.Engine.Tests.Input;

/// <summary>A stand-in for the window's devices: between two frames it does whatever the test queued for it.</summary>
internal sealed class StubDevice : IInputDevice
{
    private readonly List<Action<InputDevices>> _queued = new();

    /// <summary>Queues something the device does before the next frame reads it.</summary>
    public void Before(Action<InputDevices> act) => _queued.Add(act);

    /// <summary>The key goes down and up again before the next frame.</summary>
    public void Tap(Key key) => Before(d =>
    {
        d.PressKey(key);
        d.ReleaseKey(key);
    });

    /// <summary>The left button goes down and up again before the next frame.</summary>
    public void Click() => Before(d =>
    {
        d.PressMouseButton(MouseButton.Left);
        d.ReleaseMouseButton(MouseButton.Left);
    });

    public void Feed(InputDevices devices)
    {
        foreach (var act in _queued)
        {
            act(devices);
        }

        _queued.Clear();
    }
}
