namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>Keys a test taps: each goes down and up again before the frame that reads it.</summary>
internal sealed class ScriptedKeys : IInputDevice
{
    private readonly List<Key> _taps = new();

    public void Tap(Key key) => _taps.Add(key);

    public void Feed(InputDevices devices)
    {
        foreach (var key in _taps)
        {
            devices.PressKey(key);
            devices.ReleaseKey(key);
        }

        _taps.Clear();
    }
}
