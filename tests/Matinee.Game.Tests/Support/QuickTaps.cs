namespace Matinee.Game.Tests.Support;

/// <summary>A keyboard and mouse stand-in whose presses are let go again before the frame that reads them.</summary>
internal sealed class QuickTaps : IInputDevice
{
    private readonly List<Action<InputDevices>> _queued = new();

    public void Key(Key key) => _queued.Add(d =>
    {
        d.PressKey(key);
        d.ReleaseKey(key);
    });

    /// <summary>A left click at a point in screen pixels.</summary>
    public void Click(Vector2 at) => _queued.Add(d =>
    {
        d.MousePosition = at;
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
